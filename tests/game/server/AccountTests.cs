/*
 * Checks what one player can see of another's account, and how listings and key-only calls behave
 * with and without a server. Each test opens its own TestNetwork, gets logged-in players from it,
 * and passes the client tasks through net.Await. Stopping the server halfway separates an empty
 * answer from a failed exchange.
 */
using KELFramework;
using Zorvane.Engine;
using static KELFramework.SocialStatusCode;

namespace Zorvane.Tests;

public sealed class AccountTests
{
    [Fact]
    public void A_new_display_name_is_seen_by_every_lookup()
    {
        using var net = new TestNetwork();
        var (ada, bob) = (net.NewPlayer(), net.NewPlayer());

        net.Await(ada.Social.AccountUpdate("Ada Ж", 3));

        net.Await(bob.Social.AccountSearch(net.Username(ada)));
        // The third way to look up the account, by id through the client; the others are a search
        // by username and the player's own account. All three must give the new name, including
        // its non-Latin letter.
        var many = net.Await(bob.Client.AccountGetMany(PlainJson.Write(new AccountsGetRequest { userIds = [ada.Id] })));
        Assert.All(
            [net.Await(ada.Social.AccountGet())!, Assert.Single(bob.Social.searchedUsers!), Assert.Single(many.Value!)],
            user => Assert.Equal((ada.Id, "Ada Ж"), (user.id, user.displayName))
        );
    }

    [Fact]
    public void A_profile_picture_is_public_and_an_oversized_one_does_not_replace_it()
    {
        using var net = new TestNetwork();
        var (ada, bob) = (net.NewPlayer(), net.NewPlayer());
        var noise = new byte[60_000];
        // A fixed seed gives the same bytes on each run.
        new Random(1).NextBytes(noise);
        Assert.Null(net.Await(bob.Social.DownloadProfilePic(ada.Id)));

        net.Await(ada.Social.UploadProfilePic(noise[..40_000], ada.Id));
        // The 60,000 bytes are refused with one "Error" alert, and the 40,000 uploaded before them
        // must still be what another player downloads.
        net.Await(ada.Social.UploadProfilePic(noise, ada.Id));

        Assert.Equal("Error", Assert.Single(ada.Alerts).Title);
        Assert.Equal(noise[..40_000], net.Await(bob.Social.DownloadProfilePic(ada.Id)));
    }

    [Fact]
    public void The_online_configuration_lists_and_a_failed_listing_gives_no_list()
    {
        using var net = new TestNetwork();
        var player = net.NewPlayer();
        // Keeps null apart from an empty list: an unknown collection gives an empty one, a stopped
        // server gives null.
        List<StorageData>? List(string collection) => net.Await(player.Social.StorageListObjects(collection, "", 30));

        Assert.Contains(List("config_" + App.Version)!, stored => stored is { key: "onlineConfig", val: ['{', ..] });
        Assert.Empty(List("nothing")!);

        net.StopServer();
        Assert.Null(List("nothing"));
    }

    [Fact]
    public void Calls_with_the_http_key_need_no_session()
    {
        using var net = new TestNetwork();
        // This client is only initialised, never launched, so it has no session, and its calls
        // have nothing but the HTTP key to go by.
        var client = new SocialManager(net.NewPlayer());
        client.Init();
        var record = new TrackingDataPayload { event_name = "launch" };

        Assert.Equal(Success, net.Await(client.TrackKafka("", record)));
        Assert.Equal(Success, net.Await(client.ClientRPC("track", PlainJson.Write(record))).Status);
        Assert.Equal((Error, ""), net.Await(client.ClientRPC("no_such_function", "{}")));

        net.StopServer();
        Assert.Equal(Error, net.Await(client.TrackKafka("", record)));

        // Only a failed exchange is an error; a request that can't even be made reaches the caller.
        var unreachable = new SocialManager(new TestPlayer(new("http", "no such host", 7350, "", "")));
        // The blanks in the host name make the address invalid, so the exception arises before
        // anything is sent and is not turned into an Error status.
        Assert.Throws<UriFormatException>(() => net.Await(unreachable.TrackKafka("", record)));
    }
}
