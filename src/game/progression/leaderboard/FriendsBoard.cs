/*
 * Shows the friends' ranking to a connected player and a connect offer to everyone else. Open
 * picks the layout from Global.IS_LOGGED_IN and, when logged in, posts the player's progress and
 * starts GetLeaderboardData, which asks G.Leaderboard for rows, polls until it has finished and
 * hands the list to ShowRows. LoginFB ends in Open again after a successful login, so the board
 * switches from the offer to the rows. Texts and colours are set apart from the layout, by
 * OnRefreshText and OnWorldChange, which the owner calls.
 */
namespace Zorvane;

/// <summary>The friends' leaderboard with its connect and global buttons, for the popup and the statistics panel.</summary>
public sealed class FriendsBoard : GameUI
{
    const int RowLimit = 100;

    public readonly TextButton ConnectButton;
    public readonly TextButton GlobalButton;

    /// <summary>
    /// The row items that ViewList.Fill works with from one fetch to the next; HideLeaderboardItem
    /// hides them while new rows are on their way.
    /// </summary>
    readonly List<LeaderboardItem> listLeaderboard = [];
    readonly Box scrollBackground;
    readonly ScrollView list;
    readonly Node emptyState;
    readonly Label description;
    readonly Chip reward;
    readonly Node loadingCircle;

    public FriendsBoard(Action onConnect)
    {
        this.Fill();
        Children =
        [
            Kit.Heading(CopyEnum.LEADERBOARD_HEADER, 26).Sized(480, 40).At(Anchor.Top),
            scrollBackground = Kit.Well().Fill(0, 96, 0, 48),
            list = Kit.List(8, 4).Fill(0, 96, 0, 48),
            emptyState = new Node().With(
                new Image(Resources.Sprite("Prestige/ranking")).At(0, 130),
                description = Kit.Paragraph().ShowingValues().Sized(440, 96).At(0, -40)
            ),
            ConnectButton = Kit.Button(CopyEnum.STATISTIC_BUTTON_CONNECT, Tone.Green, onConnect)
                .Sized(320, 84)
                .At(0, -150)
                .With(
                    reward = Kit.Chip()
                        .ShowingValues()
                        .At(Anchor.TopRight, 10, 16)
                        .With(Kit.Icon(Icon.Crystal, 38).CenterAt(Anchor.Left, -10))
                ),
            loadingCircle = new LoadingDots(Tone.Blue.Face).Hidden(),
            GlobalButton = new TextButton("", Tone.Blue, GlobalLeaderboardClick, 26)
                .Keyed(CopyEnum.LEADERBOARD_GLOBAL_BUTTON)
                .Sized(400, 80)
                .At(Anchor.Bottom),
        ];
    }

    public static void GlobalLeaderboardClick()
    {
        // Without internet the click does nothing.
        if (Global.IsInternetAvailable())
            G.Leaderboard.ShowGlobalLeaderboard();
    }

    public void SetButtonsAndLayouts()
    {
        // The list and the connect offer exclude each other: logged in shows the list, logged out
        // shows the empty state and the connect button. ShowRows can bring the empty state back
        // for a connected player without rows.
        var loggedIn = Global.IS_LOGGED_IN;
        (list.Active, emptyState.Active, ConnectButton.Active) = (loggedIn, !loggedIn, !loggedIn);
        // The description depends on the login state, so it has to be read again whenever the
        // layout is chosen.
        OnRefreshText();
    }

    /// <summary>Lays the board out and, for a connected player, posts the scores and fetches the rows.</summary>
    public void Open()
    {
        // An earlier fetch may have left the dots on, and a player who isn't logged in returns
        // below before anything else would clear them.
        ShowLoading(false);
        SetButtonsAndLayouts();
        if (!Global.IS_LOGGED_IN)
            return;
        // The scores are posted before the rows are asked for.
        G.Leaderboard.UpdateLeaderboard();
        if (IsLive)
            StartRoutine(GetLeaderboardData());
    }

    /// <param name="button">Where the crystals of the first connection fly from.</param>
    public void LoginFB(Track.ConnectFBSource source, Node button, Action onConnected)
    {
        SetButtonsAndLayouts();
        if (Global.IsInternetAvailable())
            G.Feature.LoginFB(source, OnSuccess, null).Forget();
        else
            UIUtil.ShowCannotConnectFB();

        // Runs after a successful login. Open comes before onConnected, so the board is already in
        // its logged-in layout when the caller reacts.
        void OnSuccess(bool rewarded)
        {
            // The crystals fly only when the login reports a reward; a login without one still
            // opens the board.
            if (rewarded)
                G.VFX.AddCrystalToHUD(G.config.economyConfig.fbConnectCrystal, button.WorldPosition, null);
            Open();
            onConnected();
        }
    }

    /// <summary>
    /// Hides the old rows, starts the request and checks once a second whether it has ended. An
    /// answer can therefore wait up to about a second before it is shown, while a request that ends
    /// at once is shown without a wait.
    /// </summary>
    public IEnumerator GetLeaderboardData()
    {
        ShowLoading(true);
        HideLeaderboardItem();
        G.Leaderboard.GetFriendsLeaderboard(RowLimit);
        while (G.Leaderboard.IsProcessing())
            yield return Wait.Seconds(1);
        // A failed request also ends the loop. The manager then still holds the list of an earlier
        // fetch, which is shown again, or null, which becomes an empty board.
        ShowRows(G.Leaderboard.GetList() ?? []);
    }

    public void ShowRows(LeaderboardData[] rows)
    {
        // The index passed to SetData is the row's place in the array and sets its stripe; the
        // printed rank comes from the row's own data.
        ViewList.Fill(
            listLeaderboard,
            rows,
            list.Content,
            "Leaderboard Item",
            (item, row, index) => item.SetData(row, index).Forget()
        );
        // With no rows the description stands in for the list. OnRefreshText has given it the
        // "Empty" text for a connected player, not the invitation to connect.
        emptyState.Active = rows.Length == 0;
        ShowLoading(false);
    }

    public void ShowLoading(bool isLoading) => loadingCircle.Active = isLoading;

    public void HideLeaderboardItem() => listLeaderboard.ForEach(item => item.Hide());

    public override void OnWorldChange()
    {
        var colors = G.db.panelColorDB;
        scrollBackground.Color = UIUtil.hexToColor(colors.leaderboardPopupScrollBG);
        description.Color = UIUtil.hexToColor(colors.leaderboardPopupDescText);
        GlobalButton.Label.Color = UIUtil.hexToColor(colors.leaderboardPopupButtonText);
    }

    public void OnRefreshText()
    {
        // The same label serves two cases: an empty board once connected, and the reason to
        // connect before that.
        description.Text = Global.IS_LOGGED_IN
            ? S.Get(DBString.Leaderboard, "Empty")
            : S.Get(CopyEnum.LEADERBOARD_DESC);
        reward.Text =
            $"{G.Util.CrystalToString(G.config.economyConfig.fbConnectCrystal)} {S.Get(CopyEnum.STATISTIC_BUTTON_FREE)}";
    }
}
