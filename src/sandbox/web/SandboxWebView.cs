/*
 * Fetches pages over HTTP and rebuilds them as nodes of the game. Load and the page's links lead
 * to Go, which sends addresses on the game's website to Fetch and others to ShowElsewhere. Fetch
 * parses the page's main element as XML, Draw and DrawForm turn its children into labels, buttons
 * and fields, and Show puts them in place of the former page. Links with the message prefix go to
 * the game through OnMessageReceived instead. One fetch runs at a time, and a website address
 * asked for meanwhile is dropped.
 */
using System.Text.RegularExpressions;
using System.Xml;
using System.Xml.Linq;

namespace Zorvane.Sandbox;

/// <summary>
/// Draws the pages of the game's own website: headings, paragraphs, links and forms. Any other address is only shown,
/// never fetched or opened.
/// </summary>
public sealed partial class SandboxWebView : WebView
{
    const string MessagePrefix = "message://";
    const string Brand = "zorvane";
    const float BarHeight = 96;
    const float TextWidth = 520;

    /// <summary>
    /// Shared by all views. With redirects off, a reply can't carry the request on to an address
    /// that IsOwnWebsite hasn't checked.
    /// </summary>
    static readonly HttpClient Http = new(new HttpClientHandler { AllowAutoRedirect = false, UseProxy = false })
    {
        // Running out of time raises TaskCanceledException, and a reply above 1,048,576 bytes
        // HttpRequestException; Fetch catches both and shows its error page.
        Timeout = TimeSpan.FromSeconds(15),
        MaxResponseContentBufferSize = 1 << 20,
    };

    readonly Func<string> website;

    SandboxTexts Texts => SandboxTexts.For(Language);
    readonly Label addressLabel;
    readonly ScrollView scroll;
    Node? page;
    bool isFetching;

    /// <param name="website">An address on the game's own website.</param>
    public SandboxWebView(Func<string> website)
    {
        this.website = website;
        Children =
        [
            new Box(Palette.Slate).Fill(),
            scroll = Kit.List(padding: 28).Fill(0, 0, 0, BarHeight),
            new Box(Palette.Ink)
                .High(BarHeight)
                .At(Anchor.Top)
                .FillWidth()
                .With(
                    new Box(Palette.Slate, Box.Round)
                        .Sized(520, 56)
                        .At(Anchor.Left, 20)
                        .With(
                            addressLabel = new Label("", 20)
                            {
                                ReadsTags = false,
                                Ellipsis = true,
                                MinFontSize = 20,
                            }
                                .Colored(Palette.Pale)
                                .Aligned(Anchor.Left)
                                .Fill(22, 0, 22, 0)
                        ),
                    CloseButton = Kit.CloseButton(Close).At(Anchor.Right, -20)
                ),
        ];
    }

    public Button CloseButton { get; }

    public override void Load(string url)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var address))
            Go(address);
        else
            ShowElsewhere(url);
    }

    public void Close()
    {
        // Only a handler that returns false keeps the view open. Without a handler the result is
        // null, which isn't false, so the view closes.
        if (OnShouldClose?.Invoke(this) != false)
            Destroy();
    }

    /// <summary>
    /// Scheme, host and port must all match, so the same host on another port counts as elsewhere.
    /// So does every address while website gives something that isn't an absolute address.
    /// </summary>
    bool IsOwnWebsite(Uri address) =>
        address.Scheme is "http" or "https"
        && Uri.TryCreate(website(), UriKind.Absolute, out var own)
        && (address.Scheme, address.Authority) == (own.Scheme, own.Authority);

    static Label Paragraph(string text, float size = 24, Font? font = null) =>
        new Label(text, size, font) { ReadsTags = false, FitsHeight = true }
            .Wrapped()
            .Aligned(Anchor.Left)
            .Colored(font is null ? Palette.Quiet : Palette.Ink)
            .Wide(TextWidth);

    static Label Heading(string text) => Paragraph(text, 38, Font.Display);

    /// <summary>
    /// Singleline lets the dot cross line breaks. A main tag with attributes doesn't match, and no
    /// match gives an empty string, which fails to parse as XML and so ends in the error page.
    /// </summary>
    [GeneratedRegex("<main>.*</main>", RegexOptions.Singleline)]
    private static partial Regex MainPart();

    [GeneratedRegex(@"\s+")]
    private static partial Regex Spaces();

    void Follow(Uri from, string? link, Dictionary<string, string>? form = null)
    {
        // Tested first, since such a link would otherwise parse as an absolute address and end in
        // ShowElsewhere. The handler gets only what follows the prefix.
        if (link?.StartsWith(MessagePrefix, StringComparison.Ordinal) == true)
            OnMessageReceived?.Invoke(link[MessagePrefix.Length..]);
        else if (Uri.TryCreate(from, link ?? "", out var address))
            Go(address, form);
    }

    void Go(Uri address, Dictionary<string, string>? form = null)
    {
        if (!IsOwnWebsite(address))
            ShowElsewhere(address.OriginalString);
        else if (!isFetching)
            Fetch(address, form).Forget();
    }

    async Task Fetch(Uri address, Dictionary<string, string>? form)
    {
        // Set before the first await, so that a second click during the request finds it set and
        // Go drops it.
        isFetching = true;
        addressLabel.Text = Shown(address.GetLeftPart(UriPartial.Path));
        XElement? content = null;
        try
        {
            // No form means a GET; a form, even one without values, means a POST.
            using var request = new HttpRequestMessage(form is null ? HttpMethod.Get : HttpMethod.Post, address);
            if (form is not null)
                request.Content = new FormUrlEncodedContent(form);
            // As a phone's web view does, in the language the player chose in the game.
            request.Headers.AcceptLanguage.ParseAdd(Language);
            // The status code plays no part: a reply is drawn if its main element parses. The page
            // has to be well-formed XML, so an unclosed br or a named entity such as nbsp raises
            // XmlException.
            using var reply = await App.Track(Http.SendAsync(request));
            content = XElement.Parse(MainPart().Match(await App.Track(reply.Content.ReadAsStringAsync())).Value);
        }
        catch (Exception error) when (error is HttpRequestException or TaskCanceledException or XmlException)
        {
            // The content is still null here, and that is what selects the error page below.
            Log.Info($"Sandbox: {address.AbsolutePath} can't be shown: {error.Message}");
        }
        isFetching = false;
        // The view may have been closed while the reply was on its way, and then there is no page
        // left to draw.
        if (!IsLive)
            return;
        // The button on the error page repeats the request with the same form, so the player
        // needn't type the values again.
        Show(
            content?.Elements().SelectMany(element => Draw(element, address))
                ??
                [
                    Heading(Texts.PageWontLoad),
                    Paragraph(Texts.CheckConnection),
                    Wide(Texts.TryAgain, Tone.Blue, () => Go(address, form)),
                ]
        );
    }

    void ShowElsewhere(string url)
    {
        addressLabel.Text = Shown(url);
        Show([Heading(Texts.WebPage), Paragraph(Texts.WebPageText), Paragraph(Shown(url), 22, Font.Body)]);
    }

    /// <summary>
    /// An address as the player reads it. The game's own website runs on this computer, and a loopback host with its
    /// port means nothing to a player, so such an address reads as the game's name and the page's path.
    /// </summary>
    static string Shown(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var address)
        && address.Scheme is "http" or "https"
        && address.IsLoopback
            ? $"{Brand}{(address.AbsolutePath == "/" ? "" : address.AbsolutePath)}"
            : url;

    /// <summary>
    /// The blocks may be a lazy query, in which case Draw and DrawForm run only as the new stack is
    /// filled, after the former page is gone. OnPageFinished is raised for error pages and foreign
    /// addresses too.
    /// </summary>
    void Show(IEnumerable<Node> blocks)
    {
        page?.Destroy();
        // The extra 72 makes room for the padding of 36 on either side, so 520 remains for the
        // blocks. The paper box ignores the layout to lie behind them instead of taking a place in
        // the stack.
        page = scroll.Content.Add(
            new Stack(Axis.Vertical, 20) { Padding = new(36, 40) }
                .Wide(TextWidth + 72)
                .With([new Box(Palette.Paper, 28) { IgnoresLayout = true }.Fill(), .. blocks])
        );
        scroll.ScrollToTop();
        OnPageFinished?.Invoke();
    }

    IEnumerable<Node> Draw(XElement element, Uri address)
    {
        var text = Spaces().Replace(element.Value, " ").Trim();
        if (element.Name == "form")
            return DrawForm(element, address);
        var links = element.DescendantsAndSelf("a").ToList();
        var buttons = links.Select(link =>
            Wide(link.Value, Tone.Blue, () => Follow(address, (string?)link.Attribute("href")))
        );
        // A block that is nothing but one link becomes just its button, as a paragraph would
        // repeat the same words. A sentence with a link inside gives the paragraph and then the
        // button.
        if (text == "" || (links is [var only] && only.Value == text))
            return buttons;
        return [element.Name == "h1" ? Heading(text) : Paragraph(text), .. buttons];
    }

    IEnumerable<Node> DrawForm(XElement form, Uri address)
    {
        // Shared by the fields and Submit. Hidden inputs only add their value here, while visible
        // ones also get a field.
        var values = new Dictionary<string, string>();
        foreach (var input in form.Elements("input"))
        {
            var name = (string?)input.Attribute("name") ?? "";
            values[name] = (string?)input.Attribute("value") ?? "";
            if ((string?)input.Attribute("type") == "hidden")
                continue;
            var field = Kit.TextField(28).Sized(TextWidth, 76);
            var hint = field.Add(
                Kit.Text((string?)input.Attribute("placeholder") ?? "", 26)
                    .Aligned(Anchor.Left)
                    .Fill(18, 0, 18, 0)
                    .Faded(0.7f)
                    .ClickThrough()
            );
            // Each change updates the value to be sent and hides the hint while there is text.
            // Name and hint belong to this pass of the loop, so each field changes only its own.
            field.Changed += text => (values[name], hint.Active) = (text, text == "");
            field.Submitted += Submit;
            yield return field;
        }
        yield return Wide((string?)form.Element("button") ?? "Send", Tone.Green, Submit);

        // The values are read on sending, so they include the latest typing. A form without an
        // action goes to the address of the page it is on.
        void Submit() => Follow(address, (string?)form.Attribute("action"), values);
    }

    static TextButton Wide(string text, Tone tone, Action onClick) => Kit.Button(text, tone, onClick).Wide(TextWidth);
}
