/*
 * Checks how the game deals with services around it: the promo page in the web view, foreign
 * pages, the ads permission, the social network and the studio's web API. Each test starts a
 * TestGame, acts by clicking, typing or calling G and KEL, and lets the game run until the effect
 * can be seen. Where something must happen once, the test repeats the trigger or waits a little
 * longer, so that a second effect would be caught.
 */
using System.Text.Json.Nodes;
using KELFramework;
using Zorvane.Engine;
using Zorvane.Harness;
using Zorvane.Sandbox;

namespace Zorvane.Tests;

public sealed class OutsideServicesTests
{
    [Fact]
    public void A_promo_code_typed_into_the_web_view_sends_its_gift_once()
    {
        using var game = TestGame.Start();
        // The source is kept from the start so that the same object can be asked later whether it
        // is paused. Single also fails if the track isn't playing at all.
        var music = App.Mixer.Playing.Single(source => source.Clip!.Name == "bgm_0_Main");
        // The ids present beforehand are set aside, so that Except leaves just what the code sent.
        var known = Inbox();

        game.OpenSettings().Click("ENTER");
        // The same code goes in twice while the view stays open; Assert.Single below fails if the
        // second entry brings another gift.
        for (var attempt = 0; attempt < 2; attempt++)
        {
            game.Click(game.WaitFor<TextField>()).Host.Type("TOWERGIFT").Key(Key.Enter).Wait(0.5);
            Assert.True(music.IsPaused);
        }
        game.Click("Back to the game").Step();

        Assert.False(game.Shows<WebView>() || music.IsPaused);
        var gift = Assert.Single(Inbox().Except(known));
        Assert.True(game.Host.Await(G.ThirdParty.ClaimInbox(gift)));
        Assert.False(game.Host.Await(G.ThirdParty.ClaimInbox(gift)));

        // A refused claim and an unreachable server are told apart: claiming again returns false,
        // while claiming offline throws.
        game.Switch(now => now with { Offline = true }).WaitUntil(() => !KEL.Social.IsSocketValid());
        Assert.Throws<IOException>(() => game.Host.Await(G.ThirdParty.ClaimInbox(gift)));

        // Asks the server anew on each call, so the two uses show the inbox before and after the
        // code.
        List<string> Inbox() => [.. game.Host.Await(G.ThirdParty.RequestInbox())!.Inbox.Select(item => item.InfoId)];
    }

    [Theory]
    [InlineData("EN", "ENTER", "Promo code", "That code is unknown or has expired.")]
    [InlineData("DE", "EINGEBEN", "Aktionscode", "Diesen Code gibt es nicht, oder er ist abgelaufen.")]
    [InlineData("JA", "入力", "プロモコード", "そのコードは存在しないか、期限が切れています。")]
    [InlineData("ZH_TW", "輸入", "序號", "這個序號不存在或已過期。")]
    public void The_promo_page_answers_in_the_players_language_and_names_no_loopback_address(
        string language,
        string enter,
        string heading,
        string answer
    )
    {
        using var game = TestGame.Start(new TestSetup { Save = Saves.PastTutorials(), Language = language });

        game.OpenSettings().Click(enter);
        game.Click(game.WaitFor<TextField>()).Host.Type("NOSUCHCODE").Key(Key.Enter);
        // The answer arrives some time after the key press, so the test waits for it before
        // reading the page.
        game.WaitUntil(() => game.Shows(answer));

        Assert.True(game.Shows(heading));
        Assert.DoesNotContain(game.Texts, text => text.Contains("127.0.0.1") || text.Contains("localhost"));
    }

    // A website named for a content host beside a Nakama doesn't make the embedded server's own pages foreign.
    [Fact]
    public void The_embedded_servers_pages_are_drawn_whatever_website_the_settings_name()
    {
        using var game = TestGame.Start(
            new TestSetup { AppConfig = new() { [nameof(AppConfigData.websiteUrl)] = "https://cdn.example.org" } }
        );

        // The leading slash replaces the whole path of the promo address but keeps its scheme,
        // host and port, which makes this a page of the same embedded server.
        G.ThirdParty.ShowInWebView(
            new Uri(new Uri(AppConfig.Instance.GetPromoCodeURL()), "/pages/tips").ToString(),
            null,
            null
        );
        game.WaitUntil(() => game.Shows("Tips from the top floor"));
        Assert.False(game.Shows("A page on the web"));
    }

    [Theory]
    [InlineData("https://example.com/", true)]
    [InlineData("file:///etc/passwd", true)]
    [InlineData("https://example.com/", false)]
    public void A_foreign_page_is_only_named_and_its_closing_is_reported_once(string url, bool viewAllowed)
    {
        using var game = TestGame.Start();
        KEL.Online.webViewAllowed = viewAllowed;
        var closings = 0;

        G.ThirdParty.ShowInWebView(url, () => closings++, null);
        // With the view allowed, the page shows the bare address after one step. With it forbidden
        // nothing may show, yet closings must still end at 1, so that a caller waiting for the
        // callback isn't left hanging.
        Assert.Equal(viewAllowed, game.Step().Shows(url));
        game.Back().Step();
        // This closes a view that Back has already closed and must not raise the count to 2.
        KEL.Online.CloseWebView();

        Assert.Equal((1, false), (closings, game.Shows<WebView>()));
        Assert.Empty(game.OpenedPages);
    }

    [Fact]
    public void A_storage_permission_that_is_asked_for_is_answered_once()
    {
        using var game = TestGame.Start();
        List<bool> answers = [];

        G.ThirdParty.RequestAdsPermission(answers.Add);
        // The extra half second gives a second answer time to arrive; the list would then hold two
        // entries and differ from [true].
        game.WaitUntil(() => answers.Count > 0).Wait(0.5);

        Assert.Equal([true], answers);
    }

    [Fact]
    public void The_social_network_gives_pictures_and_friends_and_counts_an_invitation_once()
    {
        using var game = TestGame.Start().ConnectAs(SandboxPerson.Players[0].Name);
        var login = game.Main.gameSupport.fbHandler;

        var friends = Play(login.GetFriends());
        Assert.Equal(2, friends.Count);
        Assert.Equal(125, Play(login.GetProfilePictureFor(friends[0]))?.Pixels?.Width);
        // The order matters, as only new invitations count: naming one person gives 1, Everyone
        // then adds 1 more, and Everyone again adds 0.
        Assert.Equal([1, 1, 0], new[] { SandboxPerson.Others[0].Name, "Everyone", "Everyone" }.Select(Invite));

        int Invite(string choice)
        {
            // The task is kept without being awaited, because it can't finish until the click
            // below has answered the dialog.
            var invitation = KEL.Facebook.InviteAppRequest("Join me", "");
            game.Step().Click(choice);
            return Play(invitation).newInvitedCount;
        }

        // Keeps the game running until the task is done, then takes its result through Await.
        T Play<T>(Task<T> task) => game.WaitUntil(() => task.IsCompleted).Host.Await(task);
    }

    [Fact]
    public void Without_a_website_beside_a_game_server_a_login_fails_and_a_kept_login_lets_the_game_start()
    {
        var folder = Directory.CreateTempSubdirectory("zorvane-server-");
        var server = Backend.LocalServer.Start(
            new() { DataPath = folder.FullName, ContentPath = ContentFolder.Locate() }
        );
        // The settings name the game server and its content address but no websiteUrl, which is
        // the condition under test.
        var settings = new JsonObject
        {
            [nameof(AppConfigData.heroicServer)] = false,
            [nameof(AppConfigData.localNakamaHost)] = server.Host,
            [nameof(AppConfigData.localNakamaPort)] = server.Port,
            [nameof(AppConfigData.localNakamaSocketKey)] = server.Keys.ServerKey,
            [nameof(AppConfigData.contentBaseUrl)] = server.ContentUrl,
        };
        try
        {
            using var game = TestGame.Start(new TestSetup { AppConfig = settings, Save = Saves.PastTutorials() });
            var person = SandboxPerson.Players[0];

            game.ConnectAs(person.Name);
            // The login must fail without leaving the loading screen up.
            Assert.False(game.Data.user.login);
            Assert.False(G.UI.LoadShown);

            game.Quit();
            // The login is written between Quit and Open, so that the next start finds it in the
            // profile. Its token is issued with the server's own SocialKey.
            var kept = Path.Combine(game.ProfileFolder, "sandbox", "social-network.json");
            var token = Backend.SocialToken.Issue(server.Keys.SocialKey, new(person.Id, person.Name, []));
            File.WriteAllText(kept, $$"""{"userId":"{{person.Id}}","token":"{{token}}"}""");
            game.Open().WaitUntilReady();
            Assert.True(game.Sandbox.Platform.SocialNetwork.IsInitialized);
        }
        finally
        {
            // The game is already gone here, as its using ends with the try block. The server goes
            // next, before the folder that holds its data is deleted.
            server.Dispose();
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void The_studios_web_api_builds_its_requests_and_never_calls_back()
    {
        using var game = TestGame.Start();
        var second = KELFramework.Online.OnlineManager.Instance;

        // Both callbacks fail the test if they run, and the two seconds that follow give a late
        // one time to do so.
        KEL.Online.ServerAssignRoleMemberGuild("member", "7", 2, (_, _) => Assert.Fail());
        second.ServerUpdateReferral("abc", "me", _ => Assert.Fail());
        game.Wait(2);

        // The role goes in as the number 2 and is stored as text. The request below also carries a
        // url_type that the caller didn't pass.
        Assert.Equal("2", KEL.Online.onlineServiceItems[(int)OnlineServiceType.AssignGuildRole].requestData["role"]);
        Assert.Equal("""{"user_id":"me","shorten_id":"abc","url_type":"1"}""", second.LastCall?.Request);
    }
}
