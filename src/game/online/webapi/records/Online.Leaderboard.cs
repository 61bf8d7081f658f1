/*
 * Carries leaderboard data with a world number in both requests and LeaderboardData rows in the
 * reply. Only the update reply inherits from KELFramework, so changes to the other classes there
 * must be repeated here.
 */
namespace KELFramework.Online.Leaderboard;

public sealed class GetLeaderboardRequest
{
    public string facebook_id = "";
    public string country = "";
    public int limit;
    public int renew_cache;
    public int world;
}

public sealed class GetLeaderboardResponse
{
    public string facebook_id = "";
    public string country = "";
    public int limit;
    public List<LeaderboardData> global = [];
    public List<LeaderboardData> region = [];
    public List<LeaderboardData> friend = [];
}

public sealed class UpdateLeaderboardRequest
{
    public int world;
    public string facebook_id = "";
    public string country = "";
    /// <summary>
    /// The reply's inherited score is a double, which holds each whole number exactly only up to
    /// 2^53.
    /// </summary>
    public long score;
    public int score1;
    public int score2;
    public string display_name = "";
}

public sealed class UpdateLeaderboardResponse : KELFramework.UpdateLeaderboardResponse;
