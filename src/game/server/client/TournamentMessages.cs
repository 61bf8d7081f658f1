/*
 * Defines plain field-only data for tournaments and their leaderboards. A
 * TournamentConfigCollection holds one TournamentConfig per entry, each with rewards by range of
 * ranks, and each range with its items. Strings and arrays start empty, so a new instance can be
 * read or looped over without null checks.
 */
namespace KELFramework;

public sealed class LeaderboardMetadata
{
    public int avatarId;
}

public sealed class LeaderboardSnapshotRecord
{
    public int rank;
    public int score;
    public int avatarId;
    public string userId = "";
    public string username = "";
}

public sealed class LeaderboardSnapshot
{
    public LeaderboardSnapshotRecord[] data = [];
}

public sealed class JoinTournamentRequest
{
    public string userName = "";
    public string userId = "";
}

public sealed class PostTournamentRequest
{
    public string tournamentId = "";
    /// <summary>
    /// A long, unlike the int in LeaderboardSnapshotRecord, so a score above 2,147,483,647 fits
    /// here but not there.
    /// </summary>
    public long score;
    public string userName = "";
    public string userId = "";
    public int avatarId;
    public bool forceError;
}

/// <summary>The rules of one tournament tier.</summary>
public sealed class TournamentConfig
{
    public int demotionRangePercentage;
    public int maxSize;
    public int promotionRangePercentage;
    public RewardCollection[] rankRewards = [];
    public string tier = "";
}

public sealed class TournamentConfigCollection
{
    public TournamentConfig[] data = [];
    public string resetSchedule = "";
}

/// <summary>What a range of ranks wins.</summary>
public sealed class RewardCollection
{
    public int minPosition;
    public int maxPosition;
    public RewardItem[] rewards = [];
}

public sealed class RewardItem
{
    public int type;
    public int val;
}
