/*
 * Tests the inbox and what fills it: seeded messages, developer-mode additions, promo codes and
 * referrals. InboxWire holds the tests that need only an IGameServer, and its two subclasses run
 * them on an embedded server and on Nakama. InboxTests adds those that restart the server or need
 * it outside developer mode. For the promo form, PromoHost runs a content host apart from the game
 * server, and ReplyDropper can stand between the two to lose replies. PromoPageWordingTests
 * compares content files and starts no server.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using GameServer;
using Nakama;
using Zorvane.Testing;

namespace Zorvane.Backend.Tests;

/// <summary>
/// The server may be shared with other tests, so each test signs in accounts of its own and picks
/// its items out by id, link or reward instead of expecting an otherwise empty inbox.
/// </summary>
public abstract class InboxWire(IGameServer server) : WireTest(server)
{
    /// <summary>
    /// The id of a seeded message with a gift, which every new account finds in its inbox
    /// unclaimed.
    /// </summary>
    internal const string WelcomeId = "0000000001";

    static readonly object welcome = new { infoId = WelcomeId };

    static string Json(object payload) => JsonSerializer.Serialize(payload);

    [WireFact]
    public async Task Of_simultaneous_claims_from_several_devices_exactly_one_succeeds()
    {
        var device = Guid.NewGuid().ToString();
        // Over HTTP, since a server that keeps one socket a player closes the others. The account is made first: a real
        // Nakama may fail all but one of several sign-ups of one device at once.
        await NewClient().AuthenticateDeviceAsync(device);
        // One device id means one account, so these are four sessions of the same player.
        var sessions = await Task.WhenAll(
            Enumerable.Range(0, 4).Select(_ => NewClient().AuthenticateDeviceAsync(device))
        );

        // All claims start before any is awaited, so they compete on the server. A reply without a
        // success field counts as a refusal.
        var claims = await Task.WhenAll(
            sessions.Select(async session =>
                (bool?)
                    JsonNode.Parse((await NewClient().RpcAsync(session, "claim_inbox", Json(welcome))).Payload)![
                        "success"
                    ]
                ?? false
            )
        );

        Assert.Single(claims, success => success);
        Assert.True((await (await SignIn(device)).Inbox()).Single(item => item.InfoId == WelcomeId).IsClaimed);
        // Another account can still claim the same message: the claim belongs to the account, not
        // to the message.
        Assert.True(await (await SignIn()).Succeeds("claim_inbox", welcome));
    }

    [WireFact]
    public async Task The_seeded_messages_reach_the_game_with_their_translations()
    {
        var welcomeMessage = (await (await SignIn()).Inbox()).Single(item => item.InfoId == WelcomeId);

        var titles = welcomeMessage.LocalizedTitle.Select(text => (text.LanguageId, text.LocalizedMessage)).ToList();
        Assert.Contains(("DE", "Willkommen bei Zorvane!"), titles);
        Assert.Contains(("FR", "Bienvenue dans Zorvane\u00a0!"), titles);
        // Title and text must come in the same languages and in the same order.
        Assert.Equal(
            titles.Select(title => title.LanguageId),
            welcomeMessage.LocalizedMessage.Select(text => text.LanguageId)
        );
    }

    [WireFact]
    public async Task A_deleted_message_is_gone_for_that_account_and_its_gift_cannot_be_had_again()
    {
        var player = await SignIn();

        // Deleted while still unclaimed, so the refused claim below comes from the deletion and
        // not from an earlier claim.
        Assert.True(await player.Succeeds("delete_inbox", welcome));

        Assert.DoesNotContain(await player.Inbox(), item => item.InfoId == WelcomeId);
        Assert.False(await player.Succeeds("delete_inbox", welcome));
        Assert.False(await player.Succeeds("claim_inbox", welcome));
        Assert.False(await player.Succeeds("claim_inbox", new { infoId = "unknown" }));
    }

    [WireFact]
    public async Task In_developer_mode_messages_and_news_can_be_added_and_they_are_filtered_like_any_other()
    {
        var player = await SignIn();
        // Taken from the server, whose clock decides what is valid, and turned from milliseconds
        // into the seconds that validFrom and validTo use.
        var now = (long)(await player.Rpc("get_time"))["timestamp"]! / 1000;
        // Only the first item may be shown. Each of the others fails on one point: no status,
        // another system, an end one second ago, or a start ten minutes ahead. The first stays
        // valid for 60 seconds, which the rest of the test has to fit into.
        object[] items =
        [
            new
            {
                linkUrl = "x:shown",
                status = true,
                os = "All",
                validFrom = $"{now}",
                validTo = $"{now + 60}",
            },
            new { linkUrl = "x:off" },
            new
            {
                linkUrl = "x:other system",
                status = true,
                os = "iOS",
            },
            new
            {
                linkUrl = "x:over",
                status = true,
                validTo = $"{now - 1}",
            },
            new
            {
                linkUrl = "x:early",
                status = true,
                // Far enough ahead that a slow run doesn't see it begin.
                validFrom = $"{now + 600}",
            },
        ];
        foreach (var item in items)
            Assert.True(await player.Succeeds("add_inbox", item) && await player.Succeeds("add_news", item));
        // The server gives the id, so the message is found by its link.
        var added = (await player.Inbox()).Single(item => item.LinkUrl == "x:shown").InfoId;

        // Repeats the values of the shown item and changes only the title, so that the message
        // still passes the filter afterwards.
        Assert.True(
            await player.Succeeds(
                "edit_inbox",
                new
                {
                    infoId = added,
                    title = "Edited",
                    linkUrl = "x:shown",
                    status = true,
                    os = "All",
                    validFrom = $"{now}",
                    validTo = $"{now + 60}",
                }
            )
        );
        Assert.False(await player.Succeeds("edit_inbox", new { infoId = "unknown" }));
        var (inbox, news) = (await player.Inbox(), (await player.Rpc<NewsCollections>("get_news")).News);
        Assert.Equal("Edited", inbox.Single(item => item.InfoId == added).Title);
        // The prefix separates the items added here from the seeded ones; of the five, one is left
        // in the inbox and one in the news.
        Assert.Equal(
            ["x:shown"],
            inbox.Select(item => item.LinkUrl).Where(link => link.StartsWith("x:", StringComparison.Ordinal))
        );
        Assert.Equal(
            ["x:shown"],
            news.Select(item => item.LinkUrl).Where(link => link.StartsWith("x:", StringComparison.Ordinal))
        );
    }

    [WireFact]
    public async Task Every_page_and_picture_that_the_shipped_messages_and_news_name_exists()
    {
        var player = await SignIn();
        // On a shared server the items that the developer-mode test adds may be live too.
        var inbox = (await player.Inbox()).Where(item => !IsAdded(item.LinkUrl)).ToList();
        var news = (await player.Rpc<NewsCollections>("get_news")).News.Where(item => !IsAdded(item.LinkUrl)).ToList();
        // A banner that swipes, and no more in the list than it can page to: the rest could never be read.
        Assert.True(news.Count(item => item.Pinned) >= 2);
        Assert.InRange(news.Count(item => !item.Pinned), 6, 15);

        // Except leaves out items without a link and also drops duplicates, so each page is
        // fetched once.
        foreach (
            var link in inbox
                .Select(item => item.LinkUrl)
                .Concat(news.Select(item => item.LinkUrl))
                .Append(Server.WebsiteUrl + "/pages/privacy")
                .Except([""])
        )
            Assert.Contains("<h1>", await Http.GetStringAsync(link));
        // A message may do without a picture, but a news item may not: its empty image would fail
        // the check of the address.
        foreach (var picture in inbox.Select(item => item.Image).Except([""]).Concat(news.Select(item => item.Image)))
        {
            Assert.StartsWith(Server.ContentUrl, picture);
            // Pictures are seeded as SVG sources, so pictures/a.png under the content address is
            // looked up as pictures/a.svg in the seed folder.
            var source = Path.ChangeExtension(picture[Server.ContentUrl.Length..], "svg");
            Assert.True(File.Exists(Path.Combine(FreshServer.SeedPath, source)), picture);
        }

        static bool IsAdded(string link) => link.StartsWith("x:", StringComparison.Ordinal);
    }

    [WireFact]
    public async Task A_promo_code_sends_its_gift_once_to_the_caller_alone()
    {
        var (ann, bob) = (await SignIn(), await SignIn());

        // Names Bob, yet the gift has to go to Ann: the caller's session decides, not the userId
        // sent.
        Assert.True(await ann.Succeeds("claim_promocode", new { userId = bob.Id, promoCodeId = "TOWERGIFT" }));
        // Refused as already used, which shows that upper and lower case make no difference to a
        // code.
        Assert.False(await ann.Succeeds("claim_promocode", new { promoCodeId = "towergift" }));
        Assert.False(await ann.Succeeds("claim_promocode", new { promoCodeId = "NOSUCHONE" }));

        var gift = Assert.Single(await ann.Inbox(), IsGift);
        Assert.Contains(gift.LocalizedMessage, text => text.LanguageId == "JA" && text.LocalizedMessage != "");
        Assert.DoesNotContain(await bob.Inbox(), IsGift);
        // A message id is good only in the inbox that holds it, so knowing Ann's doesn't help Bob.
        Assert.False(await bob.Succeeds("claim_inbox", new { infoId = gift.InfoId }));
        Assert.True(await bob.Succeeds("claim_promocode", new { promoCodeId = "towergift" }));
        Assert.Single(await bob.Inbox(), IsGift);
    }

    /// <summary>
    /// A reward is written as amount, kind and source, as in "75,GEM,INVITE_REWARD", so the ending
    /// tells where the gift came from.
    /// </summary>
    internal static bool IsGift(InboxItem item) => item.Reward1.EndsWith(",PROMOCODE_REWARD", StringComparison.Ordinal);

    [WireFact]
    public async Task A_content_host_s_promo_form_claims_through_the_game_server_once_for_the_player_it_names()
    {
        var (ann, bob) = (await SignIn(), await SignIn());
        // This host has no game of its own: it passes codes on to the tested server and identifies
        // itself with the HTTP key.
        using var host = new PromoHost(new PromoServer(Server.Url, Server.HttpKey));

        // Spaces around the code and its case are ignored.
        Assert.Contains("waiting in your inbox", await host.Redeem(ann.Id, " towergift "));
        Assert.Contains("already used", await host.Redeem(ann.Id, "TOWERGIFT"));
        Assert.Contains("Diesen Code hast du schon benutzt.", await host.Redeem(ann.Id, "TowerGift", "de-AT"));
        // A code used on the form is used up in the game as well.
        Assert.False(await ann.Succeeds("claim_promocode", new { promoCodeId = "TOWERGIFT" }));
        Assert.Contains("unknown or has expired", await host.Redeem(ann.Id, "NOSUCHONE"));
        // An id that names no player gets a sentence on the page, whether it is malformed or only
        // unknown.
        foreach (
            var nobody in new[] { "", "nobody", Guid.NewGuid().ToString(), "00000000-0000-0000-0000-000000000000" }
        )
            Assert.Contains("Open this page from the game", await host.Redeem(nobody, "TOWERGIFT"));

        Assert.Single(await ann.Inbox(), IsGift);
        Assert.DoesNotContain(await bob.Inbox(), IsGift);
        // Refused codes and unknown players are ordinary answers and leave no line in the log.
        Assert.Empty(host.Logged);
    }

    [WireFact]
    public async Task A_promo_form_whose_game_server_is_unreachable_or_refuses_its_key_says_so_in_a_sentence()
    {
        var player = await SignIn();
        // Port 0 lets the system pick a free port. Once the listener stops, nothing answers there,
        // so a connection is refused.
        var nobodyListens = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        nobodyListens.Start();
        var closed = $"http://127.0.0.1:{((System.Net.IPEndPoint)nobodyListens.LocalEndpoint).Port}";
        nobodyListens.Stop();

        // The player reads the same sentence for an unreachable server and for a refused key.
        foreach (var server in new PromoServer[] { new(closed, Server.HttpKey), new(Server.Url, "not-the-key") })
        {
            using var host = new PromoHost(server);
            // The apostrophe is looked for as the page encodes it in HTML.
            Assert.Contains("The game server can&#39;t be reached.", await host.Redeem(player.Id, "TOWERGIFT"));
            Assert.Contains("Der Spielserver ist gerade nicht erreichbar.", await host.Redeem(player.Id, "X", "de"));
            // One line for each of the two attempts. The key may appear neither there nor in the
            // text form of PromoServer, which could end up in a log.
            Assert.Equal(2, host.Logged.Count);
            Assert.DoesNotContain(host.Logged, line => line.Contains(server.HttpKey, StringComparison.Ordinal));
            Assert.DoesNotContain(server.HttpKey, server.ToString(), StringComparison.Ordinal);
        }
        Assert.DoesNotContain(await player.Inbox(), IsGift);
    }

    [WireFact]
    public async Task A_promo_form_whose_reply_is_lost_after_the_claim_logs_it_and_the_gift_waits_once()
    {
        var player = await SignIn();
        using var relay = new ReplyDropper(new Uri(Server.Url));
        using var host = new PromoHost(new PromoServer(relay.Url, Server.HttpKey));

        // The player is told the same as when the server can't be reached, although the gift has
        // arrived; only the log tells the two cases apart.
        Assert.Contains("The game server can&#39;t be reached.", await host.Redeem(player.Id, "TOWERGIFT"));
        var line = Assert.Single(host.Logged);
        Assert.Contains(
            $"\"TOWERGIFT\" for player \"{player.Id}\" reached the game server, but its reply was lost",
            line
        );
        Assert.DoesNotContain(Server.HttpKey, line, StringComparison.Ordinal);
        // Exactly one gift: the claim was committed, and nothing sent it a second time.
        Assert.Single(await player.Inbox(), IsGift);
    }

    [WireFact]
    public async Task A_referral_counts_once_and_one_invited_account_earns_one_gift()
    {
        var (inviter, friend) = (await SignIn(), await SignIn());

        // Nobody can invite themselves, and the inviter has to exist.
        Assert.False(await Refer(inviter, inviter.Id, "own"));
        Assert.False(await Refer(friend, "nobody", "install-1"));
        Assert.True(await Refer(friend, inviter.Id, "install-1"));
        // The same friend on the same installation counts only once.
        Assert.False(await Refer(friend, inviter.Id, "install-1"));
        Assert.Equal(friend.Id, (await inviter.Notified(10)).SenderId);

        // Joined only after the first referral, so that one arrives as a notification and the next
        // as a stream state; both carry code 10.
        await inviter.Rpc("join_userstream");
        var other = await SignIn();
        Assert.True(await Refer(other, inviter.Id, "install-2"));
        Assert.Equal(10, EnvelopedMessage.Parser.ParseJson((await inviter.Receives<IStreamState>()).State).Code);
        // The refused calls left no trace, and the installations are kept in the order they came.
        Assert.Equal(["install-1", "install-2"], await Installs());
        Assert.Equal(2, (await inviter.Inbox()).Count(item => item.Reward1 == "75,GEM,INVITE_REWARD"));

        // Resetting empties the list of installations, so the gifts are counted before it.
        Assert.True((await inviter.Rpc<ResponseResetReferral>("reset_referral")).Success);
        Assert.Empty(await Installs());

        static async Task<bool> Refer(Player caller, string referralId, string installedId) =>
            (await caller.Rpc<ResponseAddReferral>("add_referral", new { referralId, installedId })).Success;

        // Reads the inviter's stored object itself, since no reply used here contains the list.
        async Task<IList<string>> Installs() =>
            ReferralData.Parser.ParseJson(await inviter.Read("referrals", "data", inviter.Id)).InstalledIds;
    }
}

/// <summary>A content host and website alone, whose promo form redeems through another game server.</summary>
sealed class PromoHost : IDisposable
{
    /// <summary>
    /// A folder for each host, so that its data and content mix with no other server's; Dispose
    /// deletes it.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("zorvane-content-").FullName;
    readonly LocalServer host;
    readonly HttpClient http = new();

    public PromoHost(PromoServer server) =>
        host = LocalServer.Start(
            new ServerOptions
            {
                DataPath = Path.Combine(folder, "data"),
                ContentPath = Path.Combine(folder, "content"),
                SeedPath = FreshServer.SeedPath,
                ContentOnly = true,
                RedeemsThrough = server,
                Log = Logged.Enqueue,
            }
        );

    /// <summary>
    /// A concurrent queue, because the host logs from its own threads. The initializer runs before
    /// the constructor's body, which hands Enqueue to the host.
    /// </summary>
    public System.Collections.Concurrent.ConcurrentQueue<string> Logged { get; } = [];

    /// <summary>Posts the form as the page in the game's web view does, and answers the page that comes back.</summary>
    public async Task<string> Redeem(string userId, string code, string language = "en")
    {
        using var form = new FormUrlEncodedContent([new("user_id", userId), new("code", code)]);
        using var request = new HttpRequestMessage(HttpMethod.Post, host.Url + "/promo") { Content = form };
        request.Headers.AcceptLanguage.ParseAdd(language);
        using var reply = await http.SendAsync(request);
        // Refusals and failures come back as ordinary pages with status 200, so callers judge by
        // the text alone.
        Assert.Equal(System.Net.HttpStatusCode.OK, reply.StatusCode);
        return await reply.Content.ReadAsStringAsync();
    }

    /// <summary>
    /// The host has to stop before its folder goes, since it may still have files open there.
    /// </summary>
    public void Dispose()
    {
        http.Dispose();
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}

/// <summary>
/// xUnit creates the class anew for each test, so each test gets a fresh server.
/// </summary>
public sealed class InboxOnEmbedded() : InboxWire(new FreshServer());

/// <summary>
/// Tests of one collection don't run at the same time, but they share one Nakama server and what
/// earlier tests left on it.
/// </summary>
[Collection(OnNakama.Name)]
public sealed class InboxOnNakama(NakamaServer nakama) : InboxWire(nakama), IOnNakama;

public class InboxTests : ServerTest
{
    static readonly object welcome = new { infoId = InboxWire.WelcomeId };

    /// <summary>
    /// Signing in with the same device id after the restart leads back to the same account, so the
    /// claim must have been read from the store.
    /// </summary>
    [Fact]
    public async Task A_claim_is_kept_across_a_restart()
    {
        Assert.True(await (await SignIn("one-account-id")).Succeeds("claim_inbox", welcome));

        Restart();

        Assert.True(
            (await (await SignIn("one-account-id")).Inbox())
                .Single(item => item.InfoId == InboxWire.WelcomeId)
                .IsClaimed
        );
    }

    [Fact]
    public async Task Outside_developer_mode_no_message_or_news_can_be_added()
    {
        var ordinary = await SignIn();

        // The payload doesn't matter here: outside developer mode the call itself is refused.
        foreach (var id in new[] { "add_inbox", "edit_inbox", "add_news" })
            await Refused(() => ordinary.Rpc(id, welcome));
    }

    [Fact]
    public async Task The_promo_page_claims_once_for_the_player_it_names()
    {
        var (ann, bob) = (await SignIn(), await SignIn());

        // Claimed in the game first, so that Ann's attempt on the page is already her second.
        Assert.True(await ann.Succeeds("claim_promocode", new { promoCodeId = "TOWERGIFT" }));
        Assert.Contains("already used", await Redeem(ann.Id));
        await Redeem(bob.Id);

        Assert.Single(await bob.Inbox(), InboxWire.IsGift);
        // The user id is sent back inside the page, so quotes and angle brackets in it have to be
        // encoded.
        Assert.DoesNotContain("<script>", await Redeem("\"><script>"));

        async Task<string> Redeem(string userId)
        {
            var form = new FormUrlEncodedContent([new("user_id", userId), new("code", " towergift ")]);
            return await (await Http.PostAsync(Server.Url + "/promo", form)).Content.ReadAsStringAsync();
        }
    }
}

/// <summary>
/// Passes each request on to a server and reads its whole answer, then closes the connection without passing the
/// answer back: a reply lost after the server has committed.
/// </summary>
sealed class ReplyDropper : IDisposable
{
    readonly System.Net.Sockets.TcpListener listener = new(System.Net.IPAddress.Loopback, 0);
    readonly HttpClient http = new();

    public ReplyDropper(Uri server)
    {
        listener.Start();
        // Runs in the background until Dispose stops the listener, which makes the pending accept
        // throw and ends the loop. The listener is started first, because Url can name the real
        // port only then.
        _ = Relay(server);
    }

    public string Url => $"http://127.0.0.1:{((System.Net.IPEndPoint)listener.LocalEndpoint).Port}";

    public void Dispose()
    {
        listener.Stop();
        http.Dispose();
    }

    /// <summary>
    /// Handles one connection at a time and reads just enough HTTP for the promo form's call: the
    /// request line, the length and the body.
    /// </summary>
    async Task Relay(Uri server)
    {
        while (true)
        {
            // Disposed at the end of each round, which closes the connection with no answer
            // written; this is the lost reply.
            using var client = await listener.AcceptTcpClientAsync();
            var stream = client.GetStream();
            var reader = new StreamReader(stream);
            // The middle part of a request line such as "POST /path HTTP/1.1".
            var target = (await reader.ReadLineAsync())!.Split(' ')[1];
            var length = 0;
            // An empty line ends the headers. "Content-Length:" is 15 characters long, so the
            // number starts after them.
            for (
                var header = await reader.ReadLineAsync();
                header is { Length: > 0 };
                header = await reader.ReadLineAsync()
            )
                if (header.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase))
                    length = int.Parse(header[15..], System.Globalization.CultureInfo.InvariantCulture);
            var body = new char[length];
            // Goes on until the buffer is full, whereas a single read could return only part of
            // the body.
            await reader.ReadBlockAsync(body);
            // Only the target and the body are passed on; the other headers are dropped.
            using var content = new StringContent(new string(body), Encoding.UTF8, "application/json");
            using var answer = await http.PostAsync(new Uri(server, target), content);
            await answer.Content.ReadAsStringAsync();
        }
    }
}

public class PromoPageWordingTests
{
    /// <summary>The promo page and its answers call the inbox by the name the game gives it in each language.</summary>
    [Fact]
    public void The_promo_page_names_the_inbox_as_the_game_does()
    {
        var root = Root();
        var answers = System.Text.Json.JsonDocument.Parse(
            File.ReadAllText(Path.Combine(root, "content/server/promo-answers.json"))
        );
        foreach (var language in answers.RootElement.EnumerateObject())
        {
            // Exactly one line of the game's texts may define the title. "INBOX_TITLE = Почта"
            // gives "почта", which is then cut to "почт" and so also found in "почту".
            var title = File.ReadLines(Path.Combine(root, "content/texts", language.Name, "messages.txt"))
                .Single(line => line.StartsWith("INBOX_TITLE = ", StringComparison.Ordinal))["INBOX_TITLE = ".Length..]
                .ToLowerInvariant();
            // A name of more than two letters may change its ending with its case (почта, на почту).
            var name = title.Length > 2 ? title[..^1] : title;
            var page = File.ReadAllText(Path.Combine(root, $"content/server/pages/promo.{language.Name}.html"));
            var waiting = language.Value.GetProperty("Your gift is waiting in your inbox.").GetString()!;
            // The language is part of the compared values only so that a failure shows which one
            // is wrong.
            Assert.Equal(
                (language.Name, true, true),
                (
                    language.Name,
                    page.ToLowerInvariant().Contains(name, StringComparison.Ordinal),
                    waiting.ToLowerInvariant().Contains(name, StringComparison.Ordinal)
                )
            );
        }
    }

    /// <summary>
    /// The compiler fills in this source file's path, and two folders up is the root. The test
    /// therefore needs the sources to be where they were built.
    /// </summary>
    static string Root([System.Runtime.CompilerServices.CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "../.."));
}
