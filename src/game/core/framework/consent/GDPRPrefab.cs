/*
 * Builds all the pages once, in the constructor, as children of one clipped node, and shows one of
 * them at a time. Show copies the answers from KEL.GDPR.data into private fields, fills in the
 * texts and picks the first page by source. The switches change only those copies; OnClosePressed
 * hands them to SaveGDPR, hides the panel and runs the caller's callback. SlideTo moves between
 * pages, and ShowOnly puts them back in a settled state, both at the end of a slide and at each
 * opening.
 */
namespace KELFramework;

/// <summary>The consent panel: five pages that slide past each other. Closing it saves the switches.</summary>
[Template("Prefab/__Plugin/GDPR/PanelGDPR")]
public sealed class GDPRPrefab : Box
{
    const float PageChangeSeconds = 0.25f;

    readonly Node PanelIntroduction;
    readonly Node PanelDetail;
    readonly Node PanelDataSetting;
    readonly Node PanelDataLimited;
    readonly Node PanelWarningButton;
    readonly Toggle socialSwitch;
    readonly Toggle othersSwitch;
    readonly Node pages;

    /// <summary>Kept so that the panel can follow a change of language.</summary>
    readonly List<(Label Label, string TextId)> texts = [];

    Action? OnCloseCallback;
    /// <summary>
    /// Working copies of the answers, loaded by Show. KEL.GDPR.data keeps the old values until
    /// OnClosePressed saves these.
    /// </summary>
    bool analytics,
        support,
        advertising,
        facebook;
    /// <summary>
    /// True from the start of a slide until ShowOnly runs; SlideTo ignores presses in between.
    /// </summary>
    bool isAnimating;

    public GDPRPrefab()
        : base(Palette.Ink.WithAlpha(0.7f))
    {
        this.Fill().Hidden();
        // The lambda reads facebook at the moment of the click, so each press asks for the
        // opposite of the current answer.
        socialSwitch = new Toggle(() => UI_SocialSwitchPressed(!facebook)).Named("Social");
        othersSwitch = new Toggle(() => UI_AnalyticsAdvertisingSupportSwitchPressed(!analytics)).Named("Others");
        var frame = Add(new PopupFrame().Sized(572, 640));
        Showing(frame.TitleLabel, "Title");
        // The pages refer to each other while they are still being built. That works because the
        // click lambdas read the page fields only when pressed, after the constructor has assigned
        // them all; hence the "!" on the later ones.
        pages = frame
            .Add(new Node().Fill().Clipped())
            .With(
                PanelIntroduction = Page(
                    Message("Consent/shield", "Introduction"),
                    Choices(
                        Choice("LearnMore", Tone.Slate, () => SlideTo(PanelDetail!)),
                        Choice("Accept", Tone.Green, OnAcceptPressed)
                    )
                ),
                PanelDetail = Page(
                    Column(
                        Line("Detail").Colored(Palette.Ink),
                        Vendor("Analytics"),
                        Vendor("Support"),
                        Vendor("Advertising"),
                        Vendor("Social"),
                        PolicyLink()
                    ),
                    Choices(
                        Choice("Choose", Tone.Blue, () => SlideTo(PanelDataSetting!)),
                        Choice("Accept", Tone.Green, OnAcceptPressed)
                    )
                ),
                PanelDataSetting = Page(
                    Column(
                        Kit.Picture(Resources.Sprite("Consent/shield"), 110, 110),
                        Line("Settings").Colored(Palette.Ink),
                        SwitchRow("SocialSwitch", socialSwitch),
                        SwitchRow("OthersSwitch", othersSwitch),
                        PolicyLink()
                    ),
                    Choices(Choice("Confirm", Tone.Green, UI_DataSettingConfirmPressed))
                ),
                PanelDataLimited = Page(
                    Message(AssetManager.BuiltInIconPath + "warning", "Limited"),
                    Choices(
                        Choice("Back", Tone.Slate, SlideBackToSettings),
                        Choice("Keep", Tone.Green, OnAcceptPressed)
                    )
                ),
                PanelWarningButton = Page(
                    Message(AssetManager.BuiltInIconPath + "warning", "Warning"),
                    Choices(
                        Choice("NotNow", Tone.Slate, OnClosePressed),
                        Choice("Review", Tone.Blue, SlideBackToSettings)
                    )
                )
            );
        pages.SiblingIndex = frame.Body.SiblingIndex;
    }

    /// <summary>Outside the consent area there is nothing to ask, and the privacy policy opens instead.</summary>
    public void Show(GDPRPopupShowSource source, Action? onCloseCallback)
    {
        var data = KEL.GDPR.data;
        if (!data.affectedArea)
        {
            OpenPrivacyPolicy();
            onCloseCallback?.Invoke();
            return;
        }

        (analytics, support, advertising, facebook) = (
            data.analyticsEnabled,
            data.supportEnabled,
            data.advertisingEnabled,
            data.facebookEnabled
        );
        socialSwitch.Show(facebook);
        // One switch stands for three answers and shows analytics. Its handler sets all three
        // alike, so they differ only if they were saved that way through SaveGDPR.
        othersSwitch.Show(analytics);
        // Labels are built without their text and get it here, so a language changed since the
        // last opening takes effect at this one.
        foreach (var (label, textId) in texts)
            label.Text = S.Get(DBString.Consent, textId);

        OnCloseCallback = onCloseCallback;
        ShowOnly(
            source switch
            {
                GDPRPopupShowSource.ButtonSetting => PanelDataSetting,
                GDPRPopupShowSource.ButtonWarning => PanelWarningButton,
                _ => PanelIntroduction,
            }
        );
        BringToFront();
        Active = true;
    }

    /// <summary>
    /// Turns nothing on: it saves the answers as they stand. That is why the Keep button of the
    /// limited page can share it, where at least one answer is off.
    /// </summary>
    void OnAcceptPressed() => OnClosePressed();

    /// <summary>
    /// The save comes first, so the answers are stored and the manager's start-up callback has run
    /// before the panel hides and the caller's own callback follows. NotNow ends here too and
    /// therefore also saves.
    /// </summary>
    void OnClosePressed()
    {
        KEL.GDPR.SaveGDPR(analytics, support, advertising, facebook);
        Active = false;
        OnCloseCallback?.Invoke();
    }

    void UI_SocialSwitchPressed(bool enabled) => socialSwitch.Show(facebook = enabled, animate: true);

    void UI_AnalyticsAdvertisingSupportSwitchPressed(bool enabled) =>
        othersSwitch.Show(analytics = advertising = support = enabled, animate: true);

    /// <summary>
    /// With everything on there is nothing to warn about and the panel closes. With, say, only
    /// facebook off, the limited page comes first and nothing is saved until Keep is pressed.
    /// </summary>
    void UI_DataSettingConfirmPressed()
    {
        if (analytics && support && advertising && facebook)
            OnClosePressed();
        else
            SlideTo(PanelDataLimited);
    }

    void SlideBackToSettings() => SlideTo(PanelDataSetting, fromRight: false);

    /// <summary>
    /// With a width of 500, a slide from the right starts the new page at 500 and sends the old one
    /// to -500; fromRight false swaps the signs.
    /// </summary>
    void SlideTo(Node to, bool fromRight = true)
    {
        if (isAnimating)
            return;

        isAnimating = true;
        var offset = fromRight ? pages.Width : -pages.Width;
        // Has to run before the new page is activated. First takes the earliest active child, so
        // going back from PanelDataLimited it would otherwise pick PanelDataSetting, the page
        // coming in. It also needs one active page, which ShowOnly leaves behind.
        pages.Children.First(page => page.Active).MoveX(-offset, PageChangeSeconds);
        to.At(offset, 0).Active = true;
        to.MoveX(0, PageChangeSeconds).Then(() => ShowOnly(to));
    }

    /// <summary>
    /// Clears the flag and cancels running moves as well as choosing the page, so a panel reopened
    /// in the middle of a slide starts with its page in place and its buttons able to slide.
    /// </summary>
    void ShowOnly(Node shown)
    {
        isAnimating = false;
        foreach (var page in pages.Children)
        {
            Tween.CancelAll(page);
            page.At(0, 0).Active = page == shown;
        }
    }

    static void OpenPrivacyPolicy() =>
        Main.Instance.gameSupport.nativeWrapper.OpenURL(AppConfig.Instance.GetPrivacyPolicyLink());

    /// <summary>
    /// Registers the label for the refill in Show; one that skips this keeps the text it was built
    /// with. Returning T rather than Label lets the caller go on chaining on the concrete type.
    /// </summary>
    T Showing<T>(T label, string textId)
        where T : Label
    {
        texts.Add((label, textId));
        return label;
    }

    static Node Page(Node content, Node choices) => new Node().Fill().With(content, choices);

    static Stack Column(params Node[] rows) => Stack.Column(10).At(Anchor.Top, 0, -62).With(rows);

    static Stack Choices(params Node[] buttons) => Stack.Row(16).High(84).At(Anchor.Bottom, 0, 32).With(buttons);

    Stack Message(string picture, string textId) =>
        Column(new Image(Resources.Sprite(picture)), Showing(Kit.Paragraph(size: 25), textId).Sized(500, 260));

    Label Line(string textId) => Showing(Kit.Text(size: 23), textId).Sized(508, 40);

    Box Vendor(string textId) =>
        Kit.Well()
            .Sized(508, 76)
            .With(Showing(Kit.Paragraph(size: 21), textId).Aligned(Anchor.Left).Fill(20, 6, 20, 6));

    Box SwitchRow(string textId, Toggle toggle) =>
        Kit.Card()
            .Sized(508, 102)
            .With(
                Showing(Kit.Heading(), textId).Wrapped().Aligned(Anchor.Left).Fill(24, 12, 130, 8),
                toggle.At(Anchor.Right, -22, 2)
            );

    Button PolicyLink() =>
        new Button(OpenPrivacyPolicy).Sized(400, 44).With(Line("Policy").Colored(Tone.Blue.Base).Fill());

    /// <summary>
    /// The textId serves as both node name and text key, so the two Accept buttons carry the same
    /// name on different pages.
    /// </summary>
    TextButton Choice(string textId, Tone tone, Action onClick)
    {
        var button = Kit.Button("", tone, onClick).Named(textId).Wide(246);
        Showing(button.Label, textId);
        return button;
    }
}
