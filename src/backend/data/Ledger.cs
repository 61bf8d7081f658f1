namespace Zorvane.Backend;

/// <summary>Things that happen at most once to an account. The names are stored.</summary>
enum Once
{
    InboxClaimed,
    InboxDeleted,
    PromoCodeClaimed,
    InviterRewarded,
    SpecialChestOpened,
    TournamentJoined,
    DailyEventWon,
    Referred,
}

sealed class Ledger(Database db)
{
    /// <summary>True the first time only.</summary>
    public bool TryRecord(string userId, Once kind, string subject = "") =>
        db.Execute($"INSERT OR IGNORE INTO ledger VALUES ({userId}, {kind.ToString()}, {subject})") == 1;

    public HashSet<string> Subjects(string userId, Once kind) =>
        [
            .. db.Query(
                $"SELECT subject FROM ledger WHERE user_id = {userId} AND kind = {kind.ToString()}",
                row => row.GetString(0)
            ),
        ];
}
