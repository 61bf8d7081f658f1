using KELFramework;
using Zorvane.Engine;
using static KELFramework.SocialStatusCode;

namespace Zorvane.Tests;

public sealed class SessionTests : ServerTest
{
    [Fact]
    public void The_saved_session_and_a_full_size_cloud_save_survive_a_restart_of_both_sides()
    {
        var player = NewPlayer();
        var (id, deviceId) = (player.Id, player.Client.GetDeviceLocalId());
        var save = $$"""{"val":"{{new string('x', 65_536)}}"}""";
        Assert.Equal(Success, Await(player.Client.UploadCloudSave(save, "slot")).Status);

        StopServer();
        StartServer();

        Assert.True(Await(player.Launch()));
        Assert.Equal((id, deviceId, 1), (player.Id, player.Client.GetDeviceLocalId(), player.Logins));
        Assert.Equal((Success, save, false), Await(player.Client.DownloadCloudSave("slot")));
    }

    [Fact]
    public void Only_an_answer_of_the_server_says_that_an_object_is_missing()
    {
        var player = NewPlayer();
        Assert.Equal((Error, "", true), Await(player.Client.DownloadCloudSave("slot")));

        Await(player.Client.UploadCloudSave("{}", "slot"));
        StopServer();

        Assert.Equal((Error, "", false), Await(player.Client.DownloadCloudSave("slot")));
    }

    [Theory]
    [InlineData("forged")]
    [InlineData("malformed")]
    public void A_saved_token_that_is_no_good_is_replaced_by_one_fresh_login(string damage)
    {
        var player = NewPlayer();
        var (id, token) = (player.Id, player.Stored[TestPlayer.TokenKey]);
        player.Stored[TestPlayer.TokenKey] = damage == "forged" ? token[..^8] + "AAAAAAAA" : "not a token";

        Assert.True(Await(player.Launch()));

        Assert.Equal((id, 2), (player.Id, player.Logins));
    }

    [Fact]
    public void A_failed_login_under_a_new_id_does_not_leave_the_previous_account_open()
    {
        var player = NewPlayer("first-platform-player");
        var firstAccount = player.Id;

        StopServer();
        Assert.False(Await(player.Launch("second-platform-player")));
        StartServer();
        Assert.True(Await(player.Launch("second-platform-player")));

        Assert.NotEqual(firstAccount, player.Id);
        Assert.True(Await(player.Launch("first-platform-player")));
        Assert.Equal(firstAccount, player.Id);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Calls_that_find_no_socket_share_one_login(bool onSocialNetwork)
    {
        var player = NewPlayer();
        player.SocialNetworkToken = onSocialNetwork ? SocialToken("ada") : null;
        StopServer();
        Until(() => !player.Client.IsSocketValid());
        Assert.Equal((Error, ""), Await(player.Client.SocketRPC("get_time", "{}")));
        StartServer();

        var first = player.Client.SocketRPC("get_time", "{}");
        var status = player.Client.StatusUpdate("back");
        Host.Await(player.Client.IsSocketValid);
        var whileConnecting = player.Client.SocketRPC("get_time", "{}");

        Assert.Equal((Success, Success, Success), (Await(first).Status, Await(status), Await(whileConnecting).Status));
        Assert.Equal(Success, Await(player.Client.SocketRPC("get_time", "{}")).Status);
        Assert.Equal(2, player.Logins);
    }

    [Fact]
    public void A_social_login_during_a_running_check_still_changes_the_account()
    {
        var elsewhere = NewPlayer();
        Await(elsewhere.Client.LinkFacebookAccount("ada", SocialToken("ada")));
        var player = NewPlayer();

        var running = player.Client.CheckAndInitializeSession(true);
        Host.Await(() => player.Logins == 2);
        player.SocialNetworkToken = SocialToken("ada");
        var afterLogin = player.Client.CheckAndInitializeSession(true);

        Assert.Equal((Success, Success), (Await(running), Await(afterLogin)));
        Assert.Equal(elsewhere.Id, player.Id);
    }

    [Fact]
    public void A_replaced_socket_closing_late_leaves_its_successor_alone()
    {
        var player = NewPlayer();

        for (var i = 0; i < 5; i++)
        {
            Assert.Equal(Success, Await(player.Social.CheckAndInitializeSession(false)));
            Assert.NotEmpty(Await(player.Social.SocketRPC("get_time", "{}")));
        }

        Assert.Equal(6, player.Logins);
    }

    [Fact]
    public void An_identity_that_another_account_holds_cannot_be_linked()
    {
        var (holder, other) = (NewPlayer(), NewPlayer());

        var linked = Await(holder.Client.LinkFacebookAccount("ada", SocialToken("ada")));
        var refused = Await(other.Client.LinkFacebookAccount("ada", SocialToken("ada")));

        Assert.Equal((Success, holder.Id), (linked.Status, linked.Value?.id));
        Assert.Equal((Account_FacebookAlreadyLinked, holder.Id), (refused.Status, refused.Value?.id));

        var unlink = PlainJson.Write(new UnlinkFacebookRequest { userId = holder.Id, token = SocialToken("ada") });
        Assert.Equal(Success, Await(holder.Client.UnlinkFacebookAccount(unlink)));
        Assert.Equal(Success, Await(other.Client.LinkFacebookAccount("ada", SocialToken("ada"))).Status);
    }

    [Fact]
    public void A_deleted_account_is_followed_by_a_new_one()
    {
        var player = NewPlayer();
        var deleted = player.Id;

        Assert.Equal(Success, Await(player.Client.SocketRPC("delete_account", "{}")).Status);

        Assert.True(Await(player.Launch()));
        Assert.NotEqual(deleted, player.Id);
    }

    [Fact]
    public void No_credential_reaches_the_log()
    {
        var lines = new System.Collections.Concurrent.ConcurrentQueue<string>();
        void Keep(LogEntry entry) => lines.Enqueue(entry.Message);
        Log.Written += Keep;
        try
        {
            var player = NewPlayer();
            var token = player.Stored[TestPlayer.TokenKey];
            Await(player.Client.LinkFacebookAccount("ada", SocialToken("ada")));
            Await(player.Client.ClientRPC("no_such_function", "{}"));
            StopServer();
            Await(player.Client.ClientRPC("track", "{}"));
            Await(player.Launch());

            Assert.NotEmpty(lines);
            string[] secrets = [token, player.Client.authId!, SocialToken("ada"), player.Server.HttpKey];
            Assert.All(secrets, secret => Assert.DoesNotContain(secret, string.Join('\n', lines)));
        }
        finally
        {
            Log.Written -= Keep;
        }
    }
}
