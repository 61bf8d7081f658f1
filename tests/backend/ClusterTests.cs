/*
 * Drives two Nakama nodes that share one database and checks, from RPC answers and from SQL on
 * that database, that racing requests take effect as they would on one node. Several tests sign
 * one device in on both nodes, giving two sessions of one account, and pass them to Race, which
 * sends the copies together and counts the successes. The assertions then read the stored rows, or
 * ask the node that didn't take the write. Tests share the cluster through the collection fixture
 * and xUnit runs a collection's tests one after another, so a restart in one doesn't cut off
 * another's calls. Accounts, club names and links are made from new GUIDs, which keeps rounds and
 * tests apart.
 */
using System.Globalization;
using System.IO.Compression;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using GameServer;
using Nakama;
using Zorvane.Testing;

namespace Zorvane.Backend.Tests;

/// <summary>
/// Several Nakama nodes on one database serve the game as one node does: what one seeds, writes or grants once, the
/// others neither write again nor grant again, and a player reads on one what they wrote on another.
/// </summary>
[Collection(OnNakamaCluster.Name)]
public sealed class ClusterOnNakama(NakamaCluster cluster) : IOnNakama
{
    const string SystemUser = StorageWire.SystemUser;

    /// <summary>How many times over each once-only request is raced, and how many copies each node gets at once.</summary>
    const int Rounds = 8;
    /// <summary>
    /// With two callers a race is 2 * 3 = 6 requests, so a once-only request without a request id
    /// has to succeed once and be turned down five times.
    /// </summary>
    const int CopiesEach = 3;

    static string AppVersion => typeof(ServerOptions).Assembly.GetName().Version!.ToString(3);

    /// <summary>
    /// Looked up in the cluster at each use and not kept in a field, so the node found here is the
    /// one the cluster lists at that moment, after a restart as well.
    /// </summary>
    IGameServer First => cluster.Nodes[0];
    IGameServer Second => cluster.Nodes[1];

    /// <summary>
    /// Takes one picture of the seeded rows and then compares it with a new one after a restart and
    /// after a third node's start. The picture holds versions and times, so an object that is
    /// rewritten with the same content still fails the test.
    /// </summary>
    [WireFact]
    public async Task Two_nodes_that_start_together_seed_the_empty_database_once_and_restarts_and_more_nodes_change_nothing()
    {
        // Has to come before the restart and the third node, since the later comparisons are made
        // against this state.
        var seeded = Seeded();

        Assert.True(cluster.SeededAtOnce);
        Assert.Equal(ExpectedObjects(), seeded.Objects.Select(found => found.Id));
        // Each created by one node, whichever was first, and written over by none. A start that lost its ports to
        // another run and was made again logged its seeding as well, so every start of a node counts.
        Assert.Equal(seeded.Objects.Count, cluster.Nodes.Sum(node => SeedObjectsCreated(node).Sum()));
        // Writing over a storage object moves its update time and leaves its creation time, so
        // equal times show a single write.
        Assert.All(seeded.Objects, found => Assert.Equal(found.Created, found.Updated));
        Assert.Equal(ExpectedBoards(), seeded.Boards.Select(board => board.Id));
        // A call that needs the module, on each node, shows that the node that found the seeding
        // already done serves players too.
        foreach (var node in cluster.Nodes)
            Assert.NotNull((await Rpc(node, await SignIn(node), "get_time"))["timestamp"]);

        // The digests of the messages and news are made at a start too, and no later start that finds them right
        // writes them again.
        var digests = Digests();
        // One digest for the messages and one for the news.
        Assert.Equal(2, digests.Count);

        // The same database is kept, so this start finds every seed object in place.
        var restarted = cluster.Restart(1);
        Assert.Equal(seeded, Seeded());
        // The node's log can hold its earlier starts as well, which may have created objects, so
        // the last entry is the one that tells of the restart.
        Assert.Equal(0, SeedObjectsCreated(restarted).Last());
        Assert.Equal(digests, Digests());

        using var third = cluster.StartAnother();
        Assert.Equal(seeded, Seeded());
        // This node has no start before the seeding, so all its starts together must have created
        // nothing.
        Assert.Equal(0, SeedObjectsCreated(third).Sum());
        Assert.Equal(digests, Digests());
        // A new player can claim the welcome message on a node that seeded nothing itself, so the
        // message was read from the shared database.
        Assert.True(await Succeeds(third, await SignIn(third), "claim_inbox", new { infoId = InboxWire.WelcomeId }));
    }

    /// <summary>
    /// The copies carry no request id, so those that lose the race must answer without success.
    /// Succeeds lets a refused call throw, which means that a loser here has to be answered with a
    /// reply and not with an error.
    /// </summary>
    [WireFact]
    public async Task Of_the_same_inbox_claim_sent_to_both_nodes_at_once_exactly_one_succeeds()
    {
        var welcome = new { infoId = InboxWire.WelcomeId };
        for (var round = 0; round < Rounds; round++)
        {
            // One device id signed in on both nodes gives two sessions of one account. The
            // sign-ins are awaited in turn, so the first creates the account and the second finds
            // it, and first.UserId stands for both from here on.
            var device = Guid.NewGuid().ToString();
            var (first, second) = (await SignIn(First, device), await SignIn(Second, device));

            Assert.Equal(
                1,
                await Race(
                    (node, session) => Succeeds(node, session, "claim_inbox", welcome),
                    (First, first),
                    (Second, second)
                )
            );

            // The whole list is compared as text, so a second entry for the same message would
            // fail even if the answers had counted one success.
            Assert.Equal($"[\"{InboxWire.WelcomeId}\"]", PlayerInbox(first.UserId, "claimed"));
            // Reads through the second node with the session that the first one signed, so the
            // claim must be visible there whichever node carried it out.
            Assert.True((await Inbox(Second, first)).Single(item => item.InfoId == InboxWire.WelcomeId).IsClaimed);
        }
    }

    /// <summary>
    /// Each case names the RPC and the ending of Reward1 by which its gift is told from the other
    /// messages in the inbox.
    /// </summary>
    [WireTheory]
    [InlineData("claim_promocode", ",PROMOCODE_REWARD")]
    [InlineData("update_daily_event", ",EVENT_REWARD")]
    public async Task Of_the_same_gift_asked_for_through_both_nodes_at_once_exactly_one_is_sent(
        string rpc,
        string source
    )
    {
        // The account is new in each round, so a gift sent in an earlier round can't be mistaken
        // for this one's.
        for (var round = 0; round < Rounds; round++)
        {
            var device = Guid.NewGuid().ToString();
            var (first, second) = (await SignIn(First, device), await SignIn(Second, device));
            object request = new { promoCodeId = "TOWERGIFT" };
            // The report carries the id and value of today's event, so they are read once before
            // the race and the same pair goes through both nodes.
            if (rpc == "update_daily_event")
            {
                var today = (await Rpc(First, first, "get_daily_event"))["data"]!;
                request = new { eventId = (int)today["eventId"]!, val = (long)today["val"]! };
            }

            // An answer without a success member counts as false, which is how the daily event
            // comes to an expected count of 0 below.
            var succeeded = await Race(
                async (node, session) => (bool?)(await Rpc(node, session, rpc, request))["success"] ?? false,
                (First, first),
                (Second, second)
            );

            // A daily event's report answers the same whether it sent the prize or not.
            Assert.Equal(rpc == "claim_promocode" ? 1 : 0, succeeded);
            // This is the check that the gift was sent once: the count of successes can't show it
            // for the daily event. Both nodes are asked, so neither may list a second copy or miss
            // the one there is.
            foreach (var (node, session) in new[] { (First, first), (Second, second) })
                Assert.Single(
                    await Inbox(node, session),
                    item => item.Reward1.EndsWith(source, StringComparison.Ordinal)
                );
        }
    }

    /// <summary>
    /// Covers two separate rules in turn: one install counts once for an inviter however many
    /// players name it, and one invited account brings a gift to one inviter however many it names.
    /// The second part builds on the gift that the first part left.
    /// </summary>
    [WireFact]
    public async Task A_referral_raced_on_both_nodes_counts_once_and_an_invited_account_earns_one_inviter_one_gift()
    {
        for (var round = 0; round < Rounds; round++)
        {
            // Two invited players name the same install at once: it counts once, and the inviter gets one gift. Both
            // are told that it was added, so that no answer tells whose list holds an install.
            var (inviter, other) = (await SignIn(First), await SignIn(Second));
            // Two different accounts, so what has to be caught as a duplicate is the install and
            // not the sender.
            var (ann, bob) = (await SignIn(First), await SignIn(Second));
            var install = new { referralId = inviter.UserId, installedId = "install-" + round };

            Assert.Equal(
                2,
                await Race(
                    (node, session) => Succeeds(node, session, "add_referral", install),
                    (First, ann),
                    (Second, bob)
                )
            );
            // The list is read through the second node, and has one entry after six requests from
            // two players.
            Assert.Equal(
                ["install-" + round],
                ReferralData.Parser.ParseJson(await Read(Second, inviter, "referrals", "data")).InstalledIds
            );
            // The single gift here is counted again in the sum at the end of the round.
            Assert.Single(await Inbox(Second, inviter), IsInviteGift);

            // One invited player names two inviters at once: both count the install, and one of them gets the gift.
            var device = Guid.NewGuid().ToString();
            // Two sessions of one invited account, whose device id serves as the install's id. It
            // is new in each round, so neither inviter's list holds it yet.
            var (invited, invitedThere) = (await SignIn(First, device), await SignIn(Second, device));
            // Race isn't used because the two requests differ: each names another inviter, and
            // each is sent once.
            var referrals = await Task.WhenAll(
                Succeeds(First, invited, "add_referral", new { referralId = inviter.UserId, installedId = device }),
                Succeeds(Second, invitedThere, "add_referral", new { referralId = other.UserId, installedId = device })
            );
            // Neither answer tells which inviter's gift was sent, so that is settled from the
            // inboxes.
            Assert.Equal([true, true], referrals);
            // The first inviter has one gift already from the install above. The new one makes it
            // 2 + 0 or 1 + 1, so the sum is 2 whichever inviter wins; 3 would mean that both were
            // rewarded.
            Assert.Equal(
                2,
                (await Inbox(First, inviter)).Count(IsInviteGift) + (await Inbox(First, other)).Count(IsInviteGift)
            );
        }

        static bool IsInviteGift(InboxItem item) => item.Reward1.EndsWith(",INVITE_REWARD", StringComparison.Ordinal);
    }

    /// <summary>
    /// No request id is sent, so all six copies are chests of their own. An update lost between the
    /// nodes would leave the stored count lower than the chests drawn.
    /// </summary>
    [WireFact]
    public async Task Chests_drawn_through_both_nodes_at_once_are_each_counted_once()
    {
        var epic = EpicItems();
        for (var round = 0; round < Rounds; round++)
        {
            var device = Guid.NewGuid().ToString();
            var (first, second) = (await SignIn(First, device), await SignIn(Second, device));
            // Filled from the race's tasks, which run in parallel, so each addition takes the
            // lock; List is not made for writes from several threads.
            var drawn = new List<ResponseGacha>();

            await Race(
                async (node, session) =>
                {
                    // Calls the client directly and not through Rpc, because the parser of
                    // ResponseGacha needs the payload as text.
                    var chest = ResponseGacha.Parser.ParseJson(
                        (await Client(node).RpcAsync(session, "gacha", """{"lootboxType":0}""")).Payload
                    );
                    lock (drawn)
                        drawn.Add(chest);
                    return true;
                },
                (First, first),
                (Second, second)
            );

            // The count of chests since the last epic item: every chest when none held one, in whatever order they
            // were counted, and otherwise at most those that held none.
            var plain = drawn.Count(chest => !chest.Data.Any(epic.Contains));
            // The operator ->> gives the value as text, which is why it is parsed here.
            var counted = int.Parse(
                cluster.Ask(
                    $"select value ->> 'free' from storage where collection = 'zorvane_player' and key = 'chests' and user_id = '{first.UserId}'"
                ),
                CultureInfo.InvariantCulture
            );
            // With six plain chests the count must be exactly 6. With four plain and two epic it
            // depends on the order they were counted in: 4 when both epic ones came first, 0 when
            // an epic one came last, or anything between.
            if (plain == drawn.Count)
                Assert.Equal(plain, counted);
            else
                Assert.InRange(counted, 0, plain);
        }
    }

    /// <summary>
    /// Contrasts with the claim race without request ids: there one copy of six succeeds, here all
    /// six do, because a copy gets the answer of the request it repeats. What must happen once is
    /// the effect.
    /// </summary>
    [WireFact]
    public async Task Copies_of_one_chest_or_claim_under_one_request_id_raced_through_both_nodes_are_carried_out_once()
    {
        for (var round = 0; round < Rounds; round++)
        {
            // A new account in each round, with request ids that also carry the round, so no round
            // is answered with an earlier one's result.
            var device = Guid.NewGuid().ToString();
            var (first, second) = (await SignIn(First, device), await SignIn(Second, device));
            List<string> chests = [];
            var claims = await Race(
                async (node, session) =>
                {
                    // All six copies send the same id, and so count as one chest. The claim that
                    // follows has an id of its own, since it is another request.
                    var chest = await Rpc(
                        node,
                        session,
                        "gacha",
                        new { lootboxType = 0, requestId = $"chest-{round}" }
                    );
                    lock (chests)
                        chests.Add(chest.ToJsonString());
                    return await Succeeds(
                        node,
                        session,
                        "claim_inbox",
                        new { infoId = InboxWire.WelcomeId, requestId = $"claim-{round}" }
                    );
                },
                (First, first),
                (Second, second)
            );

            // The answers are compared as JSON text, so all six copies must have been told of the
            // same chest.
            Assert.Single(chests.Distinct());
            // 2 * 3 = 6: each copy of the claim reports success, though the message can be claimed
            // once.
            Assert.Equal(2 * CopiesEach, claims);
            var counted = cluster.Ask(
                $"select value ->> 'free' from storage where collection = 'zorvane_player' and key = 'chests' and user_id = '{first.UserId}'"
            );
            // One chest was counted: it leaves 1 when it held no epic item and 0 when it held one.
            // A higher count would mean that a copy was drawn as a chest of its own.
            Assert.Contains(counted, new[] { "0", "1" });
        }
    }

    /// <summary>The ids of the epic items of the game's chest table, in the built content.</summary>
    static HashSet<string> EpicItems()
    {
        // The bundle is a zip archive and its entry Text/db is JSON, so the content has to be
        // built before the test runs; a missing file or entry ends in an exception.
        using var bundle = ZipFile.OpenRead(Path.Combine(Repository.Content, "Bundle", "default", "db"));
        using var tables = JsonDocument.Parse(bundle.GetEntry("Text/db")!.Open());
        // The set is filled before the archive and the document are disposed, so nothing returned
        // depends on them. ToString takes the rarity both as a number and as a name.
        return
        [
            .. tables
                .RootElement.GetProperty("lootboxItemDB")
                .EnumerateArray()
                .Where(row => row.GetProperty("rarity").ToString() is "2" or "Epic")
                .Select(row => row.GetProperty("id").ToString()),
        ];
    }

    [WireFact]
    public async Task Messages_and_news_added_through_both_nodes_at_once_are_all_listed_on_each_at_once()
    {
        // One session serves both nodes, so the second accepts a session that the first one
        // signed.
        var developer = await SignIn(First);
        for (var round = 0; round < Rounds; round++)
        {
            var links = new List<string>();
            var added = await Race(
                async (node, session) =>
                {
                    // A link of its own for each call, by which its message and news item are
                    // found among whatever else the lists hold.
                    var link = $"x:added-{Guid.NewGuid()}";
                    // Recorded before the calls are sent, so links holds those of failed calls too
                    // and its count is the number of calls made, six in a round.
                    lock (links)
                        links.Add(link);
                    var item = new
                    {
                        linkUrl = link,
                        status = true,
                        os = "All",
                    };
                    // The news item is sent after the message has succeeded, and the call counts
                    // as a success when both have.
                    return await Succeeds(node, session, "add_inbox", item)
                        && await Succeeds(node, session, "add_news", item);
                },
                (First, developer),
                (Second, developer)
            );

            Assert.Equal(links.Count, added);
            // Each node is asked straight after the race, with no wait or retry, so a node that
            // served a list kept from before the other's additions would fail.
            foreach (var node in cluster.Nodes)
            {
                var inbox = (await Inbox(node, developer)).Select(item => item.LinkUrl).ToHashSet();
                var news = NewsCollections
                    .Parser.ParseJson((await Client(node).RpcAsync(developer, "get_news", "{}")).Payload)
                    .News.Select(item => item.LinkUrl)
                    .ToHashSet();
                // Assert.Subset takes the larger set first: the listed links may include others,
                // but must hold all of this round's.
                Assert.Subset(inbox, links.ToHashSet());
                Assert.Subset(news, links.ToHashSet());
            }
        }
    }

    /// <summary>
    /// Four races in each round: two players for one name, one player founding two clubs, one
    /// joining two, and one accepted into two. The later clubs take their names from the round's
    /// first, with endings that keep them distinct.
    /// </summary>
    [WireFact]
    public async Task A_club_name_and_a_players_one_club_hold_when_creations_and_joins_race_through_both_nodes()
    {
        for (var round = 0; round < Rounds; round++)
        {
            // Two players found clubs whose names differ only in case.
            var name = $"Race {round} {Guid.NewGuid():N}"[..24];
            var (ann, bob) = (await SignIn(First), await SignIn(Second));
            // The name is cut to 24 characters, "Race 0 " and 17 digits of the GUID, so it is new
            // in each round. One player sends it as it is and the other in capitals, and of the
            // six creations one may go through.
            Assert.Equal(
                1,
                await Race(
                    (node, session) => Founds(node, session, session == ann ? name : name.ToUpperInvariant()),
                    (First, ann),
                    (Second, bob)
                )
            );
            // Counts the name in any casing, so a second club that differs in case would make it
            // 2.
            Assert.Equal("1", cluster.Ask($"select count(*) from groups where lower(name) = lower('{name}')"));

            // One player founds two clubs at once.
            var cid = await SignIn(First);
            // Cutting at 32 leaves the 24 characters of the name, a space and 7 digits of a new
            // GUID. The names differ, so a creation is refused here for the player's existing club
            // and not for a taken name.
            Assert.Equal(
                1,
                await Race(
                    (node, session) => Founds(node, session, $"{name} {Guid.NewGuid():N}"[..32]),
                    (First, cid),
                    (Second, cid)
                )
            );
            Assert.Equal(1, ClubsOf(cid));

            // One player joins two open clubs at once.
            var (eve, fay, dan) = (await SignIn(First), await SignIn(Second), await SignIn(First));
            // Keyed by node, so that the call in the race finds the club that belongs to the node
            // it is sent to.
            var clubs = new Dictionary<IGameServer, string>
            {
                [First] = await Found(First, eve, name + " E"),
                [Second] = await Found(Second, fay, name + " F"),
            };
            // The number of successes is not checked here; what counts is the memberships in the
            // database.
            await Race((node, session) => Joins(node, session, clubs[node]), (First, dan), (Second, dan));
            Assert.Equal(1, ClubsOf(dan));

            // The leaders of two private clubs accept one player's requests at once.
            var (gus, hal, ivy) = (await SignIn(First), await SignIn(Second), await SignIn(First));
            var leaders = new Dictionary<IGameServer, (ISession Leader, string Club)>
            {
                // Joining a private club leaves a request for its leader to accept, which is what
                // the race below needs.
                [First] = (gus, await Found(First, gus, name + " G", ClubType.Private)),
                [Second] = (hal, await Found(Second, hal, name + " H", ClubType.Private)),
            };
            // Both requests are stored before the race starts, so each leader has something to
            // accept.
            foreach (var (_, club) in leaders.Values)
                await Rpc(First, ivy, "join_club", new { clubId = club });
            // An acceptance counts as done when it isn't refused. The count is left aside again,
            // since the rule is about the clubs the player ends up in.
            await Race(
                async (node, session) =>
                    await Refusal(() =>
                        Rpc(
                            node,
                            session,
                            "accept_club",
                            new { clubId = leaders[node].Club, userIds = new[] { ivy.UserId } }
                        )
                    )
                        is null,
                (First, gus),
                (Second, hal)
            );
            Assert.Equal(1, ClubsOf(ivy));
        }

        // Turns a refusal into false so that Race can count it. Any other exception still gets
        // through and fails the test.
        async Task<bool> Founds(IGameServer node, ISession session, string name) =>
            await Refusal(() => Found(node, session, name)) is null;

        async Task<bool> Joins(IGameServer node, ISession session, string clubId) =>
            await Refusal(() => Rpc(node, session, "join_club", new { clubId })) is null;

        // Creates a club and answers its id. A refusal is thrown, so a club needed as a setup
        // can't be missing unnoticed.
        static async Task<string> Found(
            IGameServer node,
            ISession session,
            string name,
            ClubType clubType = ClubType.Open
        ) => (string)(await Rpc(node, session, "create_club", new { name, clubType }))["data"]!["id"]!;

        // Nakama keeps the owner, admins and members of a group as states 0 to 2 and a request to
        // join as 3, so a pending request isn't counted as a club.
        int ClubsOf(ISession player) =>
            int.Parse(
                cluster.Ask($"select count(*) from group_edge where source_id = '{player.UserId}' and state <= 2"),
                CultureInfo.InvariantCulture
            );
    }

    /// <summary>
    /// The risk checked here is a late effect of the old club's leader: taking the player out there
    /// must not clear the club that the player has joined through the other node since.
    /// </summary>
    [WireFact]
    public async Task A_player_who_leaves_a_club_for_another_keeps_the_new_one_whatever_the_old_ones_leader_does_meanwhile()
    {
        // The player is added after these six, and so is the last of seven ids in the kick.
        const int Others = 6;
        for (var round = 0; round < Rounds; round++)
        {
            // The leader and the old club's members act through the second node, the player and
            // the new club's founder through the first.
            var (leader, player, founder) = (await SignIn(Second), await SignIn(First), await SignIn(First));
            var (left, joined) = (await Found(Second, leader, "Left"), await Found(First, founder, "Joined"));
            var members = new List<ISession>();
            for (var i = 0; i < Others; i++)
                members.Add(await SignIn(Second));
            members.Add(player);
            foreach (var member in members)
                await Rpc(Second, member, "join_club", new { clubId = left });

            // The leader takes everyone out of the club, the player last, on one node, while the player joins another
            // as soon as that is allowed, on the other; or the player leaves and joins another while the leader
            // disbands the club.
            var joins = Task.Run(async () =>
            {
                // In odd rounds the player leaves through Nakama's own call. A refusal is ignored,
                // since the leader may have disbanded the club first; in even rounds the player
                // waits for the kick instead.
                if (round % 2 == 1)
                    await Refusal(() => Client(First).LeaveGroupAsync(player, left));
                // Tries again at once after each refusal, so that the join lands as close as it
                // can to the moment the old club lets go. After 200 refusals it gives up and the
                // assertion on joins fails.
                for (var attempt = 0; attempt < 200; attempt++)
                    if (await Refusal(() => Rpc(First, player, "join_club", new { clubId = joined })) is null)
                        return true;
                return false;
            });
            var userIds = members.Select(member => member.UserId).ToArray();
            // Runs while the task above is already trying to join, so this has to start before
            // joins is awaited; otherwise an even round would have nobody to take the player out.
            await (
                round % 2 == 0
                    ? Rpc(Second, leader, "kick_club", new { clubId = left, userIds })
                    : Rpc(Second, leader, "delete_club", new { clubId = left })
            );
            Assert.True(await joins);

            // The profile carries the metadata as JSON text inside a JSON answer, hence the second
            // parse. It is asked for on the second node, though the join went through the first.
            var metadata = UserMetadata.Parser.ParseJson(
                (string)(await Rpc(Second, leader, "get_player_profile", new { userId = player.UserId }))["metadata"]!
            );
            Assert.Equal(joined, metadata.ClubId);
            // A club that is gone leaves its name to others.
            Assert.Equal(
                round % 2 == 0 ? "1" : "0",
                cluster.Ask(
                    $"select count(*) from storage where collection = 'zorvane_club_names' and value ->> 'clubId' = '{left}'"
                )
            );
        }

        async Task<string> Found(IGameServer node, ISession session, string name) =>
            (string)
                (await Rpc(node, session, "create_club", new { name = $"{name} {Guid.NewGuid():N}"[..24] }))["data"]![
                    "id"
                ]!;
    }

    /// <summary>
    /// An acceptance of two requests is one step: if one of the players has joined another club
    /// meanwhile, the other's request must be left as it was.
    /// </summary>
    [WireFact]
    public async Task An_acceptance_that_loses_a_player_to_another_club_through_the_other_node_leaves_the_others_requests()
    {
        for (var round = 0; round < Rounds; round++)
        {
            var (leader, founder, waiting, torn) = (
                await SignIn(Second),
                await SignIn(First),
                await SignIn(Second),
                await SignIn(First)
            );
            var closed = (string)
                (
                    await Rpc(
                        Second,
                        leader,
                        "create_club",
                        new { name = $"Closed {Guid.NewGuid():N}"[..24], clubType = ClubType.Private }
                    )
                )["data"]!["id"]!;
            var open = (string)
                (await Rpc(First, founder, "create_club", new { name = $"Open {Guid.NewGuid():N}"[..24] }))["data"]![
                    "id"
                ]!;
            // Both requests are stored before the race, so the acceptance starts with two players
            // who are waiting.
            foreach (var player in new[] { waiting, torn })
                await Rpc(Second, player, "join_club", new { clubId = closed });

            // One of the two requests is accepted on one node while its player joins an open club on the other.
            await Task.WhenAll(
                Enumerable
                    .Range(0, CopiesEach)
                    .SelectMany(_ =>
                        new[]
                        {
                            Task.Run(() =>
                                Refusal(() =>
                                    Rpc(
                                        Second,
                                        leader,
                                        "accept_club",
                                        new { clubId = closed, userIds = new[] { waiting.UserId, torn.UserId } }
                                    )
                                )
                            ),
                            Task.Run(() => Refusal(() => Rpc(First, torn, "join_club", new { clubId = open }))),
                        }
                    )
            );

            // All are accepted or none, and one who isn't still asks to join.
            Assert.Equal(
                "1",
                cluster.Ask($"select count(*) from group_edge where source_id = '{torn.UserId}' and state <= 2")
            );
            var tornState = State(closed, torn);
            // When torn was accepted into the closed club (state 2), waiting must be a member too.
            // When torn went to the open club first, the acceptance fails as a whole and waiting
            // must still be at 3, a request.
            Assert.Equal(tornState == "2" ? "2" : "3", State(closed, waiting));
        }

        // Looks the edge up from the club's side, while the count above goes from the player's.
        // The coalesce gives -1 when there is no edge, so there is a value to compare in that case
        // too.
        string State(string clubId, ISession player) =>
            cluster.Ask(
                $"select coalesce((select state from group_edge where source_id = '{clubId}' and destination_id = '{player.UserId}'), -1)"
            );
    }

    /// <summary>The refusal of a call, or null when it was answered.</summary>
    static async Task<ApiResponseException?> Refusal(Func<Task> call)
    {
        // Catches the server's refusals alone. A lost connection or any other error still throws,
        // so it can't pass for a refusal that a test expects.
        try
        {
            await call();
            return null;
        }
        catch (ApiResponseException refused)
        {
            return refused;
        }
    }

    /// <summary>
    /// Avatar, tournament and club are kept in one metadata document, so a node that wrote back an
    /// older copy would undo another's change. The calls are not wrapped in Refusal, so a repeated
    /// one must be answered as well: a refusal would fail the test.
    /// </summary>
    [WireFact]
    public async Task Changes_of_a_players_account_through_both_nodes_at_once_all_stay()
    {
        for (var round = 0; round < Rounds; round++)
        {
            var device = Guid.NewGuid().ToString();
            var (first, second) = (await SignIn(First, device), await SignIn(Second, device));
            // The avatar starts at 1 because an unset number in a protobuf message reads as 0,
            // which would hide a lost change in the first round.
            var (founder, avatarId) = (await SignIn(Second), round + 1);
            var clubId = (string)
                (await Rpc(Second, founder, "create_club", new { name = $"Account {Guid.NewGuid():N}"[..30] }))[
                    "data"
                ]!["id"]!;

            // Each a few times over, as a game that retries, so that the changes overlap.
            await Task.WhenAll(
                Enumerable
                    .Range(0, CopiesEach)
                    .SelectMany(_ =>
                        new[]
                        {
                            Task.Run(() => Rpc(First, first, "update_account", new { avatarId })),
                            Task.Run(() => Rpc(Second, second, "join_tournament", new { id = "weekly" })),
                            Task.Run(() => Rpc(First, first, "join_club", new { clubId })),
                        }
                    )
            );

            var metadata = UserMetadata.Parser.ParseJson(
                (string)(await Rpc(Second, second, "get_player_profile", new { userId = first.UserId }))["metadata"]!
            );
            // Compared as one tuple, so all three changes must have survived together.
            Assert.Equal((avatarId, "weekly", clubId), (metadata.AvatarId, metadata.TournamentId, metadata.ClubId));
        }
    }

    [WireFact]
    public async Task What_a_player_writes_through_one_node_the_other_reads_and_both_give_the_same_days_event()
    {
        var session = await SignIn(First);
        var save = StorageWire.Value("written on the first node");

        // The session that one node signed is taken by the other, as behind a load balancer that doesn't stick.
        await Rpc(
            First,
            session,
            "write_storage",
            new
            {
                data = new
                {
                    collection = "cloudSave",
                    key = "slot",
                    value = save,
                },
                permissionRead = 1,
            }
        );
        StorageWire.AssertSameJson(save, await Read(Second, session, "cloudSave", "slot"));

        var answer = StorageWire.Value("written on the second node");
        // The way back goes through Nakama's own storage call and not the module's RPC, so both
        // ways of writing are read on the other node.
        await Client(Second)
            .WriteStorageObjectsAsync(
                session,
                [
                    new WriteStorageObject
                    {
                        Collection = "answers",
                        Key = "one",
                        Value = answer,
                    },
                ]
            );
        StorageWire.AssertSameJson(answer, await Read(First, session, "answers", "one"));
        // Listing is checked apart from reading by key, and must find the object that the other
        // node wrote.
        Assert.Equal(
            ["one"],
            (await Client(First).ListUsersStorageObjectsAsync(session, "answers", session.UserId, 10)).Objects.Select(
                found => found.Key
            )
        );

        // Made into objects so that the timestamp can be taken out of them before they are
        // compared.
        var events = await Task.WhenAll(
            cluster.Nodes.Select(async node => (await Rpc(node, session, "get_daily_event"))["data"]!.AsObject())
        );
        // The time to midnight is the only member that moves between two calls, which run at once, in either order.
        foreach (var shown in events)
            Assert.InRange(
                (long)shown["timestamp"]!,
                (long)events[0]["timestamp"]! - 5_000,
                (long)events[0]["timestamp"]! + 5_000
            );
        // Has to follow the range check, which still needs the timestamp. Once it is gone,
        // everything left must be equal on all nodes.
        Assert.All(events, shown => shown.Remove("timestamp"));
        Assert.All(events, shown => Assert.True(JsonNode.DeepEquals(events[0], shown), $"{events[0]} and {shown}"));
    }

    [WireFact]
    public async Task The_rankings_count_the_scores_posted_through_every_node()
    {
        // The first and third player post through one node and the second through the other, so a
        // correct ranking needs the scores of both.
        var (ann, bob, cid) = (await SignIn(First), await SignIn(Second), await SignIn(First));
        // Above any score of another test, which these boards are shared with.
        var top = 1L << 40;
        (string Board, string Post)[] boards = [("earnings", "post_leaderboard"), ("weekly", "post_tournament")];
        foreach (var (board, post) in boards)
        {
            // The players join the tournament before they post to it; the leaderboard is posted to
            // directly.
            if (post == "post_tournament")
                foreach (var (node, player) in new[] { (First, ann), (Second, bob), (First, cid) })
                    await Rpc(node, player, "join_tournament", new { id = board });

            // Posted as +1, +3, +2, so the expected order bob, cid, ann differs from the order of
            // posting and can't come about by chance of arrival.
            await Rpc(First, ann, post, new { id = board, score = top + 1 });
            await Rpc(Second, bob, post, new { id = board, score = top + 3 });
            await Rpc(First, cid, post, new { id = board, score = top + 2 });

            foreach (var node in cluster.Nodes)
            {
                var listed =
                    post == "post_tournament"
                        ? (await Client(node).ListTournamentRecordsAsync(ann, board, limit: 3)).Records
                        : (await Client(node).ListLeaderboardRecordsAsync(ann, board, limit: 3)).Records;
                // With a limit of 3 and scores above all others, the first three records must be
                // exactly these players, on either node.
                Assert.Equal([bob.UserId, cid.UserId, ann.UserId], listed.Select(record => record.OwnerId));
                // The client gives ranks as text, so they are compared as such.
                Assert.Equal(["1", "2", "3"], listed.Select(record => record.Rank));
            }
        }

        // The rank in a post's reply is the node's own count, which takes in the other nodes' scores when it starts.
        cluster.Restart(0);
        // The same score is posted again, so the order stays as it was. Rank 2 means that the
        // restarted node counts bob's top + 3, which came in through the other node; without it
        // cid would be first.
        foreach (var (board, post) in boards)
            Assert.Equal(2, (int)(await Rpc(First, cid, post, new { id = board, score = top + 2 }))["rank"]!);
    }

    /// <summary>
    /// Sends a request as each caller to their node, <see cref="CopiesEach"/> times over, all at once, as players whose
    /// devices each retry; answers how many succeeded.
    /// </summary>
    static async Task<int> Race(
        Func<IGameServer, ISession, Task<bool>> call,
        params (IGameServer Node, ISession Session)[] callers
    ) =>
        (
            await Task.WhenAll(
                Enumerable
                    .Range(0, CopiesEach)
                    .SelectMany(_ => callers)
                    .Select(caller => Task.Run(() => call(caller.Node, caller.Session)))
            )
        ).Count(success => success);

    /// <summary>What the module said it created at each start of the node, as it logs it.</summary>
    static IEnumerable<int> SeedObjectsCreated(NakamaNode node) =>
        node.LogLines()
            .Select(line => Regex.Match(line, @"ready on [^:]+: (\d+) seed objects created"))
            .Where(found => found.Success)
            .Select(found => int.Parse(found.Groups[1].Value, CultureInfo.InvariantCulture));

    /// <summary>The module's seed objects of the system user, by collection and key, and the boards of rankings.</summary>
    sealed record Seeding(IReadOnlyList<Seeding.Stored> Objects, IReadOnlyList<Seeding.Board> Boards)
    {
        /// <summary>
        /// Version and times are part of the comparison, so a rewrite shows even where the value is
        /// unchanged.
        /// </summary>
        public record Stored(string Id, string Version, string Created, string Updated);

        public record Board(string Id, string Settings);

        /// <summary>
        /// A record would compare its lists by reference, and two pictures of the same rows would
        /// never be equal. The elements are compared in order, so the queries have to sort their
        /// rows.
        /// </summary>
        public bool Equals(Seeding? other) =>
            other is not null && Objects.SequenceEqual(other.Objects) && Boards.SequenceEqual(other.Boards);

        /// <summary>
        /// Equal seedings have equally many objects, so this agrees with Equals; different ones may
        /// share a hash, which is allowed.
        /// </summary>
        public override int GetHashCode() => Objects.Count;
    }

    Seeding Seeded()
    {
        // Restricted to the collections and keys that the seed fills. The digests share the
        // collection zorvane but are not among these keys; Digests reads them apart.
        var objects = Rows(
            $"""
            select collection || '/' || key, version, create_time, update_time from storage
            where user_id = '{SystemUser}' and (collection in ('config_{AppVersion}', 'zorvane_inbox', 'zorvane_news')
              or collection = 'zorvane' and key in ({string.Join(", ", ServerObjects.Select(key => $"'{key}'"))}))
            order by collection, key
            """
        );
        // The size of a tournament is its players', and changes as they join.
        var boards = Rows("select id, (to_jsonb(board) - 'size')::text from leaderboard board order by id");
        // The positions follow the order of the columns in the two selects, so a change there has
        // to be made here as well.
        return new(
            objects.Select(row => new Seeding.Stored(row[0], row[1], row[2], row[3])).ToList(),
            boards.Select(row => new Seeding.Board(row[0], row[1])).ToList()
        );
    }

    /// <summary>The digests of the messages and news for everyone, each with its version and when it was written.</summary>
    List<string> Digests() =>
        [
            .. Rows(
                    $"""
                    select key, version, update_time from storage
                    where user_id = '{SystemUser}' and collection = 'zorvane' and key in ('zorvane_inbox/digest', 'zorvane_news/digest')
                    order by key
                    """
                )
                .Select(row => string.Join(' ', row)),
        ];

    /// <summary>What the module keeps under the system user of the seed: the rules and the calendar's first day.</summary>
    static readonly string[] ServerObjects =
    [
        "calendarStart",
        "clubRules",
        "dailyEvents",
        "inviteGift",
        "promoCodes",
        "rankings",
    ];

    /// <summary>
    /// Worked out from the seed files and not written down here, so a new settings file, message or
    /// news item is expected without a change to this test. New keys in the collection zorvane do
    /// need an entry in ServerObjects.
    /// </summary>
    static IEnumerable<string> ExpectedObjects()
    {
        string[] Ids(string file, string list) =>
            [
                .. JsonNode.Parse(File.ReadAllText(Path.Combine(FreshServer.SeedPath, file)))![list]!
                    .AsArray()
                    .Select(item => (string)item!["infoId"]!),
            ];
        // The test compares sequences, so this order must match the query's order by collection
        // and key. Ordinally "/" sorts before "_", which puts zorvane/rankings ahead of
        // zorvane_inbox/..., just as the shorter collection name comes first in the query.
        return Directory
            .GetFiles(Path.Combine(FreshServer.SeedPath, "config"), "*.json")
            .Select(file => $"config_{AppVersion}/{Path.GetFileNameWithoutExtension(file)}")
            .Concat(ServerObjects.Select(key => "zorvane/" + key))
            .Concat(Ids("inbox.json", "inbox").Select(id => "zorvane_inbox/" + id))
            .Concat(Ids("news.json", "news").Select(id => "zorvane_news/" + id))
            .Order(StringComparer.Ordinal);
    }

    static IEnumerable<string> ExpectedBoards()
    {
        var rankings = JsonNode.Parse(File.ReadAllText(Path.Combine(FreshServer.SeedPath, "rankings.json")))!;
        // Leaderboards are listed in the file as bare ids and tournaments as objects with an id,
        // so the two are read differently before they are merged and sorted.
        return rankings["leaderboards"]!
            .AsArray()
            .Select(id => (string)id!)
            .Concat(rankings["tournaments"]!.AsArray().Select(tournament => (string)tournament!["id"]!))
            .Order(StringComparer.Ordinal);
    }

    /// <summary>A list of the player's inbox as stored, as JSON text.</summary>
    string PlayerInbox(string userId, string list) =>
        cluster.Ask(
            $"select value -> '{list}' from storage where collection = 'zorvane_player' and key = 'inbox' and user_id = '{userId}'"
        );

    /// <summary>
    /// Takes one row per line with its columns parted by tabs, so no selected value may hold a raw
    /// tab or line break. Blank lines are dropped, and a query without rows gives an empty list.
    /// </summary>
    List<string[]> Rows(string sql) =>
        [.. cluster.Ask(sql).Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => line.Split('\t'))];

    /// <summary>
    /// Retries are turned off so that the client never sends a request again by itself: the number
    /// of copies is then what the tests send, and a failure reaches them at once.
    /// </summary>
    static Client Client(IGameServer node) =>
        new("http", node.Host, node.Port, node.ServerKey)
        {
            GlobalRetryConfiguration = new RetryConfiguration(baseDelayMs: 1, maxRetries: 0),
        };

    /// <summary>
    /// Without a device id a new one is made up, and with it a new account. Passing the same id
    /// again, on either node, signs in to the same account.
    /// </summary>
    static async Task<ISession> SignIn(IGameServer node, string? device = null) =>
        await Client(node).AuthenticateDeviceAsync(device ?? Guid.NewGuid().ToString());

    /// <summary>
    /// Sends an empty object when there is no request. A refusal isn't turned into an answer: it
    /// throws ApiResponseException, which Refusal catches where a test expects one.
    /// </summary>
    static async Task<JsonNode> Rpc(IGameServer node, ISession session, string id, object? request = null) =>
        JsonNode.Parse(
            (await Client(node).RpcAsync(session, id, JsonSerializer.Serialize(request ?? new { }))).Payload
        )!;

    /// <summary>
    /// An answer that has no success member counts as a failure, while a refused call throws and so
    /// fails the race it is part of.
    /// </summary>
    static async Task<bool> Succeeds(IGameServer node, ISession session, string id, object request) =>
        (bool?)(await Rpc(node, session, id, request))["success"] ?? false;

    /// <summary>
    /// The node and the session are chosen apart, so a player's inbox can be read through a node
    /// that they didn't sign in on.
    /// </summary>
    static async Task<IList<InboxItem>> Inbox(IGameServer node, ISession session) =>
        InboxCollections.Parser.ParseJson((await Client(node).RpcAsync(session, "get_inbox", "{}")).Payload).Inbox;

    /// <summary>
    /// Reads one of the session's own objects through Nakama's storage call, and answers null when
    /// there is none.
    /// </summary>
    static async Task<string?> Read(IGameServer node, ISession session, string collection, string key) => (
            await Client(node)
                .ReadStorageObjectsAsync(
                    session,
                    [
                        new StorageObjectId
                        {
                            Collection = collection,
                            Key = key,
                            UserId = session.UserId,
                        },
                    ]
                )
        ).Objects.SingleOrDefault()?.Value;
}

/// <summary>The Nakama cluster of a test run, for the classes that say <c>[Collection(OnNakamaCluster.Name)]</c>.</summary>
[CollectionDefinition(Name)]
public sealed class OnNakamaCluster : ICollectionFixture<NakamaCluster>
{
    /// <summary>
    /// xUnit pairs test classes with the fixture by this text, so both sides use the constant.
    /// </summary>
    public const string Name = "a cluster of Nakama nodes";
}
