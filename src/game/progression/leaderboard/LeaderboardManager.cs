/*
 * Stands between the boards' views and G.ThirdParty, which does the posting and fetching.
 * GetFriendsLeaderboard raises isProcessing and stores the answer in data; callers poll
 * IsProcessing and then read GetList. UpdateLeaderboard sends the current world's progress to both
 * the friends' and the global board. Portraits are kept as files in a folder that Init sets up, so
 * Init has to run before SaveImage or GetImage.
 */
using System.Collections.Immutable;
using System.Security.Cryptography;
using System.Text;

namespace Zorvane;

/// <summary>Posts the player's progress to the platform's and the friends' boards, and fetches the friends'.</summary>
public sealed class LeaderboardManager
{
    /// <summary>
    /// Names of 1 to 120 characters are used with their slashes replaced; empty or longer ones
    /// become a SHA-256 hash of 64 hex digits. Base64 has no '_', so replacing '/' can't make two
    /// names equal.
    /// </summary>
    const int LongestFileName = 120;

    /// <summary>The platform's boards, by world.</summary>
    static readonly ImmutableArray<string> leaderboardIds = ["Earth businesses", "Future businesses"];

    bool init;
    bool isProcessing;
    /// <summary>
    /// The friends' rows of the last successful fetch; null before the first one and after Reset.
    /// </summary>
    List<LeaderboardData>? data;
    string profPicPath = "";

    public void Init()
    {
        // Later calls return here, so the folder is set up once.
        if (init)
            return;
        init = true;
        profPicPath = Path.Combine(App.DataPath, "leaderboard");
        Util.CreateFolder(profPicPath);
    }

    public void Reset() => data = null;

    public void UpdateLeaderboard()
    {
        // With the block switched on, a player whose crystal income fails the check posts to
        // neither board.
        if (G.config.mainConfig.leaderboardBlockCheater && !G.Data.track.IsCrystalIncomeValid())
            return;
        var (progress, world) = (G.Data.business, (int)Global.CURRENT_WORLD);
        var businessLevel = progress.bizList.Sum(business => business.owned);
        // The earnings are turned into a sort rank, which is what the friends' board receives in
        // place of the amount itself.
        var lifetimeRank = G.Util.GetSortRank(progress.statistic.lifetimeEarning);
        G.ThirdParty.PostFriendsLeaderboard(world, lifetimeRank, businessLevel, progress.buildingSkin.currentSkin);
        // World 0 posts to the first board and world 1 to the second; a higher number falls back
        // to the first, which keeps the index in range.
        G.ThirdParty.PostGlobalLeaderboard(leaderboardIds[world < leaderboardIds.Length ? world : 0], businessLevel);
    }

    public void GetFriendsLeaderboard(int limit)
    {
        // Raised before the request goes out, so a callback that answers at once can still lower
        // it.
        isProcessing = true;
        G.ThirdParty.GetFriendsLeaderboard(
            limit,
            (_, _, friends) =>
            {
                // The rows are stored and the player's rank updated before the flag drops, so
                // whoever waits on IsProcessing finds both ready. The failure callback lowers the
                // flag but leaves the earlier rows in place.
                data = friends;
                ProcessData(friends);
                isProcessing = false;
            },
            () => isProcessing = false
        );
    }

    public void ProcessData(List<LeaderboardData> list)
    {
        // Copies the player's own ranking into the user data. If the id occurs twice the last row
        // counts; if it is missing, the saved rank stays as it was.
        if (list.FindLast(row => row.facebook_id == G.Data.user.fbID) is { } own)
            G.Data.user.leaderboardRankFriend = own.ranking;
    }

    public void ShowGlobalLeaderboard() => G.ThirdParty.ShowGlobalLeaderboard();

    public bool IsProcessing() => isProcessing;

    public bool IsDataRetrieved() => data is not null;

    /// <summary>
    /// Hands out a new array, so adding or removing entries can't alter the stored list; the row
    /// objects themselves are shared.
    /// </summary>
    public LeaderboardData[]? GetList() => data?.ToArray();

    public void SaveImage(string fileName, Sprite? picture) => Util.WriteImage(PathOf(fileName), picture);

    public Sprite? GetImage(string fileName) => Util.ReadImage(PathOf(fileName));

    /// <summary>The Base64 name comes from another player's address, so it may hold slashes and be of any length.</summary>
    string PathOf(string fileName) =>
        Path.Combine(
            profPicPath,
            fileName.Length is 0 or > LongestFileName
                ? Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(fileName)))
                : fileName.Replace('/', '_')
        );
}
