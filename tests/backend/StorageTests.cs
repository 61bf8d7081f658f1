using System.Net;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using GameServer;
using Nakama;
using Zorvane.Testing;

namespace Zorvane.Backend.Tests;

public abstract class StorageWire(IGameServer server) : WireTest(server)
{
    public const string SystemUser = "00000000-0000-0000-0000-000000000000";

    [WireFact]
    public async Task The_largest_cloud_save_comes_back_the_same_even_when_most_of_it_needs_escaping()
    {
        var player = await SignIn();
        // A cloud save is a JSON object, the only kind of value that a real Nakama stores; it may rewrite the text.
        const string Unit = "+\"\\é'<a\n";
        var units = (65_536 - Value("").Length) / (Value(Unit).Length - Value("").Length);
        var save = Value(string.Concat(Enumerable.Repeat(Unit, units)));

        await player.Write("cloudSave", "slot", Value("older"));
        await player.Write("cloudSave", "slot", save);

        AssertSameJson(save, await player.Read("cloudSave", "slot", player.Id));
    }

    [WireFact]
    public async Task A_player_writes_only_their_own_objects_and_reads_only_what_is_permitted()
    {
        var (ann, bob) = (await SignIn(), await SignIn());
        await ann.Write("cloudSave", "slot", Value("private"));
        await ann.Write("profilePic", "me", Value("public"), permissionRead: 2);

        await bob.Write("cloudSave", "slot", Value("overwritten"), userId: ann.Id);

        AssertSameJson(Value("private"), await ann.Read("cloudSave", "slot", ann.Id));
        AssertSameJson(Value("public"), await bob.Read("profilePic", "me", ann.Id));
        Assert.Null(await bob.Read("cloudSave", "slot", ann.Id));
        Assert.Null(await bob.Read("cloudSave", "x' OR ''='", bob.Id));
        Assert.Empty((await bob.Client.ListUsersStorageObjectsAsync(bob.Session, "cloudSave", ann.Id, 30)).Objects);
        await Refused(() => bob.Write("referrals", "data", "{}"));
        await Refused(() => bob.Write("config_" + AppVersion, "onlineConfig", "{}"));
        await Refused(() => bob.Write("cloudSave", "", "{}"));
    }

    /// <summary>A stored value as the game writes one: a JSON object with a text inside.</summary>
    internal static string Value(string text) => JsonSerializer.Serialize(new { data = text });

    /// <summary>Compares by meaning, since a real Nakama rewrites the spacing, key order and escapes of stored JSON.</summary>
    internal static void AssertSameJson(string expected, string? actual) =>
        Assert.True(
            JsonNode.DeepEquals(JsonNode.Parse(expected), actual is null ? null : JsonNode.Parse(actual)),
            $"Expected {expected[..Math.Min(80, expected.Length)]}, got {actual?[..Math.Min(80, actual.Length)]}"
        );

    [WireFact]
    public async Task The_configuration_is_the_system_users_and_no_player_can_add_to_it()
    {
        var player = await SignIn();
        var collection = "config_" + AppVersion;
        var early = new WriteStorageObject
        {
            Collection = collection,
            Key = "0000",
            Value = """{"visualProgressConfig":{"useBusinessTrigger":false}}""",
            PermissionRead = 2,
            PermissionWrite = 1,
        };

        await Refused(() => player.Write(collection, early.Key, early.Value, permissionRead: 2));
        await Refused(() => player.Write(collection, "onlineConfig", early.Value, permissionRead: 2));
        await Assert.ThrowsAsync<ApiResponseException>(() =>
            player.Client.WriteStorageObjectsAsync(player.Session, [early])
        );

        var listed = await player.Client.ListUsersStorageObjectsAsync(player.Session, collection, SystemUser, 30);
        var objects = listed.Objects.ToDictionary(found => found.Key, found => found.Value);
        Assert.All(listed.Objects, found => Assert.Equal(SystemUser, found.UserId));
        Assert.Contains("lootboxConfig", objects.Keys);
        foreach (var segment in new[] { "onlineConfig", "onlineConfigA", "onlineConfigB" })
            Assert.True((bool)JsonNode.Parse(objects[segment])!["visualProgressConfig"]!["useBusinessTrigger"]!);
        Assert.Empty(
            (await player.Client.ListUsersStorageObjectsAsync(player.Session, collection, player.Id, 30)).Objects
        );
    }
}

public sealed class StorageOnEmbedded() : StorageWire(new FreshServer());

[Collection(OnNakama.Name)]
public sealed class StorageOnNakama(NakamaServer nakama) : StorageWire(nakama), IOnNakama;

public class StorageTests : ServerTest
{
    const string QaAccount = "00000000-0000-4000-8000-0000000000a1";

    [Fact]
    public async Task The_largest_value_comes_back_as_written_even_when_most_of_it_needs_escaping()
    {
        var player = await SignIn();
        var save = string.Concat(Enumerable.Repeat("+\"\\é'<a\n", 65_536 / 8));

        await player.Write("cloudSave", "slot", "older");
        await player.Write("cloudSave", "slot", save);

        Assert.Equal(save, await player.Read("cloudSave", "slot", player.Id));
    }

    [Theory]
    [InlineData("")]
    [InlineData(StorageWire.SystemUser)]
    public async Task The_configuration_is_listed_for_no_owner_or_the_system_user_even_while_storage_fails(string owner)
    {
        var player = await SignIn();
        Server.Switches.StorageFailing = true;

        var listed = await player.Client.ListUsersStorageObjectsAsync(
            player.Session,
            "config_" + Options.AppVersion,
            owner,
            30
        );

        var objects = listed.Objects.ToDictionary(found => found.Key, found => found.Value);
        foreach (var segment in new[] { "onlineConfig", "onlineConfigA", "onlineConfigB" })
            Assert.True((bool)JsonNode.Parse(objects[segment])!["visualProgressConfig"]!["useBusinessTrigger"]!);
        var chests = LootboxConfig.Parser.ParseJson(objects["lootboxConfig"]);
        Assert.Equal(100, chests.FreeCommonChance + chests.FreeRareChance + chests.FreeEpicChance);
        Assert.Equal(100, chests.SpecialCommonChance + chests.SpecialRareChance + chests.SpecialEpicChance);
        await Refused(400, () => player.Read("cloudSave", "slot", player.Id));
        await Refused(() => player.Write("cloudSave", "slot", "save"));
    }

    [Fact]
    public async Task The_developer_tools_write_only_the_QA_account_and_list_it_through_the_console()
    {
        var player = await SignIn();
        var listing = $"{Server.Url}/v2/console/storage?user_id={QaAccount}";

        Assert.Equal(HttpStatusCode.OK, await Upload(QaAccount, Server.Keys.HttpKey));
        Assert.Equal(HttpStatusCode.Unauthorized, await Upload(QaAccount, "wrong"));
        Assert.Equal(HttpStatusCode.Forbidden, await Upload(player.Id, Server.Keys.HttpKey));
        await Refused(() => player.Rpc("update_online_storage", Request(QaAccount)));
        Assert.Equal(HttpStatusCode.Unauthorized, (await Http.GetAsync(listing)).StatusCode);
        LogInToConsole("root:" + Server.Keys.HttpKey);
        Assert.Equal(HttpStatusCode.Unauthorized, (await Http.GetAsync(listing)).StatusCode);

        LogInToConsole(Server.Keys.ConsoleAuth);
        var stored = Assert.Single(StorageDataCollection.Parser.ParseJson(await Http.GetStringAsync(listing)).Objects);
        Assert.Equal(("late game", "packed", "2030-03-05T12:00:00Z"), (stored.Key, stored.Value, stored.UpdateTime));

        void LogInToConsole(string credentials) =>
            Http.DefaultRequestHeaders.Authorization = new(
                "Basic",
                Convert.ToBase64String(Encoding.UTF8.GetBytes(credentials))
            );

        static object Request(string userId) =>
            new
            {
                userId,
                data = new
                {
                    collection = "QAUserData",
                    key = "late game",
                    value = "packed",
                },
            };

        async Task<HttpStatusCode> Upload(string userId, string key)
        {
            var body = new ByteArrayContent(JsonSerializer.SerializeToUtf8Bytes(Request(userId)));
            return (
                await Http.PostAsync($"{Server.Url}/v2/rpc/update_online_storage?http_key={key}&unwrap=true", body)
            ).StatusCode;
        }
    }
}
