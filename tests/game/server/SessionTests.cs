/*
 * Checks how a client gets, keeps, replaces and gives up its session, with real servers that are
 * stopped and started midway. Launch tries the stored token first and logs in if it is no use;
 * player.Logins counts the logins, so the tests can tell a reused session from a new one. Later
 * tests cover linked identities, deleted accounts and what the log may contain. RefusingServer
 * stands in where a fixed refusal is needed, and records the requests that it gets.
 */
using KELFramework;
using Zorvane.Engine;
using static KELFramework.SocialStatusCode;

namespace Zorvane.Tests;

public sealed class SessionTests
{
    [Fact]
    public void The_saved_session_and_a_full_size_cloud_save_survive_a_restart_of_both_sides()
    {
        using var net = new TestNetwork();
        var player = net.NewPlayer();
        var (id, deviceId) = (player.Id, player.Client.GetDeviceLocalId());
        // As large as a cloud save may be.
        var save = $$"""{"val":"{{new string('x', 65_536 - """{"val":""}""".Length)}}"}""";
        // The frame {"val":""} takes 10 characters, which leaves 65,526 for the x's and makes
        // 65,536 in all. They are ASCII, so the size in bytes is the same.
        Assert.Equal(Success, net.Await(player.Client.UploadCloudSave(save, "slot")).Status);

        net.StopServer();
        net.StartServer();

        Assert.True(net.Await(player.Launch()));
        // Still one login, the one made by NewPlayer: after both restarts the stored session was
        // taken up again.
        Assert.Equal((id, deviceId, 1), (player.Id, player.Client.GetDeviceLocalId(), player.Logins));
        Assert.Equal((Success, save, false), net.Await(player.Client.DownloadCloudSave("slot")));
    }

    [Fact]
    public void Only_an_answer_of_the_server_says_that_an_object_is_missing()
    {
        using var net = new TestNetwork();
        var player = net.NewPlayer();
        // The last value is true only when the server has answered that there is no such object.
        // With the server stopped the status is the same Error, but the flag is false, so a caller
        // can't mistake an outage for an absent save.
        Assert.Equal((Error, "", true), net.Await(player.Client.DownloadCloudSave("slot")));

        net.Await(player.Client.UploadCloudSave("{}", "slot"));
        net.StopServer();

        Assert.Equal((Error, "", false), net.Await(player.Client.DownloadCloudSave("slot")));
    }

    [Theory]
    [InlineData("forged")]
    [InlineData("malformed")]
    public void A_saved_token_that_is_no_good_is_replaced_by_one_fresh_login(string damage)
    {
        using var net = new TestNetwork();
        var player = net.NewPlayer();
        var (id, token) = (player.Id, player.Stored[TestPlayer.TokenKey]);
        // The forged token keeps its length and its beginning, so only its ending is wrong. The
        // other is no token at all and fails at an earlier step, when it is read.
        player.Stored[TestPlayer.TokenKey] = damage == "forged" ? token[..^8] + "AAAAAAAA" : "not a token";

        Assert.True(net.Await(player.Launch()));

        // Two logins, one by NewPlayer and one in place of the bad token, and they lead to the
        // same account.
        Assert.Equal((id, 2), (player.Id, player.Logins));
    }

    [Fact]
    public void A_failed_login_under_a_new_id_does_not_leave_the_previous_account_open()
    {
        using var net = new TestNetwork();
        var player = net.NewPlayer("first-platform-player");
        var firstAccount = player.Id;

        net.StopServer();
        // The login fails, but the id has changed already. If the first session stayed in use, the
        // next launch would open the first player's account under the second player's id.
        Assert.False(net.Await(player.Launch("second-platform-player")));
        net.StartServer();
        Assert.True(net.Await(player.Launch("second-platform-player")));

        Assert.NotEqual(firstAccount, player.Id);
        // Going back to the first id must find its account again, so nothing was overwritten by
        // the switch.
        Assert.True(net.Await(player.Launch("first-platform-player")));
        Assert.Equal(firstAccount, player.Id);
    }

    [Theory]
    [InlineData("0123456789", true)]
    [InlineData("g12345678901234567890", true)]
    [InlineData("\u00e9\u00e9\u00e9\u00e9\u00e9", true)]
    [InlineData("g1", false)]
    [InlineData("123456789", false)]
    [InlineData("\u00e9\u00e9\u00e9\u00e9", false)]
    [InlineData("player one", false)]
    [InlineData("player\tone!", false)]
    [InlineData(
        "a-platform-id-far-too-long-for-the-server-a-platform-id-far-too-long-for-the-server-a-platform-id-far-too-long-for-the-server-a-p",
        false
    )]
    public void A_platform_id_that_the_server_would_refuse_logs_in_by_one_made_from_it(string id, bool asItIs)
    {
        // The limits are 10 to 128 UTF-8 bytes, not characters: five é make 10 bytes and pass,
        // four make 8 and are replaced. The long id has 129, one too many. "player one" is long
        // enough but contains a blank.
        var deviceId = SocialManager.DeviceIdFor(id);

        Assert.Equal(asItIs, deviceId == id);
        // The replacement must be the same on each call, or a player would get another account at
        // the next launch.
        Assert.Equal(deviceId, SocialManager.DeviceIdFor(id));
        Assert.InRange(System.Text.Encoding.UTF8.GetByteCount(deviceId), 10, 128);
        Assert.DoesNotContain(deviceId, letter => char.IsWhiteSpace(letter) || char.IsControl(letter));
    }

    [Fact]
    public void Short_platform_ids_each_keep_an_account_of_their_own()
    {
        using var net = new TestNetwork();
        // Both "g1" and "g2" are too short to be used as they are. The ids made from them must
        // differ, or two players would share one account.
        var player = net.NewPlayer("g1");
        var first = player.Id;

        Assert.True(net.Await(player.Launch("g2")));
        Assert.NotEqual(first, player.Id);
        Assert.True(net.Await(player.Launch("g1")));
        Assert.Equal(first, player.Id);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Calls_that_find_no_socket_share_one_login(bool onSocialNetwork)
    {
        using var net = new TestNetwork();
        var player = net.NewPlayer();
        // Runs once by device login and once with a social token, since either kind of login must
        // be shared by the waiting calls.
        player.SocialNetworkToken = onSocialNetwork ? net.SocialToken("ada") : null;
        net.StopServer();
        // The client notices the lost connection only with time, so its ticks are run until the
        // socket is seen as closed. Calls made before that would not start a login.
        net.Until(() => !player.Client.IsSocketValid());
        Assert.Equal((Error, ""), net.Await(player.Client.SocketRPC("get_time", "{}")));
        net.StartServer();

        // This call and the status update start together without a socket. Neither is awaited yet,
        // so the second has to join the login begun by the first.
        var first = player.Client.SocketRPC("get_time", "{}");
        var status = player.Client.StatusUpdate("back");
        // Waits just until the socket is open, when the login may still have steps to finish, and
        // makes a third call in that gap.
        net.Host.Await(player.Client.IsSocketValid);
        var whileConnecting = player.Client.SocketRPC("get_time", "{}");

        Assert.Equal(
            (Success, Success, Success),
            (net.Await(first).Status, net.Await(status), net.Await(whileConnecting).Status)
        );
        Assert.Equal(Success, net.Await(player.Client.SocketRPC("get_time", "{}")).Status);
        // One login by NewPlayer and one shared by the three calls; a login for each would give 4.
        Assert.Equal(2, player.Logins);
    }

    [Fact]
    public void A_social_login_during_a_running_check_still_changes_the_account()
    {
        using var net = new TestNetwork();
        var elsewhere = net.NewPlayer();
        // Ties "ada" to the first account, so a login with that token can be told by the id it
        // leads to.
        net.Await(elsewhere.Client.LinkFacebookAccount("ada", net.SocialToken("ada")));
        var player = net.NewPlayer();

        var running = player.Client.CheckAndInitializeSession(true);
        // Waits until the check has logged in by device but may not be complete. Only then does
        // the social token appear, too late for that login to use it.
        net.Host.Await(() => player.Logins == 2);
        player.SocialNetworkToken = net.SocialToken("ada");
        // Must not simply take over the result of the running check, which belongs to the device
        // account. It has to end in the account linked to "ada".
        var afterLogin = player.Client.CheckAndInitializeSession(true);

        Assert.Equal((Success, Success), (net.Await(running), net.Await(afterLogin)));
        Assert.Equal(elsewhere.Id, player.Id);
    }

    [Fact]
    public void A_replaced_socket_closing_late_leaves_its_successor_alone()
    {
        using var net = new TestNetwork();
        var player = net.NewPlayer();

        // Each round logs in again and replaces the socket, then uses the new one at once. If the
        // late close of the old socket were taken for the current one, the call would return
        // nothing. Five rounds give the two events more chances to meet.
        for (var i = 0; i < 5; i++)
        {
            Assert.Equal(Success, net.Await(player.Social.CheckAndInitializeSession(false)));
            Assert.NotEmpty(net.Await(player.Social.SocketRPC("get_time", "{}")));
        }

        // One login by NewPlayer and one for each of the five rounds; more would mean that a good
        // socket had been given up.
        Assert.Equal(6, player.Logins);
    }

    [Fact]
    public void An_identity_that_another_account_holds_cannot_be_linked()
    {
        using var net = new TestNetwork();
        var (holder, other) = (net.NewPlayer(), net.NewPlayer());

        var linked = net.Await(holder.Client.LinkFacebookAccount("ada", net.SocialToken("ada")));
        var refused = net.Await(other.Client.LinkFacebookAccount("ada", net.SocialToken("ada")));

        Assert.Equal((Success, holder.Id), (linked.Status, linked.Value?.id));
        // The refusal names the account that holds the identity, so a caller can offer to switch
        // to it.
        Assert.Equal((Account_FacebookAlreadyLinked, holder.Id), (refused.Status, refused.Value?.id));

        // Unlinking takes the owner's id and a token for the identity. After it, the other account
        // may link the same identity.
        var unlink = PlainJson.Write(new UnlinkFacebookRequest { userId = holder.Id, token = net.SocialToken("ada") });
        Assert.Equal(Success, net.Await(holder.Client.UnlinkFacebookAccount(unlink)));
        Assert.Equal(Success, net.Await(other.Client.LinkFacebookAccount("ada", net.SocialToken("ada"))).Status);
    }

    [Fact]
    public void A_deleted_account_is_followed_by_a_new_one()
    {
        using var net = new TestNetwork();
        var player = net.NewPlayer();
        var deleted = player.Id;

        Assert.Equal(Success, net.Await(player.Client.SocketRPC("delete_account", "{}")).Status);

        // The stored token still points to the deleted account, so the launch has to give it up
        // and log in afresh, which creates another account.
        Assert.True(net.Await(player.Launch()));
        Assert.NotEqual(deleted, player.Id);
    }

    [Fact]
    public void No_credential_reaches_the_log()
    {
        using var net = new TestNetwork();
        // Log entries may come from other threads, hence the concurrent queue.
        var lines = new System.Collections.Concurrent.ConcurrentQueue<string>();
        void Keep(LogEntry entry) => lines.Enqueue(entry.Message);
        // Attached before the player is made, so the lines of the first login are caught too.
        net.Host.Stage.Logged += Keep;
        try
        {
            var player = net.NewPlayer();
            var token = player.Stored[TestPlayer.TokenKey];
            net.Await(player.Client.LinkFacebookAccount("ada", net.SocialToken("ada")));
            net.Await(player.Client.ClientRPC("no_such_function", "{}"));
            // The calls after this fail for want of a server. Error messages are where addresses
            // and request contents tend to be quoted.
            net.StopServer();
            net.Await(player.Client.ClientRPC("track", "{}"));
            net.Await(player.Launch());

            // Without this, an empty log would pass the check below for nothing.
            Assert.NotEmpty(lines);
            string[] secrets = [token, player.Client.authId!, net.SocialToken("ada"), player.Server.HttpKey];
            Assert.All(secrets, secret => Assert.DoesNotContain(secret, string.Join('\n', lines)));
        }
        finally
        {
            net.Host.Stage.Logged -= Keep;
        }
    }

    // With its database down, Nakama's own text names the database, its user and its address.
    [Theory]
    [InlineData(
        500,
        13,
        "failed to connect to `user=nakama database=nakama`:\n\t127.0.0.1:5432 (127.0.0.1): dial error"
    )]
    [InlineData(400, 3, "GoError: failed to read storage objects at index.js:29:56(3)")]
    [InlineData(400, 3, "Device ID invalid, must be 10-128 bytes.")]
    public void The_log_gives_a_servers_refusal_as_it_stands_and_only_a_code_for_a_failure_inside_it(
        int status,
        int code,
        string message
    )
    {
        using var net = new TestNetwork();
        // Answers the login with the given status and a JSON body holding the code and message, in
        // the form that the client parses for a refusal.
        using var server = new RefusingServer(status, System.Text.Json.JsonSerializer.Serialize(new { code, message }));
        var lines = new System.Collections.Concurrent.ConcurrentQueue<string>();
        void Keep(LogEntry entry) => lines.Enqueue(entry.Message);
        net.Host.Stage.Logged += Keep;
        try
        {
            Assert.False(net.Await(server.Player().Launch()));
        }
        finally
        {
            net.Host.Stage.Logged -= Keep;
        }

        // One line for the failure, neither repeated nor missing.
        var logged = Assert.Single(
            lines,
            line => line.StartsWith("Game server: Authenticate failed", StringComparison.Ordinal)
        );
        // A 500 gives only its HTTP status. A 400 whose text mentions a database or GoError keeps
        // its status and code but loses the text. The device ID refusal is about the request
        // itself, so its text is logged whole.
        var inside = message.Contains("database") || message.Contains("GoError");
        Assert.Equal(
            $"Game server: Authenticate failed: {(status >= 500 ? "the game server failed inside (HTTP 500)" : $"HTTP {status}, code {code}: {(inside ? "the game server failed inside" : message)}")}",
            logged
        );
    }

    // The sandbox's logins are checked by the game server itself; a real network's token goes to the server's own
    // social sign-in, which asks the network.
    [Theory]
    [InlineData(true, "POST /v2/account/authenticate/custom?")]
    [InlineData(false, "POST /v2/account/authenticate/facebook?")]
    public void A_social_login_signs_in_where_its_token_can_be_checked(bool checkedByTheServer, string route)
    {
        // No player is taken from this network; it supplies the host on which the client's tasks
        // run.
        using var net = new TestNetwork();
        using var server = new RefusingServer(401, """{"code":16,"message":"Unauthenticated."}""");
        var player = server.Player();
        player.SocialNetworkToken = "token";
        player.SocialNetworkSignsInByCustomId = checkedByTheServer;

        Assert.False(net.Await(player.Launch()));
        // Single also shows that a 401 is not tried again by another route. The trailing "?" in
        // the route ends the path, so a longer one would not match.
        Assert.StartsWith(route, Assert.Single(server.Requests), StringComparison.Ordinal);
    }

    /// <summary>A game server on loopback that answers every request with one status and body.</summary>
    sealed class RefusingServer : IDisposable
    {
        /// <summary>
        /// Port 0 lets the system pick a free one, which Player reads back from the listener.
        /// </summary>
        readonly System.Net.Sockets.TcpListener listener = new(System.Net.IPAddress.Loopback, 0);

        /// <summary>
        /// Listening begins before the constructor returns, so the port is known and an early
        /// connection waits in the queue until it is accepted.
        /// </summary>
        public RefusingServer(int status, string body)
        {
            listener.Start();
            // Not awaited: it serves in the background until Dispose stops the listener.
            _ = Answer(status, body);
        }

        /// <summary>The first line of each request.</summary>
        public System.Collections.Concurrent.ConcurrentQueue<string> Requests { get; } = [];

        /// <summary>
        /// Makes a player for this address without launching it, since a launch here is bound to
        /// fail and is left to the test.
        /// </summary>
        public TestPlayer Player() =>
            new(new("http", "127.0.0.1", ((System.Net.IPEndPoint)listener.LocalEndpoint).Port, "key", ""));

        /// <summary>
        /// Stopping makes the waiting accept throw, which is how the endless loop in Answer ends.
        /// </summary>
        public void Dispose() => listener.Stop();

        /// <summary>
        /// Serves one connection at a time, with one answer on each. The catch at the end takes
        /// only the exceptions that a stopped listener causes.
        /// </summary>
        async Task Answer(int status, string body)
        {
            try
            {
                while (true)
                {
                    using var client = await listener.AcceptTcpClientAsync();
                    var stream = client.GetStream();
                    var request = new byte[65536];
                    // One read of at least one byte is enough, since only the first line is kept.
                    // A connection closed without data reads 0 bytes and records an empty line
                    // instead of throwing.
                    var read = await stream.ReadAtLeastAsync(request, 1, throwOnEndOfStream: false);
                    Requests.Enqueue(System.Text.Encoding.ASCII.GetString(request, 0, read).Split("\r\n")[0]);
                    // Encoded first, because Content-Length counts bytes and a message outside
                    // ASCII has more bytes than characters. A wrong length would make the client
                    // cut the body off or wait for more.
                    var bytes = System.Text.Encoding.UTF8.GetBytes(body);
                    await stream.WriteAsync(
                        System.Text.Encoding.ASCII.GetBytes(
                            $"HTTP/1.1 {status} Failed\r\nContent-Type: application/json\r\nContent-Length: {bytes.Length}\r\nConnection: close\r\n\r\n"
                        )
                    );
                    await stream.WriteAsync(bytes);
                }
            }
            catch (Exception error) when (error is System.Net.Sockets.SocketException or ObjectDisposedException) { }
        }
    }
}
