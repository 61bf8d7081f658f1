/*
 * Keeps accounts in the users table and hands them out as User records. The single-user lookups go
 * through One, which gives the first matching row or null, and Get turns that null into a refusal.
 * A record is a snapshot: the setters write to the database and leave a User already in hand
 * unchanged, so a caller that needs the new value must fetch it again.
 */
using System.Security.Cryptography;
using System.Text.Json.Serialization;
using GameServer;
using Microsoft.Data.Sqlite;

namespace Zorvane.Backend;

/// <summary>An account, as other players may see it. The device id signs its holder in, so it is never sent.</summary>
sealed record User(
    string Id,
    string Username,
    string DisplayName,
    string Metadata,
    [property: JsonIgnore] string? DeviceId,
    [property: JsonPropertyName("facebook_id")] string? SocialId,
    string CreateTime
)
{
    public const string QaAccountId = "00000000-0000-4000-8000-0000000000a1";

    /// <summary>Reads a row that starts with the columns of the users table.</summary>
    public static User Read(SqliteDataReader row) =>
        new(
            row.GetString(0),
            row.GetString(1),
            row.GetString(2),
            row.GetString(3),
            row[4] as string,
            row[5] as string,
            Json.Time(row.GetInt64(6))
        );
}

sealed class Users(Database db, ServerClock clock)
{
    const string UsernameLetters = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ";
    const int UsernameLength = 10;

    public User? Find(string id) => One($"SELECT * FROM users WHERE id = {id}");

    public User Get(string id) => Find(id) ?? throw Refusal.NotFound("User account not found.");

    public User? WithUsername(string username) => One($"SELECT * FROM users WHERE username = {username}");

    public User? WithDevice(string deviceId) => One($"SELECT * FROM users WHERE device_id = {deviceId}");

    public User? WithSocialId(string socialId) => One($"SELECT * FROM users WHERE social_id = {socialId}");

    /// <summary>The users that a call's query names, each once. Unknown ones are left out.</summary>
    public List<User> NamedIn(HttpCall call) =>
        [
            .. call.List("ids")
                .Select(Find)
                .Concat(call.List("usernames").Select(WithUsername))
                .Concat(call.List("facebook_ids").Select(WithSocialId))
                .OfType<User>()
                .Distinct(),
        ];

    /// <param name="username">Empty for a generated one.</param>
    public User Create(string username, string? deviceId)
    {
        // A generated name goes through the same checks below as a given one, uniqueness included.
        if (username == "")
            username = RandomNumberGenerator.GetString(UsernameLetters, UsernameLength);

        Refusal.UnlessLength("Username", username, 1, 128);
        if (username.Any(char.IsControl))
            throw Refusal.Invalid("Username invalid, no control characters allowed.");
        // Checked before the insert, so a taken name is answered with a conflict and no row is
        // written.
        if (WithUsername(username) != null)
            throw Refusal.Conflict("Username is already in use.");

        var id = Guid.NewGuid().ToString();
        // The columns not named here, display name and metadata among them, are left to the
        // table's defaults; reading the row back gives the caller those values too.
        db.Execute(
            $"INSERT INTO users (id, username, device_id, created) VALUES ({id}, {username}, {deviceId}, {clock.Seconds})"
        );
        return Get(id);
    }

    public void SetDisplayName(string id, string name) =>
        db.Execute($"UPDATE users SET display_name = {name} WHERE id = {id}");

    /// <summary>
    /// Null unlinks the identity, after which WithSocialId no longer finds this account by it.
    /// </summary>
    public void SetSocialId(string id, string? socialId) =>
        db.Execute($"UPDATE users SET social_id = {socialId} WHERE id = {id}");

    /// <summary>
    /// Parses the stored JSON, lets the caller alter the message and writes all of it back, so
    /// fields that the change leaves alone are kept. An unknown id is refused by Get before
    /// anything is written.
    /// </summary>
    public void ChangeMetadata(string id, Action<UserMetadata> change)
    {
        var metadata = UserMetadata.Parser.ParseJson(Get(id).Metadata);
        change(metadata);
        db.Execute($"UPDATE users SET metadata = {metadata.ToString()} WHERE id = {id}");
    }

    /// <summary>Everything that belongs to the account goes with it.</summary>
    public void Delete(string id) => db.Execute($"DELETE FROM users WHERE id = {id}");

    /// <summary>
    /// User.Read takes columns by position, so a query passed here must select them in the table's
    /// order. The SQL stays a FormattableString to keep values apart from its text; building a
    /// plain string first would lose that.
    /// </summary>
    User? One(FormattableString sql) => db.Query(sql, User.Read).FirstOrDefault();
}
