/*
 * Carries the requests and replies for reading a leaderboard and updating a score. A read returns
 * its rows in three separate lists. UpdateLeaderboardResponse is unsealed because
 * Online.Leaderboard derives from it; the other three have counterparts there that share no base
 * with them.
 */
namespace KELFramework;

public sealed class GetLeaderboardRequest
{
    public string facebook_id = "";
    public string country = "";
    public int limit;
    public int renew_cache;
}

public sealed class GetLeaderboardResponse
{
    public string facebook_id = "";
    public string country = "";
    public int limit;
    public List<LeaderboardItem> global = [];
    public List<LeaderboardItem> region = [];
    public List<LeaderboardItem> friend = [];
}

public sealed class UpdateLeaderboardRequest
{
    public string facebook_id = "";
    public string country = "";
    public double score;
    public string display_name = "";
}

public class UpdateLeaderboardResponse
{
    public string facebook_id = "";
    public string country = "";
    public double score;
    public string display_name = "";
    public int affected_row;
    public int error;
    public string message = "";
}
