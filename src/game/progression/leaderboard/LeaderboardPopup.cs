/*
 * Frames a FriendsBoard as a popup of its own. Show reopens the board, which fetches fresh rows
 * for a connected player, and the popup forwards world and language changes to it. A login from
 * here also tells G.UI, so that the statistic panel can follow.
 */
namespace Zorvane;

[Template]
public sealed class LeaderboardPopup : UIPopup
{
    public readonly FriendsBoard Board;

    readonly PopupFrame frame;

    public LeaderboardPopup()
    {
        Children =
        [
            frame = new PopupFrame(CopyEnum.LEADERBOARD_TAB_TITLE, onClose: OnCloseClick)
                .High(760)
                .Holding(Board = new(OnLoginFbPressed)),
        ];
        // Colours and texts aren't set while the children are built, so both are applied once
        // here.
        OnWorldChange();
        OnRefreshText();
    }

    public override void Show()
    {
        base.Show();
        // Comes after base.Show, because Open starts its fetch only if the board is live.
        Board.Open();
    }

    public void OnLoginFbPressed() =>
        Board.LoginFB(Track.ConnectFBSource.Leaderboard, Board.ConnectButton, G.UI.OnLoginFromLeaderboard);

    public override void OnWorldChange()
    {
        var colors = G.db.panelColorDB;
        frame.Tone = Tone.Of(UIUtil.hexToColor(colors.leaderboardPopupHeader));
        frame.Sheet.Color = UIUtil.hexToColor(colors.leaderboardPopupBG);
        frame.TitleLabel.Color = UIUtil.hexToColor(colors.leaderboardPopupTitleText);
        Board.OnWorldChange();
    }

    public override void OnRefreshText()
    {
        Board.OnRefreshText();
    }
}
