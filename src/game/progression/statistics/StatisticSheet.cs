/*
 * Draws the profile and the grid of figures from the game's data. InitStatistic runs when the tab
 * opens and fills everything, including the counts that then stay as they are until the next
 * opening. UpdateStatistic runs on each panel update while the tab is current and renews only
 * money, earnings and playtime. ShowProfile can also run alone, as it does after a login.
 */
namespace Zorvane;

/// <summary>The statistics tab: the player's profile and ten figures.</summary>
public sealed class StatisticSheet : GameUI
{
    public readonly TextButton LeaderboardButton;
    public readonly TextButton BragButton;

    readonly Portrait portrait;
    readonly Label nameText;
    readonly Box line;
    readonly Tile cashOnHand = new(CopyEnum.STATISTIC_CASH_ON_HAND, Icon.Coin);
    readonly Tile sessionEarning = new(CopyEnum.STATISTIC_SESSION_EARNINGS, Icon.Coins);
    readonly Tile lifetimeEarning = new(CopyEnum.STATISTIC_LIFETIME_EARTH_EARNINGS, Icon.Coins);
    readonly Tile careerEarning = new(CopyEnum.STATISTIC_LIFETIME_CAREER_EARNINGS, Icon.Coins);
    readonly Tile totalFame = new(CopyEnum.STATISTIC_TOTAL_FAME, Icon.Fame);
    readonly Tile sacrificed = new(CopyEnum.STATISTIC_SACRIFICED, Icon.Fame);
    readonly Tile businesses = new(CopyEnum.STATISTIC_TOTAL_BUSINESS, Icon.Plus, Tone.Green.Face);
    readonly Tile unlocks = new(CopyEnum.STATISTIC_UNLOCKS_EARNED, Icon.Star, Tone.Gold.Face);
    readonly Tile resets = new(CopyEnum.STATISTIC_TOTAL_RESETS, Icon.Sparkle, Tone.Violet.Face);
    readonly Tile playtime = new(CopyEnum.STATISTIC_TOTAL_PLAYTIME, Icon.Clock);
    /// <summary>
    /// The whole second of session time that the playtime tile last drew. Session time does not
    /// reach -1, so that value forces a redraw.
    /// </summary>
    long shownSecond = -1;

    public StatisticSheet(Action onLeaderboard, Action onBrag)
    {
        this.Fill();
        Children =
        [
            portrait = new Portrait(Tone.Blue.Face, 132).At(Anchor.TopLeft, 6, -22),
            nameText = Kit.Heading("", 36)
                .ShowingValues()
                .Sized(420, 48)
                .Aligned(Anchor.Left)
                .At(Anchor.TopLeft, 160, -24),
            LeaderboardButton = new TextButton("", Tone.Blue, onLeaderboard, 24)
                .Keyed(CopyEnum.STATISTIC_RICHLIST_BUTTON)
                .Sized(230, 72)
                .At(Anchor.TopLeft, 160, -82),
            BragButton = new TextButton("", Tone.Green, onBrag, 24)
                .Keyed(CopyEnum.STATISTIC_BUTTON_BRAG)
                .Sized(186, 72)
                .At(Anchor.TopRight, 0, -82),
            line = new Box(Palette.Mist, 2).Sized(590, 3).At(Anchor.Top, 0, -176),
            new Grid(2, new(289, 122), new(12, 12))
                .Wide(590)
                .At(Anchor.Top, 0, -194)
                .With(
                    cashOnHand,
                    sessionEarning,
                    lifetimeEarning,
                    careerEarning,
                    totalFame,
                    sacrificed,
                    businesses,
                    unlocks,
                    resets,
                    playtime
                ),
        ];
        // The label can hold a name the player chose, so tags in it are to appear as plain
        // characters.
        nameText.ReadsTags = false;
    }

    /// <summary>
    /// The businesses figure adds up the entries of bizLevel as long, because Sum over int throws
    /// on overflow: two entries of 2,000,000,000 already pass int's limit of 2,147,483,647.
    /// Resetting shownSecond before UpdateStatistic makes the playtime text redraw even within the
    /// same second.
    /// </summary>
    public void InitStatistic()
    {
        var world = G.Data.business;
        // Each count may be as high as an int goes.
        businesses.Show(world.bizLevel.Sum(level => (long)level));
        resets.Show(world.statistic.totalReset);
        unlocks.Show(G.Milestone.unlockedMilestone);
        totalFame.Show(G.Data.fame.value);
        sacrificed.Show(world.statistic.fameSpent);
        shownSecond = -1;
        UpdateStatistic();
        ShowProfile();
    }

    /// <summary>
    /// A missing or blank name falls back to the translated word for the player. The default
    /// picture is set at once, so it shows while the real one loads and stays if the player is
    /// logged out.
    /// </summary>
    public void ShowProfile()
    {
        var name = G.Data.user.fbName;
        if (string.IsNullOrWhiteSpace(name))
            nameText.Keyed(CopyEnum.STATISTIC_YOU);
        else
            nameText.Text = name;
        portrait.Picture.Sprite = G.Asset.GetSprite(DynamicPopupIcon.DefaultPP);
        if (Global.IS_LOGGED_IN)
            GetProfilePicture().Forget();
    }

    /// <summary>
    /// The earnings come from two places: careerEarning from the user's data, the session and
    /// lifetime figures from the business statistics.
    /// </summary>
    public void UpdateStatistic()
    {
        var (user, statistic) = (G.Data.user, G.Data.business.statistic);
        cashOnHand.Show(G.Data.money.value);
        sessionEarning.Show(statistic.sessionEarning);
        lifetimeEarning.Show(statistic.lifetimeEarning);
        careerEarning.Show(user.totalEarning);
        // Integer division drops the part of a second, so the time text is built once a second
        // instead of on each update. With 1000 ms to the second, 61,200 and 61,900 both give 61,
        // and the second call returns here. Anything added below this check is also limited to
        // once a second.
        if (shownSecond == user.sessionTime / TimeUtil.secondMS)
            return;
        shownSecond = user.sessionTime / TimeUtil.secondMS;
        playtime.Value.Show(TimeUtil.TimeToString(user.sessionTime, true, isLongWord: false, enableDay: true, 2));
    }

    public override void OnWorldChange()
    {
        var colors = G.db.panelColorDB;
        nameText.Color = UIUtil.hexToColor(colors.statisticPanelNameText);
        LeaderboardButton.Label.Color = UIUtil.hexToColor(colors.statisticPanelButtonText);
        line.Color = UIUtil.hexToColor(colors.statisticPanelLine);
        // Searching the descendants finds the tiles inside the grid, so a tile added there is
        // coloured without a change here. The icons keep the tint from their constructor.
        foreach (var tile in Descendants().OfType<Tile>())
        {
            tile.Color = UIUtil.hexToColor(colors.statisticPanelValueBG);
            tile.Title.Color = UIUtil.hexToColor(colors.statisticPanelMainText);
            tile.Value.Color = UIUtil.hexToColor(colors.statisticPanelValueText);
        }
    }

    /// <summary>
    /// ShowProfile starts this without waiting for it, so the rest of the sheet is usable
    /// meanwhile. A null result leaves the default picture in place.
    /// </summary>
    async Task GetProfilePicture()
    {
        if (await Main.Instance.gameSupport.fbHandler.GetProfilePictureFor(G.Data.user.fbID) is { } picture)
            portrait.Picture.Sprite = picture;
    }

    sealed class Tile : Box
    {
        public readonly Label Title;
        public readonly StackedAmount Value;

        /// <summary>
        /// Reused for each Show, so the frequent updates need no new Money object per tile.
        /// </summary>
        readonly Money amount = new();

        public Tile(CopyEnum copy, Icon icon, Color? tint = null)
            : base(Palette.Well, 20)
        {
            Children =
            [
                Kit.Disc(Color.White, 68).At(Anchor.Left, 12).With(Kit.Icon(icon, 48).Colored(tint ?? Color.White)),
                Title = Kit.Text(copy, 19).Sized(196, 28).Aligned(Anchor.Center).At(Anchor.TopRight, -8, -12),
                Value = new StackedAmount(192, 33).At(Anchor.Right, -10, -14),
            ];
        }

        /// <summary>
        /// Takes a double, so the int and long counts convert on the way in; whole numbers stay
        /// exact up to 2 to the power 53. Playtime is text and goes straight to Value instead.
        /// </summary>
        public void Show(double value)
        {
            amount.Set(value);
            Value.Show(amount);
        }
    }
}
