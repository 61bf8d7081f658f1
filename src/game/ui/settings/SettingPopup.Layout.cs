/*
 * Builds the settings popup's controls once, in the constructor, and keeps those that later need
 * redrawing in fields. Small factories such as Row, HalfButton and Choice give the controls their
 * sizes, and Bound ties a label to its text while passing the view on, so that it fits inside the
 * nested layout. Labels bound to a CopyEnum are keyed; those bound to a function are collected in
 * texts, which OnRefreshText runs through. ShareHelpRow then divides the bottom row by the lengths
 * of its words.
 */
namespace Zorvane;

public sealed partial class SettingPopup
{
    /// <summary>
    /// The inner width that rows and cards share. A change has to be checked against the fixed
    /// widths inside them, such as the two 244-unit choices of the number format.
    /// </summary>
    const float RowWidth = 536;
    /// <summary>
    /// Two halves and a gap take 2 * 262 + 8 = 532 of the row's 536. SettingSwitch gives itself the
    /// same width of 262, so the two must change together.
    /// </summary>
    const float HalfWidth = 262;
    const float Gap = 8;

    // The settings' buttons are narrow for their words in several languages (DATENSCHUTZ, PRIVACIDADE): a label
    // keeps this much of the button's face clear at either end and shrinks instead.
    const float LabelSideRoom = 26;

    public readonly SettingSwitch soundButton;
    public readonly SettingSwitch musicButton;
    public readonly SettingSwitch batteryButton;
    public readonly SettingSwitch notifButton;
    public readonly TextButton languageButton;
    public readonly TextButton AndroidFBButtonGO;

    readonly PopupFrame frame;
    /// <summary>
    /// Both ticks are made before the constructor's body runs, because Choice puts them into the
    /// layout there. SetAnnotationsToggle later shows and hides them.
    /// </summary>
    readonly Node toggleShortScale = Tick();
    readonly Node toggleScientific = Tick();
    readonly TextButton GooglePlayConnectGO;
    /// <summary>
    /// Starts hidden. It shares its row with three more half buttons, and the row has the width for
    /// two.
    /// </summary>
    readonly TextButton IOSDeleteAccountGO;
    /// <summary>
    /// Filled by PageButton while the layout is built, and only for pages up to Instagram, so a
    /// lookup has to allow for a page without a ribbon.
    /// </summary>
    readonly Dictionary<SocialMediaPage, Chip> ribbons = [];
    /// <summary>
    /// Kept because the widths of its buttons are worked out again whenever the texts are
    /// refreshed.
    /// </summary>
    readonly Stack helpRow;

    /// <summary>The labels whose texts come from the world tables, and depend on nothing but the language.</summary>
    readonly List<(Label Label, Func<string> Text)> texts = [];

    public SettingPopup()
    {
        // The sound switches keep this object for as long as the popup lives, so it must exist
        // before the popup is built. The device's options are reached through G.Data at each
        // reading instead, so a replaced data object is noticed.
        var sound = G.Sound;
        Children =
        [
            // Its title plate stays clear of the header's money, and its foot of the footer.
            frame = new PopupFrame(onClose: OnClickCloseButton)
                .Sized(600, 910)
                .At(0, -25)
                .Holding(
                    Stack
                        .Column(Gap)
                        .Wide(RowWidth)
                        .At(Anchor.Top, 0, 4)
                        .With(
                            Row(
                                soundButton = new(
                                    CopyEnum.SETTING_SOUND,
                                    "sound",
                                    Tone.Red,
                                    () => sound.IsEnableSFX,
                                    sound.ToggleSFXSetting
                                ),
                                musicButton = new(
                                    CopyEnum.SETTING_MUSIC,
                                    "music",
                                    Tone.Red,
                                    () => sound.IsEnableBGM,
                                    sound.ToggleBGMSetting
                                )
                            ),
                            Row(
                                batteryButton = new(
                                    CopyEnum.SETTING_BATTERY_SAVER,
                                    "battery",
                                    Tone.Grey,
                                    () => G.Data.device.isSaveBatteryMode,
                                    G.Feature.ToggleFPSMode
                                ),
                                notifButton = new(
                                    CopyEnum.SETTING_NOTIFICATION,
                                    "notification",
                                    Tone.Red,
                                    () => G.Data.device.enableNotification,
                                    G.Feature.ToogleNotification
                                )
                            ),
                            Card(96)
                                .With(
                                    Bound(Kit.Heading("", 20), CopyEnum.SETTINGS_NUMBERFORMAT)
                                        .Snug(500)
                                        .At(Anchor.TopLeft, 18, -10),
                                    Choice(CopyEnum.SETTINGS_SHORTSCALE, toggleShortScale, OnClickShortScale)
                                        .At(Anchor.BottomLeft, 16, 10),
                                    Choice(CopyEnum.SETTINGS_SCIENTIFIC, toggleScientific, OnClickScientific)
                                        .At(Anchor.BottomRight, -8, 10)
                                ),
                            Row(
                                languageButton = HalfButton(Tone.Blue, OnLanguageClick),
                                Bound(
                                    HalfButton(Tone.Blue, OnClickCreditButton, Icon.Star.Sprite()),
                                    CopyEnum.SETTING_CREDITS
                                )
                            ),
                            Row(
                                Bound(
                                    HalfButton(Tone.Green, OnCloudSaveClick, IconSprite("cloud")),
                                    CopyEnum.SETTING_BUTTON_CLOUD_SAVE_DATA
                                ),
                                AndroidFBButtonGO = HalfButton(Tone.Green, OnClickFBButton, IconSprite("facebook")),
                                GooglePlayConnectGO = HalfButton(Tone.Green, OnClickGooglePlayButton).Hidden(),
                                IOSDeleteAccountGO = Bound(
                                        HalfButton(Tone.Red, OnClickDeleteAccountButton),
                                        CopyEnum.SETTING_BUTTON_ACCOUNT_DELETE_FIRSTLINE
                                    )
                                    .Hidden()
                            ),
                            Card(92, Palette.Cream)
                                .With(
                                    Kit.Icon(Icon.Ticket, 60).At(Anchor.Left, 14, 2),
                                    Bound(Kit.Heading("", 22), CopyEnum.SETTING_PROMOTIONS)
                                        .At(Anchor.Left, 86, 22)
                                        .Wide(270),
                                    // Two lines, so that a longer translation keeps its size.
                                    Bound(Kit.Text("", 17), CopyEnum.SETTING_PROMOTIONS_DESC)
                                        .Aligned(Anchor.Left)
                                        .Wrapped()
                                        .At(Anchor.Left, 86, -16)
                                        .Sized(270, 44),
                                    Bound(
                                            new TextButton("", Tone.Gold, G.Feature.ShowPromoCodeView, 23),
                                            CopyEnum.SETTING_PROMOTIONS_BUTTON
                                        )
                                        .Sized(156, 62)
                                        .At(Anchor.Right, -14, 4)
                                ),
                            Card(122)
                                .With(
                                    Bound(Kit.Text("", 19), CopyEnum.SETTING_SOCIAL_BANNER)
                                        .Snug(500)
                                        .At(Anchor.Top, 0, -9),
                                    Stack
                                        .Row(14)
                                        .High(60)
                                        .At(Anchor.Bottom, 0, 20)
                                        .With(Enum.GetValues<SocialMediaPage>().Select(PageButton))
                                ),
                            helpRow = Row(
                                Bound(SmallButton(OnFAQClick), () => S.Get(DBString.Setting, "Help")),
                                Bound(SmallButton(OnCSClick), () => S.Get(DBString.Setting, "Contact")),
                                Bound(SmallButton(OnClickPrivacyButton), () => S.Get(CopyEnum.SETTING_GDPR_PRIVACY))
                            ),
                            Bound(
                                    Kit.Text("", 18),
                                    () => S.Format(S.Get(CopyEnum.GAME_VERSION), STag.Version, App.Version)
                                )
                                .Sized(RowWidth, 28)
                                .Aligned(Anchor.Center)
                        )
                ),
        ];
        // These labels belong to controls made in the layout above, so they can be bound only now.
        // The buttons among them carry two texts: Label is the main one and DetailLabel the
        // second.
        Bound(frame.TitleLabel, CopyEnum.SETTING_TITLE);
        Bound(languageButton.DetailLabel, CopyEnum.SETTING_LANGUAGE);
        Bound(AndroidFBButtonGO.DetailLabel, () => S.Get(DBString.Setting, "SocialAccount"));
        Bound(IOSDeleteAccountGO.DetailLabel, CopyEnum.SETTING_BUTTON_ACCOUNT_DELETE_SECONDLINE);
        // Names: of the service, and the code of the language that is on.
        GooglePlayConnectGO.Label.ShowingValues().Text = GOOGLE_PLAY;
        // Its text is no fixed copy: SetLanguageButtons writes the code of the current language
        // here.
        languageButton.Label.ShowingValues();
        // A switch does not know about the other controls. Routing its click through Flip makes it
        // respect isProcessing. The loop variable is new in each round, so each handler keeps its
        // own switch.
        foreach (var button in Switches)
            button.OnClick = () => Flip(button);
    }

    /// <summary>
    /// Built afresh at each reading from the four fields, so it must not be read before the
    /// constructor has assigned them.
    /// </summary>
    SettingSwitch[] Switches => [soundButton, musicButton, batteryButton, notifButton];

    /// <summary>
    /// Adds the prefix that the settings' icons share: cloud becomes setting_cloud. SettingSwitch
    /// uses it too, with names such as sound and sound_off.
    /// </summary>
    internal static Sprite? IconSprite(string name) => G.Asset.GetSprite(SpriteType.GeneralIcon, "setting_" + name);

    /// <summary>
    /// The first cell sets the height of the row, so the cells should be equally high, and a row
    /// without cells would throw.
    /// </summary>
    static Stack Row(params Node[] cells) => Stack.Row(Gap).High(cells[0].Height).With(cells);

    static Box Card(float height, Color? color = null) => Kit.Card(color).Sized(RowWidth, height);

    /// <summary>
    /// The label starts empty; the caller binds it or a Set method fills it.
    /// </summary>
    static TextButton HalfButton(Tone tone, Action onClick, Sprite? icon = null) =>
        new TextButton("", tone, onClick, 24) { Icon = icon, SideRoom = LabelSideRoom }.Sized(HalfWidth, 72);

    /// <summary>
    /// The width, (536 - 16) / 3 or about 173, is only a start: ShareHelpRow replaces it once the
    /// words are known.
    /// </summary>
    static TextButton SmallButton(Action onClick) =>
        new TextButton("", Tone.Slate, onClick, 21) { SideRoom = LabelSideRoom }.Sized((RowWidth - 2 * Gap) / 3, 60);

    /// <summary>
    /// The three small buttons share their row by the length of their words, so that a long one (DATENSCHUTZ) keeps the
    /// size of its neighbours where the row has room for all three; where it has none, they shrink alike.
    /// </summary>
    void ShareHelpRow()
    {
        var buttons = helpRow.Children.OfType<TextButton>().ToList();
        // What the gaps leave for the buttons: 536 - 2 * 8 = 520 for three.
        var room = RowWidth - (buttons.Count - 1) * Gap;
        // Measured from the texts now in the labels, so this has to run after they are set. A word
        // 60 wide needs 60 + 2 * 26 = 112.
        var needs = buttons.Select(button => button.Label.PreferredWidth + 2 * LabelSideRoom).ToList();
        // Negative when the words do not fit. Needs of 112, 142 and 182 add up to 436, which
        // leaves (520 - 436) / 3 = 28 for each.
        var spare = (room - needs.Sum()) / buttons.Count;
        // With 28 to spare the widths are 140, 170 and 210. Needs of 172, 202 and 252 add up to
        // 626, too many, so each is scaled by 520 / 626 to about 143, 168 and 209. Either way the
        // sum is 520, and the row stays full.
        for (var i = 0; i < buttons.Count; i++)
            buttons[i].Width = spare >= 0 ? needs[i] + spare : room * needs[i] / needs.Sum();
        // New widths move the neighbours too, so the row is laid out again after the last one is
        // set.
        helpRow.Arrange();
    }

    /// <summary>
    /// As wide as the outer disc of a Choice, 36, so that it covers the empty ring when shown.
    /// </summary>
    static Box Tick() => Kit.Disc(Tone.Green.Face, 36).With(Kit.Icon(Icon.Check, 22));

    /// <summary>
    /// The button only reports the click. Its tick is handed in from a field, because the state
    /// comes from KEL.Copy and not from the button.
    /// </summary>
    Button Choice(CopyEnum name, Node tick, Action onClick) =>
        new Button(onClick) { CatchesPointer = true }
            .Sized(244, 50)
            .With(
                Kit.Disc(Palette.Mist, 36).At(Anchor.Left).With(Kit.Disc(Palette.Well, 28), tick),
                Bound(Kit.Text("", 21), name).At(Anchor.Left, 46).Wide(196)
            );

    PushButton PageButton(SocialMediaPage page)
    {
        // Indexed by the page's number, so a page numbered above 4 would throw and needs a tone
        // added here. The width is limited as well: five buttons take 5 * 88 + 4 * 14 = 496 of the
        // card's 536, but six would take 598.
        Tone[] tones = [Tone.Blue, Tone.Green, Tone.Violet, Tone.Red, Tone.Gold];
        var button = new PushButton(tones[(int)page], () => G.Feature.VisitSocialMedia(page))
            .Sized(88, 60)
            .Named(page.ToString());
        // The file name follows the enum name: Instagram looks up setting_instagram.
        button.Face.Add(Kit.Picture(IconSprite(page.ToString().ToLowerInvariant()), 38, 38));
        // Nothing pays for a visit at present, so the ribbons that promise crystals stay hidden.
        if (page <= SocialMediaPage.Instagram)
            ribbons[page] = button.Add(Kit.Chip().ShowingValues().CenterAt(Anchor.TopRight).Hidden());
        return button;
    }

    T Bound<T>(T view, CopyEnum copy)
        where T : Node
    {
        // A keyed label is not entered in texts, so OnRefreshText does not write it.
        LabelOf(view).Keyed(copy);
        return view;
    }

    /// <summary>Has a label, or a button's label, follow the language.</summary>
    T Bound<T>(T view, Func<string> text)
        where T : Node
    {
        // Nothing is written yet: the label stays as it is until OnRefreshText calls the function.
        texts.Add((LabelOf(view).ShowingValues(), text));
        return view;
    }

    /// <summary>
    /// Accepts a TextButton or a Label. Any other node passes the compiler, since Bound takes every
    /// Node, but fails at this cast when the popup is built.
    /// </summary>
    static Label LabelOf(Node view) => view is TextButton button ? button.Label : (Label)view;
}
