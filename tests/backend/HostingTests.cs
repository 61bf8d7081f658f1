/*
 * Starts the server in process through ServerTest and checks its answers over HTTP and sockets:
 * time, languages, region, content paths, simulated failures and startup. Many tests set a
 * property of Server.Switches and look at the next reply, because switches act on a running
 * server. Tests that need a new instance call Restart, after which Server is the new one. Those
 * that touch the port or the store in between dispose the old server first.
 */
using System.Net;
using System.Net.Sockets;
using System.Text.Json.Nodes;
using Microsoft.Extensions.Time.Testing;

namespace Zorvane.Backend.Tests;

public class HostingTests : ServerTest
{
    [Fact]
    public async Task Time_is_in_milliseconds_and_never_runs_backwards_even_across_a_restart()
    {
        var start = Clock.GetUtcNow();
        Assert.Equal(start, await Time());

        // A day behind the time already given out. The server has to go on from that time and add
        // only what passes on the new clock: start plus five minutes, not start minus a day.
        var turnedBack = new FakeTimeProvider(start.AddDays(-1));
        Restart(Options with { Clock = turnedBack });
        // Advanced after the restart, so that the five minutes pass while the new server runs.
        turnedBack.Advance(TimeSpan.FromMinutes(5));
        Assert.Equal(start.AddMinutes(5), await Time());

        // The offset counts from start, not from the later time given before this restart: 60
        // minutes are expected, not 65.
        Restart();
        Server.Switches.ClockOffset = TimeSpan.FromHours(1);
        Assert.Equal(start.AddHours(1), await Time());

        // Signs in anew on each call, because a restart ends the earlier session's connection.
        async Task<DateTimeOffset> Time() =>
            DateTimeOffset.FromUnixTimeMilliseconds((long)(await (await SignIn()).Rpc("get_time"))["timestamp"]!);
    }

    /// <summary>
    /// A regional tag falls back to its language (de-AT to de), and an unknown one to the next in
    /// the list (xx to ja). Chinese is told apart by region only, so a bare zh gets English, as
    /// does an empty header.
    /// </summary>
    [Theory]
    [InlineData("", "Tips from the top floor")]
    [InlineData("de", "Tipps aus der obersten Etage")]
    [InlineData("de-AT, en;q=0.5", "Tipps aus der obersten Etage")]
    [InlineData("en-GB, de;q=0.8", "Tips from the top floor")]
    [InlineData("xx, ja;q=0.8", "最上階からのヒント")]
    [InlineData("zh-TW", "來自頂樓的小訣竅")]
    [InlineData("zh-CN", "来自顶楼的小贴士")]
    [InlineData("zh", "Tips from the top floor")]
    public async Task A_page_is_read_in_the_first_language_asked_for_that_it_is_written_in(
        string acceptLanguage,
        string heading
    )
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, $"{Server.Url}/pages/tips");
        request.Headers.TryAddWithoutValidation("Accept-Language", acceptLanguage);

        var page = await (await Http.SendAsync(request)).Content.ReadAsStringAsync();

        Assert.Contains($"<h1>{heading}</h1>", page);
    }

    /// <summary>
    /// A forced country beats the switch (JP gives Asia although the switch says Europe), counts in
    /// lower case too, and leaves the switch to decide when empty. With neither, the region is
    /// Americas.
    /// </summary>
    [Theory]
    [InlineData(null, "", "Americas")]
    [InlineData("Europe", "", "Europe")]
    [InlineData(null, "de", "Europe")]
    [InlineData("Europe", "JP", "Asia")]
    public async Task The_region_follows_a_forced_country_then_the_switch(
        string? region,
        string forceCountry,
        string expected
    )
    {
        Server.Switches.Region = region;

        var reply = await (await SignIn()).Rpc("get_geolocation", new { forceCountry });

        Assert.Equal(expected, (string?)reply["region"]);
    }

    [Fact]
    public async Task Going_offline_drops_sockets_and_requests_until_the_server_is_back()
    {
        var player = await SignIn();

        Server.Switches.Offline = true;

        await player.Receives<Player.SocketClosed>();
        await Assert.ThrowsAnyAsync<Exception>(() => SignIn());
        Server.Switches.Offline = false;
        Assert.False((bool)(await (await SignIn()).Rpc("get_server_settings"))["forceUpdate"]!);
    }

    /// <summary>A message that a client sends after the network went, on a socket it hasn't seen close, is lost.</summary>
    [Fact]
    public async Task A_socket_message_sent_just_after_going_offline_changes_nothing()
    {
        // Whether the message overtakes the closing of the socket is a race, so one attempt could
        // pass by luck.
        for (var attempt = 0; attempt < 10; attempt++)
        {
            // Kept for the second sign-in, which must reach the same account to see its inbox.
            var device = Guid.NewGuid().ToString();
            var player = await SignIn(device);
            var today = (await player.Rpc("get_daily_event"))["data"]!;

            // Nothing waits for SocketClosed here, so the report goes out while the client may
            // still think the socket open.
            Server.Switches.Offline = true;
            var report = new { eventId = (int)today["eventId"]!, val = (long)today["val"]! };
            await Assert.ThrowsAnyAsync<Exception>(() => player.Rpc("update_daily_event", report));
            Server.Switches.Offline = false;

            var inbox = await (await SignIn(device)).Inbox();
            Assert.DoesNotContain(inbox, item => item.Reward1.EndsWith(",EVENT_REWARD", StringComparison.Ordinal));
        }
    }

    [Fact]
    public async Task The_trouble_switch_is_asked_once_for_each_request()
    {
        WriteContent("server/pictures/news.png", "picture");
        var address = Server.ContentUrl + "pictures/news.png";
        var asked = 0;
        // Every second question about the picture answers Gone, so requests 1 and 3 succeed. Were
        // the switch asked twice for a request, each would meet an even count and fail. The name
        // is tested first, so other requests don't count.
        Server.Switches.Trouble = name =>
            name.EndsWith("/pictures/news.png", StringComparison.Ordinal) && Interlocked.Increment(ref asked) % 2 == 0
                ? Trouble.Gone
                : Trouble.None;

        List<bool> answered = [];
        for (var i = 0; i < 4; i++)
            answered.Add(await Answers());

        Assert.Equal([true, false, true, false], answered);
        Assert.Equal(4, asked);

        // A dropped request may show as an error status or as an exception; both count as
        // unanswered.
        async Task<bool> Answers()
        {
            try
            {
                return (await Http.GetAsync(address)).IsSuccessStatusCode;
            }
            catch (HttpRequestException)
            {
                return false;
            }
        }
    }

    [Fact]
    public async Task The_header_leads_to_its_bundles_and_nothing_outside_their_folder_is_served()
    {
        WriteContent("Bundle/default/onlineAssets.txt", """{"assets":[],"forceUpdate":false,"url":""}""");
        WriteContent("Bundle/default/ui", "bundle");
        WriteContent("server/pictures/news.png", "picture");
        WriteContent("secret", "secret");
        var bundles = $"{Server.ContentUrl}android/live/{Options.AppVersion}/bundle/1/";
        var address = bundles + "default/onlineAssets.txt";

        var header = JsonNode.Parse(await Http.GetStringAsync(address))!;

        // The header's url is joined to the name as it stands, so it must end in a slash.
        Assert.Equal("bundle", await Http.GetStringAsync(header["url"] + "ui"));
        Assert.Equal("picture", await Http.GetStringAsync(Server.ContentUrl + "pictures/news.png"));
        // The first four would reach the secret written one folder above Bundle, by plain or
        // percent-encoded dots and separators. They get the same 404 as a bundle that doesn't
        // exist.
        foreach (
            var path in new[]
            {
                "../secret",
                "%2e%2e/secret",
                "default/..%2F..%2Fsecret",
                "default/..%5C..%5Csecret",
                "default/none",
            }
        )
        {
            // Uri would otherwise resolve the dots itself, and the server would never see these
            // paths.
            var raw = new Uri(
                bundles + path,
                new UriCreationOptions { DangerousDisablePathAndQueryCanonicalization = true }
            );
            Assert.Equal(HttpStatusCode.NotFound, (await Http.GetAsync(raw)).StatusCode);
        }

        Server.Switches.ForceUpdate = true;
        Assert.True((bool)JsonNode.Parse(await Http.GetStringAsync(address))!["forceUpdate"]!);
        Server.Switches.ContentHostDown = true;
        Assert.False((await Http.GetAsync(address)).IsSuccessStatusCode);
    }

    [Theory]
    [InlineData("?lang=de", "German")]
    [InlineData("?lang=ZH_TW", "Chinese")]
    [InlineData("?lang=en", "English")]
    [InlineData("?lang=xx", "English")]
    [InlineData("?lang=ja", "English")]
    [InlineData("?lang=de/../../../secret", "English")]
    [InlineData("?lang=de&lang=ru", "English")]
    [InlineData("", "English")]
    public async Task A_picture_comes_in_the_language_asked_for_and_else_in_English(string query, string expected)
    {
        WriteContent("server/pictures/news.png", "English");
        WriteContent("server/pictures/news.de.png", "German");
        WriteContent("server/pictures/news.zh_tw.png", "Chinese");
        WriteContent("server/pictures/news.ru.png", "Russian");
        // The target of the case with dots: news.de/../../../secret.png, taken from
        // server/pictures, ends at this file.
        WriteContent("secret.png", "secret");

        Assert.Equal(expected, await Http.GetStringAsync($"{Server.ContentUrl}pictures/news.png{query}"));
    }

    [Fact]
    public async Task A_taken_port_is_an_error_only_when_it_was_asked_for()
    {
        // Read before disposal, so that the squatter can take the very port the server had.
        var port = Server.Port;
        Server.Dispose();
        using var squatter = new TcpListener(IPAddress.Loopback, port);
        squatter.Start();

        Assert.Throws<IOException>(() => LocalServer.Start(Options with { Port = port }));
        Restart();

        Assert.NotEqual(port, Server.Port);
        await SignIn();
    }

    [Fact]
    public async Task A_damaged_store_is_set_aside_and_the_server_still_starts()
    {
        const string damage = "This is no database, however long one looks at it.";
        // Disposed first, so that the running server neither holds the file nor writes over the
        // damage.
        Server.Dispose();
        File.WriteAllText(Path.Combine(Options.DataPath, "server.db"), damage);

        Restart();

        await SignIn();
        // The damaged file must survive unchanged under a new name, and only one such copy may
        // exist.
        Assert.Equal(damage, File.ReadAllText(Directory.GetFiles(Options.DataPath, "*.damaged-*").Single()));
        Assert.True(Logged.TryDequeue(out _));
    }
}
