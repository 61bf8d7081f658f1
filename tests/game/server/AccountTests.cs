using KELFramework;
using Zorvane.Engine;
using static KELFramework.SocialStatusCode;

namespace Zorvane.Tests;

public sealed class AccountTests : ServerTest
{
    [Fact]
    public void A_new_display_name_is_seen_by_every_lookup()
    {
        var (ada, bob) = (NewPlayer(), NewPlayer());

        Await(ada.Social.AccountUpdate("Ada Ж", 3));

        Await(bob.Social.AccountSearch(Username(ada)));
        var many = Await(bob.Client.AccountGetMany(PlainJson.Write(new AccountsGetRequest { userIds = [ada.Id] })));
        Assert.All(
            [Await(ada.Social.AccountGet())!, Assert.Single(bob.Social.searchedUsers!), Assert.Single(many.Value!)],
            user => Assert.Equal((ada.Id, "Ada Ж"), (user.id, user.displayName))
        );
    }

    [Fact]
    public void A_profile_picture_is_public_and_an_oversized_one_does_not_replace_it()
    {
        var (ada, bob) = (NewPlayer(), NewPlayer());
        var noise = new byte[60_000];
        new Random(1).NextBytes(noise);
        Assert.Null(Await(bob.Social.DownloadProfilePic(ada.Id)));

        Await(ada.Social.UploadProfilePic(noise[..40_000], ada.Id));
        Await(ada.Social.UploadProfilePic(noise, ada.Id));

        Assert.Equal("Error", Assert.Single(ada.Alerts).Title);
        Assert.Equal(noise[..40_000], Await(bob.Social.DownloadProfilePic(ada.Id)));
    }

    [Fact]
    public void The_online_configuration_lists_and_a_failed_listing_gives_no_list()
    {
        var player = NewPlayer();
        List<StorageData>? List(string collection) => Await(player.Social.StorageListObjects(collection, "", 30));

        Assert.Contains(List("config_" + App.Version)!, stored => stored is { key: "onlineConfig", val: ['{', ..] });
        Assert.Empty(List("nothing")!);

        StopServer();
        Assert.Null(List("nothing"));
    }

    [Fact]
    public void Calls_with_the_http_key_need_no_session()
    {
        var client = new SocialManager(NewPlayer());
        client.Init();
        var record = new TrackingDataPayload { event_name = "launch" };

        Assert.Equal(Success, Await(client.TrackKafka("", record)));
        Assert.Equal(Success, Await(client.ClientRPC("track", PlainJson.Write(record))).Status);
        Assert.Equal((Error, ""), Await(client.ClientRPC("no_such_function", "{}")));

        StopServer();
        Assert.Equal(Error, Await(client.TrackKafka("", record)));
    }
}
