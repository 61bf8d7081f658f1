/*
 * Takes clubs through their life: founding, search, requests, roles, chat, leaving and disbanding.
 * Found and Join do the common steps and check their alerts, so a failed setup stops a test early.
 * The acting player's call is awaited directly, while its effect on another player arrives as a
 * notification, so the tests use net.Until before reading that player's state. Alerts are read
 * from the end of the list, where the newest one is.
 */
using GameServer;
using KELFramework;

namespace Zorvane.Tests;

public sealed class ClubTests
{
    const string ClubName = "Night Owls";

    [Fact]
    public void A_private_club_is_found_asked_for_and_entered_on_acceptance()
    {
        using var net = new TestNetwork();
        var (leader, applicant, otherLeader) = (net.NewPlayer(), net.NewPlayer(), net.NewPlayer());
        var club = Found(net, leader, ClubType.Private);
        var otherClub = Found(net, otherLeader, ClubType.Private, "Early Birds");

        // A piece from the middle of "Night Owls", so the search must match inside a name. "Early
        // Birds" does not contain it, which leaves a single result.
        net.Await(applicant.Social.GuildSearch("ght Ow"));
        var found = Assert.Single(applicant.Social.guilds!);
        Assert.Equal((club, ClubType.Private, 10, 1), (found.id, found.clubType, found.memberLimit, found.memberCount));
        Assert.Equal((ClubRegion.Europe, 4), (found.metadata!.region, found.metadata.avatarId));

        // Asks the other club first, so that two requests are open when one is accepted. The last
        // assertion needs this: acceptance into one club must clear the request to the other.
        net.Await(applicant.Social.GuildJoin(otherClub, "Early Birds"));
        net.Await(applicant.Social.GuildJoin(club, ClubName));
        Assert.Equal(("Join Guild Result", "waiting for approval"), applicant.Alerts[^1]);
        // The leader learns of the request by notification, some time after the applicant's call
        // has returned.
        net.Until(() => leader.WasTold($"User want to {applicant.Id} join your guild"));
        net.Await(leader.Social.GuildGetPendingMember(club));
        Assert.Equal(applicant.Id, Assert.Single(leader.Social.guildPendingMembers!).id);

        net.Await(leader.Social.GuildAcceptMembers(club, [applicant.Id]));
        net.Until(() => applicant.WasTold($"Your request to join guild {ClubName} is accepted"));

        Assert.Equal((club, GuildRole.Member), (applicant.Social.currentGuild?.id, applicant.Social.playerData?.role));
        Assert.Equal(leader.Social.guildChatId, applicant.Social.guildChatId);
        // An acceptance is acted on and then dropped; it must not stay among the kept
        // notifications.
        Assert.Empty(applicant.Social.notifWrapper.notifications);
        Assert.Empty(net.Await(otherLeader.Client.GuildGetPendingMember(otherClub)).Value!);
    }

    [Fact]
    public void A_member_follows_their_own_promotion_demotion_and_removal()
    {
        using var net = new TestNetwork();
        var (leader, member) = (net.NewPlayer(), net.NewPlayer());
        var club = Found(net, leader, ClubType.Open);
        Join(net, member, club);

        // A plain member may not remove the leader. The refusal comes as an alert, not an
        // exception.
        net.Await(member.Social.GuildKickMembers(club, [leader.Id]));
        Assert.Equal(("Kick Guild Result", "Error"), member.Alerts[^1]);

        net.Await(leader.Social.GuildChangeRoleMembers(club, member.Id, promotion: true));
        // The member's own client has to learn of the new role, so its state is polled rather than
        // the leader's.
        net.Until(member.Social.IsGuildAdmin);
        Assert.True(member.WasTold("You are promoted in guild"));

        net.Await(leader.Social.GuildChangeRoleMembers(club, member.Id, promotion: false));
        net.Until(() => !member.Social.IsGuildAdmin());
        // A demotion keeps the member in the club, and it must not be announced as a fresh entry,
        // although both end in the same plain role.
        Assert.Equal(club, member.Social.currentGuild?.id);
        Assert.False(member.WasTold("You are added to guild"));

        net.Await(leader.Social.GuildKickMembers(club, [member.Id]));
        net.Until(() => member.WasTold("You are kicked from guild"));
        Assert.Null(member.Social.currentGuild);
        Assert.Equal(leader.Id, Assert.Single(leader.Social.guildMembers!).id);
    }

    [Fact]
    public void The_leader_can_leave_only_by_handing_over_to_an_admin()
    {
        using var net = new TestNetwork();
        var (leader, heir) = (net.NewPlayer(), net.NewPlayer());
        var club = Found(net, leader, ClubType.Open);
        // Tries to leave and returns the message of the newest alert with that title. Searching by
        // title matters because founding and promoting can add alerts of their own in between.
        string Leave()
        {
            net.Await(leader.Social.GuildLeave(club));
            return leader.Alerts.FindLast(alert => alert.Title == "Leave Guild Result").Message;
        }

        // The answers depend on who is left: alone, the leader is told so; with a plain member
        // present, an admin is missing; once the heir is an admin, leaving succeeds.
        Assert.Equal("GuildLeave_OnlyMemberLeft", Leave());
        Join(net, heir, club);
        Assert.Equal("GuildLeave_NoOtherAdmin", Leave());
        net.Await(leader.Social.GuildChangeRoleMembers(club, heir.Id, promotion: true));
        Assert.Equal("Success", Leave());

        Assert.Null(leader.Social.currentGuild);
        // The heir inherits the highest role through a notification, and their member list must
        // shrink from two to one.
        net.Until(() => heir.Social.playerData?.role == GuildRole.Superadmin && heir.Social.guildMembers?.Count == 1);
    }

    [Fact]
    public void A_club_is_changed_and_disbanded_and_its_name_is_free_only_then()
    {
        using var net = new TestNetwork();
        var (leader, rival) = (net.NewPlayer(), net.NewPlayer());
        var club = Found(net, leader, ClubType.Open);

        net.Await(leader.Social.GuildUpdate(club, "Up late", ClubType.InviteOnly, ClubRegion.Europe, 20, 0, 7));
        // Read by the rival, so the change is seen to have reached the server and not just the
        // leader's own copy.
        var changed = Assert.Single(net.Await(rival.Client.GuildList(ClubName)).Value!);
        Assert.Equal(("Up late", ClubType.InviteOnly, 20), (changed.desc, changed.clubType, changed.memberLimit));

        // The name is still taken, so this fails with "False". After the disbanding the same
        // player founds a club under it, with a different id.
        net.Await(rival.Social.GuildCreate(ClubName, "", ClubType.Open, ClubRegion.Europe, 10, 0, 0));
        Assert.Equal(("Create Guild Result", "False"), rival.Alerts[^1]);

        net.Await(leader.Social.GuildDisband(club));
        Assert.Null(leader.Social.currentGuild);
        Assert.NotEqual(club, Found(net, rival, ClubType.Open));
    }

    [Fact]
    public void Club_chat_reaches_members_and_its_history_leaves_club_events_out()
    {
        using var net = new TestNetwork();
        var (leader, member) = (net.NewPlayer(), net.NewPlayer());
        var club = Found(net, leader, ClubType.Open);
        var channel = leader.Social.guildChatId;
        // Sent before the member joins, so the member can only get "Welcome" from the channel's
        // history, while "Thanks" reaches the leader live.
        net.Await(leader.Social.ChatSend(channel, "Welcome", ChatCode.Message));

        Join(net, member, club);
        net.Await(member.Social.ChatSend(channel, "Thanks", ChatCode.Message));

        // Exactly two texts: if the joining event counted as a message, the length would pass 2
        // and the wait would not end as expected.
        net.Until(() => leader.Texts(channel).Length == 2 && member.Texts(channel).Length == 2);
        Assert.All([leader, member], player => Assert.Equal(["Thanks", "Welcome"], player.Texts(channel)));
    }

    [Fact]
    public void A_club_with_a_minimum_level_takes_a_player_once_their_cloud_save_has_reached_it()
    {
        using var net = new TestNetwork();
        var (leader, player) = (net.NewPlayer(), net.NewPlayer());
        net.Await(leader.Social.GuildCreate(ClubName, "", ClubType.Open, ClubRegion.Europe, 10, 3, 0));
        var club = leader.Social.currentGuild!.id;

        // The club asks for level 3 and this player has no cloud save yet, so the call leaves them
        // without a club.
        net.Await(player.Social.GuildJoin(club, ClubName));
        Assert.Null(player.Social.currentGuild);

        var save = new UserData();
        // Two resets are enough for a minimum of 3. The save must be uploaded before Join, since
        // it is the cloud copy that the server goes by.
        save.world.earth.statistic.totalReset = 2;
        net.Await(player.Client.UploadCloudSave(Util.CompressSaveData(new(save, new(), 0)), "device"));
        Join(net, player, club);
    }

    /// <summary>
    /// Founds a club with 10 places, no minimum level and avatar 4, and returns its id. The search
    /// test relies on these numbers. The founder must come out as Superadmin.
    /// </summary>
    static string Found(TestNetwork net, TestPlayer leader, ClubType type, string name = ClubName)
    {
        net.Await(leader.Social.GuildCreate(name, "A club", type, ClubRegion.Europe, 10, 0, 4));
        Assert.Equal(("Create Guild Result", "True"), leader.Alerts[^1]);
        Assert.Equal(GuildRole.Superadmin, leader.Social.playerData?.role);
        return leader.Social.currentGuild!.id;
    }

    /// <summary>
    /// For clubs that let the player in at once: a private club would answer "waiting for approval"
    /// and fail here. It passes ClubName, so it suits clubs founded under the default name.
    /// </summary>
    static void Join(TestNetwork net, TestPlayer player, string club)
    {
        net.Await(player.Social.GuildJoin(club, ClubName));
        Assert.Equal(("Join Guild Result", "success"), player.Alerts[^1]);
    }
}
