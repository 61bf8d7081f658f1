using Game;
using KELFramework;
using Zorvane.Engine;
using Zorvane.Harness;

namespace Zorvane.Tests;

public sealed class CloudSaveTests
{
    const string Ada = "Ada Brightwell";
    const string AdaId = "100001";
    const int Reward = 100;

    [Fact]
    public void The_first_login_pays_once_uploads_and_lasts_through_a_restart()
    {
        using var game = Start(crystals: 0).ConnectAs("Cancel");
        Assert.Equal((false, 0, false), (game.Data.user.login, game.Data.user.crystal, KEL.Facebook.processingFB));

        game.ConnectAs(Ada);
        Assert.False(game.Shows<AutoLoadPopup>());
        Assert.Equal((Reward, "Ada"), (CloudCrystals(game), game.Data.user.fbName));

        game.Click("DISCONNECT").Wait(1).ConnectAs(Ada);
        Answer(game, load: false).Restart();
        Assert.Equal((Reward, Reward), (game.Data.user.crystal, CloudCrystals(game)));
    }

    [Theory]
    [InlineData(true, 700 + Reward)]
    [InlineData(false, 5 + Reward)]
    public void On_another_device_the_chosen_save_wins_here_and_in_the_cloud(bool load, int crystals)
    {
        using var game = OnSecondDevice().ConnectAs(Ada);
        Assert.False(game.Shows<SettingPopup>());
        Assert.True(game.Back().Wait(1).Shows<AutoLoadPopup>());

        Answer(game, load).Restart().Wait(1);

        Assert.False(game.Shows<AutoLoadPopup>());
        Assert.Equal((crystals, crystals), (game.Data.user.crystal, CloudCrystals(game)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Until_the_offer_is_answered_nothing_is_uploaded_and_each_start_asks_again(bool readFails)
    {
        using var game = OnSecondDevice();
        game.Switch(now => now with { FailingCloudStorage = readFails }).ConnectAs(Ada);
        game.Switch(now => now with { FailingCloudStorage = false });

        G.AutoSync.AutoSave();
        game.Wait(1).Restart().WaitFor<AutoLoadPopup>();

        Assert.Equal(700 + Reward, CloudCrystals(game));
    }

    [Fact]
    public void A_login_that_the_server_misses_is_undone()
    {
        using var game = Start(crystals: 0);
        game.Server.Switches.Offline = true;

        game.ConnectAs(Ada);

        Assert.Equal((false, false, 0), (game.Data.user.login, KEL.Facebook.IsLoggedIn(), game.Data.user.crystal));
    }

    [Fact]
    public void The_settings_restore_an_older_game_only_on_a_yes_and_outlast_a_failing_server()
    {
        using var game = Start(crystals: 0).ConnectAs(Ada);
        game.Data.user.crystal = 3;
        game.Switch(now => now with { FailingCloudStorage = true }).Click("CLOUD SAVE");
        game.WaitFor<GenericPopup>();
        game.Wait(0.5).Switch(now => now with { FailingCloudStorage = false }).Click("RETRY").Wait(1);
        var load = game.Find<CloudSavePopup>().SocialColumn.LoadButton;

        game.Click(load).Wait(0.5);
        game.Data.user.totalEarning = 4321;
        Assert.True(game.Step(3).Shows(Money.Format(4321)));
        game.Click("NO").Wait(0.5);
        Assert.Equal(3, game.Data.user.crystal);

        game.Click(load).Wait(0.5).Click("YES").WaitUntil(() => !Global.IS_ON_ANIMATION);
        Assert.False(game.Shows<UIPopup>());
        Assert.Equal(Reward, game.Restart().Data.user.crystal);
    }

    [Theory]
    [InlineData("{}")]
    [InlineData("""{"data":"not Base64!"}""")]
    [InlineData("""{"data":"////f3h4"}""")]
    [InlineData(null)]
    public void A_damaged_save_is_a_failure_that_frees_the_screen_and_is_not_overwritten(string? stored)
    {
        using var game = Start(crystals: 0).ConnectAs(Ada);
        stored ??= Util.CompressConfigData("""{"saveTime":1}""");
        game.Host.Await(KEL.Social.UploadCloudSave(stored, AdaId));

        var failed = false;
        G.AutoSync.ManualDownload("", null, () => failed = true);
        game.WaitUntil(() => failed).Host.Await(G.AutoSync.CheckFBCloudSave());

        Assert.False(game.Wait(0.5).Shows<AutoLoadPopup>() || G.AutoSync.isLoading || G.UI.LoadShown);
        Assert.Equal(DownloadFault.Damaged, game.Host.Await(G.AutoSync.DownloadCloudSave()).Fault);
    }

    [Fact]
    public void The_platforms_saved_game_is_written_on_quitting_and_offered_after_a_sign_in()
    {
        using var game = Start(crystals: 40);
        SignIn().Quit().Open().WaitUntilReady();
        game.Data.user.crystal = 1;

        game.Switch(now => now with { Offline = true });
        G.Util.SendEvent(AppEvent.ON_GOOGLE_SIGN_IN);
        game.Wait(0.5).Switch(now => now with { Offline = false }).Wait(0.5);
        Assert.True(game.Data.user.shouldAutoLoadByGoogle);
        Assert.False(G.AutoSync.isLoading);
        game.Restart();

        Answer(SignIn(), load: true);
        Assert.Equal((40, false), (game.Data.user.crystal, game.Data.user.shouldAutoLoadByGoogle));

        TestGame SignIn()
        {
            G.Feature.ConnectGooglePlay(null, null);
            return game.Wait(1.5);
        }
    }

    static TestGame Start(int crystals) => TestGame.Start(NeverConnected(crystals));

    static UserData NeverConnected(int crystals) =>
        Saves.PastTutorials(save =>
        {
            save.user.crystal = crystals;
            save.tutorial.markers =
            [
                .. Enum.GetValues<TutorialMarker>()
                    .Select(marker => new TutorialStatus(marker, marker != TutorialMarker.FirstLogin)),
            ];
        });

    /// <summary>Ada has a cloud save with 700 crystals and the reward; the game then starts afresh on the same server.</summary>
    static TestGame OnSecondDevice()
    {
        var game = Start(crystals: 700).ConnectAs(Ada).Quit();
        Directory.Delete(Path.Combine(game.ProfileFolder, "sandbox"), recursive: true);
        game.EditPrefs(prefs =>
        {
            prefs.RemoveAll();
            prefs.SetString(Parameter.USERDATA_KEY, PlainJson.Write(NeverConnected(crystals: 5)));
        });
        return game.Open().WaitUntilReady();
    }

    static TestGame Answer(TestGame game, bool load) =>
        game.Click(load ? "YES" : "NO").Wait(0.5).Click("YES").Wait(1).WaitUntil(() => !Global.IS_ON_ANIMATION);

    static int CloudCrystals(TestGame game) =>
        game.Host.Await(G.AutoSync.DownloadCloudSave()).Data!.userData.user.crystal;
}
