/*
 * Draws one save as a coloured header over three rows of figures: earnings, crystals and play
 * time. From sets the name and colours of the place, and Show fills in the times and figures; the
 * two are independent, so a card can be renamed without touching its save. Without a player the
 * figures give way to NoDataArea, which the owner of the card fills. ShowEarnings can also be
 * called alone, to keep a running game's money moving.
 */
using System.Globalization;

namespace Zorvane;

/// <summary>A save at a glance: where and when it was made, its lifetime earnings, crystals and play time.</summary>
public sealed class SaveCard : Node
{
    public const float CardWidth = 258;
    /// <summary>
    /// 108 for the header, 3 * 66 for the rows and 5 for the edge make 311.
    /// </summary>
    public const float CardHeight = HeaderHeight + 3 * RowHeight + Edge;

    const float HeaderHeight = 108;
    const float RowHeight = 66;
    const float Edge = 5;
    const string dateFormat = "dd/MMM/yyyy";
    const string timeFormat = "hh:mm:ss tt";
    const string NO_DATA = "---";

    readonly Box face;
    readonly Box header;
    readonly Box stripe;
    readonly Image icon;
    readonly Label title;
    readonly Label date;
    readonly Label time;
    readonly Node figures;
    readonly Label moneyDigit;
    readonly Label moneyAnnot;
    readonly Label crystal;
    readonly Label playTime;
    /// <summary>
    /// Reused by each ShowEarnings call, which may come on every update, instead of making a new
    /// one each time.
    /// </summary>
    readonly Money money = new();

    public SaveCard(float width = CardWidth)
    {
        Size = new(width, CardHeight);
        Children =
        [
            new Box(Palette.Mist, 22).Fill(),
            face = new Box(Color.White, 22)
                .Fill(0, Edge, 0, 0)
                .Clipped(22)
                .With(
                    header = new Box(Palette.Dusk)
                        .High(HeaderHeight)
                        .At(Anchor.Top)
                        .FillWidth()
                        .With(
                            title = Kit.Heading("", 23)
                                .ShowingValues()
                                .Colored(Color.White)
                                .Sized(width - 24, 32)
                                .At(Anchor.Top, 0, -10),
                            new Box(Palette.Gloss, Box.Round)
                                .Sized(48)
                                .At(Anchor.BottomLeft, 14, 12)
                                .With(icon = Kit.Picture(null, 32, 32)),
                            date = Line(Kit.Text("", 19).Colored(Color.White), 24).At(Anchor.BottomLeft, 74, 36),
                            time = Line(Kit.Text("", 19).Colored(Color.White), 24).At(Anchor.BottomLeft, 74, 12)
                        ),
                    figures = new Node()
                        .Fill(0, 0, 0, HeaderHeight)
                        .With(
                            stripe = new Box(Palette.Well).High(RowHeight).FillWidth(),
                            Kit.Icon(Icon.Coin, 44).At(Anchor.Left, 16, RowHeight),
                            moneyDigit = Figure(RowHeight),
                            moneyAnnot = Line(Kit.Text("", 17).Colored(Palette.MoneyOnLight), 22)
                                .At(Anchor.Left, 74, RowHeight - 16),
                            Kit.Icon(Icon.Crystal, 44).At(Anchor.Left, 16),
                            crystal = Figure(0),
                            Kit.Icon(Icon.Clock, 42).At(Anchor.Left, 17, -RowHeight),
                            playTime = Figure(-RowHeight)
                        ),
                    NoDataArea = new Node().Fill(14, 8, 14, HeaderHeight + 8)
                ),
        ];

        // The lines start 74 from the left, past the icon, so a width less 86 leaves 12 free on
        // the right: at 258 the label is 172 wide and ends at 246.
        Label Line(Label label, float height) => label.ShowingValues().Aligned(Anchor.Left).Sized(width - 86, height);
        // Rows are placed from the middle of the figures: crystals at 0, earnings at 66 and play
        // time at -66.
        Label Figure(float y) => Line(Kit.Heading("", 26), 34).At(Anchor.Left, 74, y);
    }

    /// <summary>Shown in place of the figures while there is no save.</summary>
    public Node NoDataArea { get; }

    /// <param name="heading">Says where the save is kept unless given.</param>
    public SaveCard From(CloudDataType type, CopyEnum heading = CopyEnum.CLOUDSAVE_SAVED_ON)
    {
        var source = SaveSource.Of(type);
        (header.Color, face.Color, stripe.Color) = (source.Header, source.Background, source.Alternate);
        icon.Sprite = source.Icon;
        title.Text = source.NamedIn(heading);
        return this;
    }

    /// <summary>
    /// A null save passes on a null player and a null time, which gives the empty card with dashes
    /// for date and time.
    /// </summary>
    public void Show(CloudSaveData? save) => Show(save?.userData.user, save?.saveTime);

    /// <summary>The running game, which is as new as this moment.</summary>
    public void ShowCurrent(CloudSaveData save) =>
        From(CloudDataType.Device, CopyEnum.CLOUDSAVE_CURRENT_DATA).Show(save.userData.user, G.Time.Now);

    public void Show(UserProgress? player, long? saveTime)
    {
        // Set before the test for a player, so an empty card loses the date and time of the save
        // it showed earlier.
        date.Text = Format(saveTime, dateFormat);
        time.Text = Format(saveTime, timeFormat);
        (figures.Active, NoDataArea.Active) = (player is not null, player is null);
        // The figures keep their old texts here, unseen, because their node has just been switched
        // off.
        if (player is null)
            return;
        ShowEarnings(player.totalEarning);
        crystal.Text = player.crystal.ToString(CultureInfo.InvariantCulture);
        playTime.Text = TimeUtil.TimeToString(
            player.sessionTime,
            IsLongFormat: true,
            isLongWord: false,
            enableDay: true,
            count: 2
        );
    }

    public void ShowEarnings(double earnings)
    {
        money.Set(Util.Cap(earnings));
        moneyDigit.Text = money.digitString;
        // With an annotation the digits move up by 9, from 66 to 75, to make room for the smaller
        // line at 50. Without one they sit in the middle of their row.
        moneyDigit.Y = RowHeight + (money.useAnnot ? 9 : 0);
        (moneyAnnot.Active, moneyAnnot.Text) = (money.useAnnot, money.annotString);
    }

    /// <summary>
    /// Takes Unix milliseconds and gives the text in the app's local time zone.
    /// FromUnixTimeMilliseconds throws beyond the latest date it can hold, so such a time becomes
    /// dashes, as do null and negative times. Zero is a valid time: in UTC it reads 01/Jan/1970
    /// under the invariant culture.
    /// </summary>
    static string Format(long? time, string pattern) =>
        time is { } ms && ms >= 0 && ms <= DateTimeOffset.MaxValue.ToUnixTimeMilliseconds()
            ? TimeZoneInfo
                .ConvertTime(DateTimeOffset.FromUnixTimeMilliseconds(ms), App.Clock.LocalTimeZone)
                .ToString(pattern, CultureInfo.CurrentCulture)
            : NO_DATA;
}
