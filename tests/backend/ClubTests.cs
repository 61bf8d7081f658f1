using System.IO.Compression;
using System.Text.Json;
using System.Text.Json.Nodes;
using GameServer;
using Nakama;
using Zorvane.Testing;

namespace Zorvane.Backend.Tests;

public abstract class ClubWire(IGameServer server) : WireTest(server)
{
    [WireFact]
    public async Task A_private_club_from_its_founding_to_its_end()
    {
        var (ann, bob, cat) = (await SignIn(), await SignIn(), await SignIn());
        var clubId = await Found(ann, "Sky High", ClubType.Private);

        await Ask(bob, "join_club", clubId);
        Assert.Equal(bob.Id, (await ann.Notified(-5)).SenderId);
        await Refused(() => bob.Socket.JoinChatAsync(clubId, ChannelType.Group));
        await Ask(ann, "accept_club", clubId, bob);
        Assert.Equal("Sky High", (string?)JsonNode.Parse((await bob.Notified(-4)).Content)!["name"]);
        await ann.Hears(ChatCode.GuildAdded, bob);

        await bob.Socket.JoinChatAsync(clubId, ChannelType.Group);
        await Ask(ann, "promote_club", clubId, bob);
        await bob.Hears(ChatCode.GuildPromoted, bob);
        await Ask(ann, "demote_club", clubId, bob);
        if (OnRealNakama)
        {
            // Nakama's own demotion posts its event 9, and a module can send no notification of a negative code.
            await bob.Receives<IApiChannelMessage>(message => message.Code == 9 && message.SenderId == bob.Id);
        }
        else
        {
            await bob.Notified(-4);
            await bob.Hears(ChatCode.GuildAdded, bob);
        }

        await Ask(cat, "join_club", clubId);
        Assert.Equal([(ann.Id, 0), (bob.Id, 2), (cat.Id, 3)], await Roster(ann, clubId));
        await Ask(ann, "kick_club", clubId, cat);
        await cat.Notified(3);
        await Ask(ann, "kick_club", clubId, bob);
        await bob.Hears(ChatCode.GuildKicked, bob);
        await Refused(() => bob.Socket.WriteChatMessageAsync($"3.{clubId}..", "{}"));
        await Refused(400, () => bob.Client.ListChannelMessagesAsync(bob.Session, $"3.{clubId}.."));

        await Ask(ann, "delete_club", clubId);
        // A group's last superadmin can't leave it on Nakama, so there the one who deletes it hears no leave event.
        if (!OnRealNakama)
            await ann.Hears(ChatCode.GuildLeave, ann);
        Assert.Empty((await ann.Client.ListGroupsAsync(ann.Session, "Sky High", 30)).Groups);
    }

    [WireFact]
    public async Task Rights_and_limits_are_enforced_and_a_refusal_changes_nothing()
    {
        var (leader, admin, member, outsider) = (await SignIn(), await SignIn(), await SignIn(), await SignIn());
        var clubId = await Found(leader, "Full House", ClubType.Open, limit: 3);
        await Ask(admin, "join_club", clubId);
        await Ask(member, "join_club", clubId);
        await Ask(leader, "promote_club", clubId, admin);
        (Player Caller, string Rpc, Player[] Targets)[] refused =
        [
            (outsider, "join_club", []),
            (outsider, "kick_club", [member]),
            (member, "kick_club", [admin]),
            (member, "promote_club", [member]),
            (member, "update_club", []),
            (member, "create_club", []),
            (admin, "promote_club", [admin]),
            (admin, "demote_club", [leader]),
            (admin, "kick_club", [member, leader]),
            (admin, "accept_club", [outsider]),
            (admin, "delete_club", []),
            (leader, "demote_club", [leader]),
        ];

        foreach (var (caller, rpc, targets) in refused)
            await Refused(() => Ask(caller, rpc, clubId, targets));

        await Refused(() => Found(outsider, "full house", ClubType.Open));
        await Refused(() => leader.Rpc("update_club", new { groupId = clubId, limit = 2 }));
        await Refused(400, () => leader.Client.LeaveGroupAsync(leader.Session, clubId));
        Assert.Equal([(leader.Id, 0), (admin.Id, 1), (member.Id, 2)], await Roster(leader, clubId));
    }

    [WireFact]
    public async Task Leadership_passes_on_when_the_leader_hands_over_or_deletes_the_account()
    {
        var (ann, bob, cat) = (await SignIn(), await SignIn(), await SignIn());
        var clubId = await Found(ann, "Heirs", ClubType.Open);
        await Ask(bob, "join_club", clubId);
        await Ask(cat, "join_club", clubId);

        await Ask(ann, "promote_club", clubId, cat);
        await Ask(ann, "promote_club", clubId, cat);
        await ann.Client.LeaveGroupAsync(ann.Session, clubId);
        Assert.Equal([(cat.Id, 0), (bob.Id, 2)], await Roster(ann, clubId));

        await cat.Rpc("delete_account");
        Assert.Equal([(bob.Id, 0)], await Roster(ann, clubId));
        await bob.Rpc("delete_account");
        Assert.Empty((await ann.Client.ListGroupsAsync(ann.Session, "Heirs", 30)).Groups);
    }

    [WireFact]
    public async Task Listings_match_wildcards_put_the_membership_first_and_carry_numeric_metadata()
    {
        var (ann, bob, cat) = (await SignIn(), await SignIn(), await SignIn());
        var (closed, open) = (
            await Found(ann, "Top_Floor", ClubType.InviteOnly),
            await Found(bob, "Top Floor", ClubType.Open)
        );
        await Ask(cat, "join_club", closed);
        await Ask(cat, "join_club", open);
        await ann.Rpc(
            "update_club",
            new
            {
                groupId = closed,
                clubType = 2,
                region = 5,
                limit = 10,
                description = "Up",
            }
        );

        var found = Assert.Single((await cat.Client.ListGroupsAsync(cat.Session, "%p_f%", 30)).Groups);
        var metadata = JsonNode.Parse(found.Metadata)!;

        Assert.Equal((closed, "Up", 10, 1), (found.Id, found.Description, found.MaxCount, found.EdgeCount));
        Assert.Equal(
            (2, 5, ann.Id),
            ((int)metadata["clubType"]!, (int)metadata["region"]!, (string?)metadata["leaderId"])
        );
        Assert.Empty((await cat.Client.ListGroupsAsync(cat.Session, "Top", 30)).Groups);
        Assert.Equal(
            open,
            (await cat.Client.ListUserGroupsAsync(cat.Session, cat.Id, null, 1, null)).UserGroups.Single().Group.Id
        );
        Assert.Equal(
            cat.Id,
            (await ann.Client.ListGroupUsersAsync(ann.Session, closed, 3, 30, null)).GroupUsers.Single().User.Id
        );
        await Refused(() => Ask(ann, "accept_club", closed, cat));
    }

    [WireFact]
    public async Task A_club_takes_only_players_of_its_level_as_their_newest_cloud_save_shows_it()
    {
        var (ann, bob) = (await SignIn(), await SignIn());
        var (fresh, veteran, faded) = (await SignIn(), await SignIn(), await SignIn());
        var (open, closed) = (
            await Found(ann, "High Rollers", ClubType.Open),
            await Found(bob, "Top Ten", ClubType.Private)
        );
        await ann.Rpc("update_club", new { groupId = open, minimumLevel = 4 });
        await bob.Rpc("update_club", new { groupId = closed, minimumLevel = 4 });
        await veteran.Write("cloudSave", "device", CloudSave(prestiges: 3));
        await faded.Write("cloudSave", "old", CloudSave(prestiges: 5));
        await faded.Write("cloudSave", "new", CloudSave(prestiges: 1));

        await Refused(() => Ask(fresh, "join_club", open));
        await Refused(() => Ask(faded, "join_club", closed));
        await fresh.Write("cloudSave", "device", "{\"data\":\"not packed\"}");
        await Refused(() => Ask(fresh, "join_club", closed));
        await Ask(veteran, "join_club", open);
        Assert.Equal([(ann.Id, 0), (veteran.Id, 2)], await Roster(ann, open));
        Assert.Equal([(bob.Id, 0)], await Roster(bob, closed));
    }

    /// <summary>A cloud save as the game packs it, with only what the server reads.</summary>
    static string CloudSave(int prestiges)
    {
        var text = JsonSerializer.SerializeToUtf8Bytes(
            new { userData = new { world = new { earth = new { statistic = new { totalReset = prestiges } } } } }
        );
        using var packed = new MemoryStream();
        packed.Write(BitConverter.GetBytes(text.Length));
        using (var gzip = new GZipStream(packed, CompressionLevel.Optimal, leaveOpen: true))
            gzip.Write(text);
        return JsonSerializer.Serialize(new { data = Convert.ToBase64String(packed.ToArray()) });
    }

    internal static async Task<string> Found(Player founder, string name, ClubType clubType, int limit = 0)
    {
        var clubId = (string)
            (
                await founder.Rpc(
                    "create_club",
                    new
                    {
                        name,
                        clubType,
                        limit,
                    }
                )
            )["data"]!["id"]!;
        await founder.Socket.JoinChatAsync(clubId, ChannelType.Group);
        return clubId;
    }

    /// <summary>One request that suits every club RPC, each of which reads the members that it knows.</summary>
    internal static Task Ask(Player caller, string rpc, string clubId, params Player[] targets)
    {
        var userIds = targets.Select(target => target.Id).ToList();
        return caller.Rpc(
            rpc,
            new
            {
                clubId,
                groupId = clubId,
                name = "Another",
                userIds,
                userId = userIds.FirstOrDefault(),
            }
        );
    }

    static async Task<List<(string, int)>> Roster(Player reader, string clubId) =>
        [
            .. (await reader.Client.ListGroupUsersAsync(reader.Session, clubId, null, 30, null)).GroupUsers.Select(
                entry => (entry.User.Id, entry.State)
            ),
        ];
}

public sealed class ClubOnEmbedded() : ClubWire(new FreshServer());

[Collection(OnNakama.Name)]
public sealed class ClubOnNakama(NakamaServer nakama) : ClubWire(nakama), IOnNakama;
