using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Zorvane.Backend;

/// <summary>Named texts that the server keeps for itself.</summary>
sealed class Settings(Database db)
{
    /// <summary>Ids up to this one are left to the seed data.</summary>
    const long LastSeedId = 1_000_000;

    [DisallowNull]
    public string? this[string name]
    {
        get => db.Query($"SELECT value FROM settings WHERE name = {name}", row => row.GetString(0)).FirstOrDefault();
        set => db.Execute($"REPLACE INTO settings VALUES ({name}, {value})");
    }

    /// <summary>An id for an inbox message or news item. Zero-padded, because the game sorts them as text.</summary>
    public string NextItemId()
    {
        var last = long.TryParse(this["lastItemId"], CultureInfo.InvariantCulture, out var saved) ? saved : LastSeedId;
        return this["lastItemId"] = (last + 1).ToString("D10", CultureInfo.InvariantCulture);
    }
}
