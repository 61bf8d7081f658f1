namespace Zorvane.Backend;

/// <summary>The boards of <c>content/server/rankings.json</c>.</summary>
sealed record Boards(string[] Leaderboards, Tournament[] Tournaments);

/// <summary>A board that starts afresh every <paramref name="Days"/> days, counted from <paramref name="FirstRound"/>.</summary>
/// <param name="Prizes">Best first; a player gets the first one that their rank reaches.</param>
/// <param name="LocalizedTitle">The title of its prizes' messages in the other languages.</param>
sealed record Tournament(
    string Id,
    string Title,
    int Category,
    DateTimeOffset FirstRound,
    int Days,
    Prize[] Prizes,
    Translation[]? LocalizedTitle = null
)
{
    long RoundSeconds => Days * TimeSpan.SecondsPerDay;

    public long RoundAt(long time) => (long)Math.Floor((double)(time - StartOf(0)) / RoundSeconds);

    public long StartOf(long round) => FirstRound.ToUnixTimeSeconds() + round * RoundSeconds;
}

sealed record Prize(int UpToRank, string Message, string Reward, Translation[]? LocalizedMessage = null);
