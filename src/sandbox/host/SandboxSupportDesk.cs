/*
 * Leads the player through dialogs: the help list opens either an article, whose Back reopens the
 * list, or the request form, whose text is filed in the profile. Send returns to the form with
 * another prompt when the text is blank or can't be stored; otherwise it raises
 * OnConversationStarted and thanks the player. Each request is filed with the custom fields set by
 * then.
 */
using System.Globalization;

namespace Zorvane.Sandbox;

/// <summary>A help centre of a few articles, and a form whose requests are filed in the profile.</summary>
public sealed class SandboxSupportDesk(SandboxRoot sandbox) : ISupportDesk
{
    public const string FileName = "support-requests.json";

    List<string> customFields = [];

    public bool IsInitialized { get; private set; }

    public Action<string>? OnConversationStarted { get; set; }

    /// <summary>
    /// The flag stays false until the deferred call has run, so it can't be relied on straight
    /// after this returns.
    /// </summary>
    public void Initialize() => sandbox.Later(() => IsInitialized = true);

    /// <summary>
    /// Replaces the earlier fields rather than adding to them; key 12 with value gold becomes "12 =
    /// gold".
    /// </summary>
    public void SetCustomFields(IReadOnlyDictionary<long, string> fields) =>
        customFields = [.. fields.Select(entry => $"{entry.Key} = {entry.Value}")];

    public void OpenHelpCenter()
    {
        var texts = sandbox.Texts;
        sandbox.Show(
            texts.HelpCentre,
            texts.HelpQuestion,
            [
                new(texts.WriteToSupport, () => OpenRequest("")),
                .. texts.Articles.Select(article => new SandboxChoice(
                    article.Question,
                    () => sandbox.Show(article.Question, article.Answer, new SandboxChoice(texts.Back, OpenHelpCenter))
                )),
                new(texts.Close),
            ]
        );
    }

    public void OpenRequest(string text) => Ask(sandbox.Texts.RequestPrompt, text);

    void Ask(string prompt, string text)
    {
        // The Send choice reads this field when it is clicked, so it gets what the player typed
        // and not the text the form opened with.
        var input = Kit.TextField().High(68);
        input.Text = text;
        sandbox.Present(
            new SandboxSheet(
                sandbox.Texts.Mark,
                sandbox.Texts.WriteToSupport,
                prompt,
                [new(sandbox.Texts.Send, () => Send(input.Text)), new(sandbox.Texts.Cancel)],
                input
            )
        );
        input.Focus();
    }

    void Send(string text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            Ask(sandbox.Texts.WriteSomething, "");
            return;
        }
        var requests = sandbox.Load<List<Request>>(FileName);
        requests.Add(new() { text = text, fields = customFields });
        // A failed write puts the text back into a new form, so the player can try again without
        // retyping it.
        if (!sandbox.Store(FileName, requests))
        {
            Ask(sandbox.Texts.RequestNotSaved, text);
            return;
        }
        OnConversationStarted?.Invoke(text);
        sandbox.Show(
            sandbox.Texts.ThankYou,
            string.Format(CultureInfo.InvariantCulture, sandbox.Texts.RequestFiled, $"sandbox/{FileName}")
        );
    }

    sealed class Request
    {
        public string text = "";
        public List<string> fields = [];
    }
}
