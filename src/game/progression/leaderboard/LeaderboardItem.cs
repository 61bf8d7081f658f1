/*
 * Draws one row of the friends' board and loads its portrait. SetData fills in the texts, stripe
 * and building at once, then looks for the portrait in G.Leaderboard's image store and falls back
 * to a default picture while it downloads. The download ends in OnLeaderboardFinished, which saves
 * the picture and shows it if the row still stands for the same file. Items can be given new data
 * during a download, so shownFile records which portrait the row wants now, and processing keeps a
 * second download from starting.
 */
using System.Text;

namespace Zorvane;

[Template]
public sealed class LeaderboardItem : GameUI
{
    static readonly Color ODD_BACKGROUND_COLOR = Color.FromBytes(159, 230, 242);
    static readonly Color EVEN_BACKGROUND_COLOR = Color.FromBytes(196, 240, 247);
    static readonly Color PLAYER_BACKGROUND_COLOR = Color.FromBytes(255, 232, 0);

    readonly Box background;
    readonly Label rank;
    readonly Label playerName;
    readonly Label businesses;
    readonly Portrait portrait;
    readonly Image buildingIcon;
    /// <summary>
    /// True while a portrait is being fetched; SetData starts no other fetch meanwhile.
    /// </summary>
    bool processing;
    /// <summary>
    /// The file name of the portrait that belongs to the data set last; a finished download is
    /// compared with it.
    /// </summary>
    string shownFile = "";

    public LeaderboardItem()
    {
        Size = new(480, 92);
        Children =
        [
            background = new Box(EVEN_BACKGROUND_COLOR, 18).Fill(),
            rank = Kit.Heading("", 30).Sized(54, 40).At(Anchor.Left, 6),
            portrait = new Portrait(Palette.Mist, 70).At(Anchor.Left, 62),
            playerName = Kit.Heading("", 24).Sized(236, 32).Aligned(Anchor.Left).At(Anchor.Left, 144, 15),
            businesses = Kit.Text("", 19).Sized(236, 28).Aligned(Anchor.Left).At(Anchor.Left, 144, -16),
            buildingIcon = Kit.Picture(null, 86, 74).At(Anchor.Right, -10),
        ];
        (playerName.ReadsTags, playerName.Ellipsis) = (false, true);
    }

    /// <summary>
    /// Names the stored portrait after the part behind the first '=', or after the whole text if
    /// there is none, because IndexOf then gives -1 and the slice starts at 0. For example,
    /// "a?x=12" keeps "12" and becomes "MTI=".
    /// </summary>
    public static string GetFileName(string src) =>
        src == "" ? "default" : Convert.ToBase64String(Encoding.UTF8.GetBytes(src[(src.IndexOf('=') + 1)..]));

    public async Task SetData(LeaderboardData data, int index)
    {
        var isPlayer = data.facebook_id == G.Data.user.fbID;
        // The player's own colour wins over the stripes. Index 0 takes the even colour, index 1
        // the odd one.
        background.Color =
            isPlayer ? PLAYER_BACKGROUND_COLOR
            : index % 2 == 1 ? ODD_BACKGROUND_COLOR
            : EVEN_BACKGROUND_COLOR;
        (rank.Text, playerName.Text) = ($"{data.ranking}", data.display_name);
        businesses.Text = S.Format(S.Get(CopyEnum.LEADERBOARD_DESC_BUSINESS), STag.Value, data.score1);
        // A skin without a sprite of its own falls back to building "0".
        buildingIcon.Sprite =
            G.Asset.FindSprite(SpriteType.BuildingIcon, $"{data.score2}")
            ?? G.Asset.GetSprite(SpriteType.BuildingIcon, "0");
        Show();

        // The local copy stays with this call's download, while the field moves on when the row
        // gets other data. The player's portrait is named by id, the others' by picture address.
        var file = shownFile = GetFileName(isPlayer ? data.facebook_id : data.picture_url);
        var cached = G.Leaderboard.GetImage(file);
        portrait.Picture.Sprite = cached ?? G.Asset.GetSprite(DynamicPopupIcon.DefaultPP);
        // A stored portrait needs no download, and a running one must end first.
        if (cached is not null || processing)
            return;
        processing = true;
        try
        {
            // The player's picture is asked for by id, another player's by address. A friend
            // without an address keeps the default picture.
            if (isPlayer)
                OnLeaderboardFinished(
                    await Main.Instance.gameSupport.fbHandler.GetProfilePictureFor(data.facebook_id),
                    file
                );
            else if (data.picture_url != "")
                await G.Feature.RequestImageFromURL(
                    data.picture_url,
                    (picture, _) => OnLeaderboardFinished(picture, file)
                );
        }
        finally
        {
            // Also reached when the request throws, so that a failure doesn't block later
            // downloads for this item.
            processing = false;
        }
    }

    /// <summary>
    /// Takes the finished picture. Null is neither shown nor saved, so the default stays and a
    /// later SetData can try again.
    /// </summary>
    public void OnLeaderboardFinished(Sprite? picture, string fileName)
    {
        processing = false;
        if (picture is null)
            return;
        // The row may show another player by now.
        if (fileName == shownFile)
            portrait.Picture.Sprite = picture;
        // Saved even if the row has moved on, since the picture is still right for its own file
        // name.
        G.Leaderboard.SaveImage(fileName, picture);
    }
}
