/*
 * Runs the game's server calls against a test server and checks what comes back, then checks how
 * reply text is turned into objects. The first three tests start a game and pass each call to
 * game.Host.Await, which returns the finished reply; null there means that no answer came. The
 * last two need no game and hand raw strings to ServerJson.
 */
using GameServer;
using KELFramework;
using Zorvane.Harness;

namespace Zorvane.Tests;

public sealed class OnlineHandlerTests
{
    [Fact]
    public void Time_region_and_settings_are_read_and_are_null_while_the_server_is_away()
    {
        using var game = TestGame.Start();
        var online = game.Main.gameSupport.onlineHandler;
        var now = game.Clock.GetUtcNow().ToUnixTimeMilliseconds();

        // The clock is read before the request, so now is the lower bound, and 5000 ms are left
        // for the round trip.
        Assert.InRange(game.Host.Await(online.ServerGetTime())!.timestamp, now, now + 5000);
        Assert.Equal("Europe", game.Host.Await(KEL.Online.ServerGetGeolocation("DE"))?.region);
        // A lone quotation mark would end a JSON string early if it went in unescaped.
        Assert.NotNull(game.Host.Await(KEL.Online.ServerGetGeolocation("\"")));
        Assert.False(game.Host.Await(KEL.Online.ServerGetServerSettings())?.forceUpdate);

        game.Switch(switches => switches with { Offline = true });
        // The socket must be seen to drop first, or the next call might still travel over the open
        // connection.
        game.Host.Await(() => !KEL.Social.IsSocketValid());
        Assert.Null(game.Host.Await(online.ServerGetTime()));
        Assert.Null(game.Host.Await(online.ServerGetLootbox(LootboxType.Free)));

        game.Switch(switches => switches with { Offline = false });
        Assert.NotNull(game.Host.Await(online.ServerGetTime()));
    }

    [Fact]
    public void An_invited_install_is_counted_once_until_the_count_is_reset()
    {
        using var game = TestGame.Start();
        var online = game.Main.gameSupport.onlineHandler;
        var server = game.Server;
        var invited = new TestPlayer(new("http", server.Host, server.Port, server.Keys.ServerKey, server.Keys.HttpKey));
        game.Host.Await(invited.Launch());
        var request = new RequestAddReferral { ReferralId = KEL.Social.GetNakamaId(), InstalledId = "install" };
        Assert.Equal(0, game.Host.Await(online.ServerGetReferrals()));

        // Sent twice with the same InstalledId, the request must raise the count from 0 to 1 and
        // no further.
        game.Host.Await(invited.Client.SocketRPC("add_referral", ServerJson.Print(request)));
        game.Host.Await(invited.Client.SocketRPC("add_referral", ServerJson.Print(request)));
        Assert.Equal(1, game.Host.Await(online.ServerGetReferrals()));
        Assert.True(game.Host.Await(KEL.Online.ServerAddReferral(invited.Id, "other install"))?.Success);

        game.Host.Await(online.ServerResetReferral());
        Assert.Equal(0, game.Host.Await(online.ServerGetReferrals()));
    }

    [Fact]
    public void A_promo_code_is_claimed_once()
    {
        using var game = TestGame.Start();

        Assert.True(game.Host.Await(KEL.Online.ServerClaimPromoCode("TOWERGIFT"))?.success);
        Assert.False(game.Host.Await(KEL.Online.ServerClaimPromoCode("TOWERGIFT"))?.success);
    }

    /// <summary>
    /// The last case has the wrong type for both targets: a number for the data list, a word for
    /// the success flag.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[]")]
    [InlineData("""{"data":5,"success":"maybe"}""")]
    public void An_unreadable_reply_is_no_reply_in_either_dialect(string reply)
    {
        Assert.Null(ServerJson.Parse<ResponseGacha>(reply));
        Assert.Null(ServerJson.Read<ClaimPromoCodeResponse>(reply));
    }

    [Fact]
    public void A_reply_that_is_not_the_message_asked_for_fails_the_call()
    {
        Assert.Null(ServerJson.ParseReply<ResponseGacha>(""));
        Assert.Empty(ServerJson.ParseReply<ResponseGacha>("{}")!.Data);
        // An empty reply gives null and {} gives a message with no data, but these must throw,
        // even the one whose data list is well formed.
        foreach (var reply in new[] { "not json", "[]", """{"data":5}""", """{"data":[],"drawn":1}""" })
            Assert.ThrowsAny<IOException>(() => ServerJson.ParseReply<ResponseGacha>(reply));
    }
}
