namespace KELFramework;

/// <summary>One record of a server leaderboard or tournament, with its numbers as the server's decimal texts.</summary>
public sealed class LeaderboardData
{
    public string userId = "";
    public string rank = "";
    public string score = "";
    public string name = "";
    public string metadata = "";

    public LeaderboardData() { }

    public LeaderboardData(Nakama.IApiLeaderboardRecord record)
    {
        // The server leaves zeros and empty texts out of its replies.
        userId = record.OwnerId;
        rank = record.Rank ?? "0";
        score = record.Score ?? "0";
        name = record.Username ?? "";
        metadata = record.Metadata ?? "";
    }
}

/// <summary>One page of records. An empty page has no cursors.</summary>
public sealed class LeaderboardList
{
    public List<LeaderboardData> data = [];
    public string? prevCursor;
    public string? nextCursor;
}
