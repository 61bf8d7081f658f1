namespace Zorvane.Sandbox;

/// <summary>A help centre of a few articles, and a form whose requests are filed in the profile.</summary>
public sealed class SandboxSupportDesk(SandboxRoot sandbox) : ISupportDesk
{
    public const string FileName = "support-requests.json";

    static readonly (string Question, string Answer)[] Articles =
    [
        (
            "Do I earn while I'm away?",
            "Yes. Every business that has a VIP keeps working while the game is closed, and you collect the money when you come back."
        ),
        (
            "What is fame for?",
            "A prestige trades your businesses and cash for fame. Every point of fame raises your profits, so the next tower grows faster. You keep your crystals."
        ),
        (
            "Is my progress safe?",
            "The game saves every ten seconds and whenever you leave. To move to another device, connect an account in the settings."
        ),
        (
            "Where is my purchase?",
            "A purchase that was interrupted arrives the next time the game starts. In the sandbox no money is ever charged."
        ),
    ];

    List<string> customFields = [];

    public bool IsInitialized { get; private set; }

    public Action<string>? OnConversationStarted { get; set; }

    public void Initialize() => sandbox.Later(() => IsInitialized = true);

    public void SetCustomFields(IReadOnlyDictionary<long, string> fields) =>
        customFields = [.. fields.Select(entry => $"{entry.Key} = {entry.Value}")];

    public void OpenHelpCenter() =>
        sandbox.Show(
            "Help centre",
            "What would you like to know?",
            [
                new("Write to support", () => OpenRequest("")),
                .. Articles.Select(article => new SandboxChoice(
                    article.Question,
                    () => sandbox.Show(article.Question, article.Answer, new SandboxChoice("Back", OpenHelpCenter))
                )),
                new("Close"),
            ]
        );

    public void OpenRequest(string text) => Ask("Tell us what happened. Your player id and progress go with it.", text);

    void Ask(string prompt, string text)
    {
        var input = Kit.TextField().High(68);
        input.Text = text;
        sandbox.Present(
            new SandboxSheet("Write to support", prompt, [new("Send", () => Send(input.Text)), new("Cancel")], input)
        );
        input.Focus();
    }

    void Send(string text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            Ask("Please write a few words first.", "");
            return;
        }
        var requests = sandbox.Load<List<Request>>(FileName);
        requests.Add(new() { text = text, fields = customFields });
        if (!sandbox.Store(FileName, requests))
        {
            Ask("Your request couldn't be saved. Please try again.", text);
            return;
        }
        OnConversationStarted?.Invoke(text);
        sandbox.Show("Thank you", $"Your request is in sandbox/{FileName} in your profile.");
    }

    sealed class Request
    {
        public string text = "";
        public List<string> fields = [];
    }
}
