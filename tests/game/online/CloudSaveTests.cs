/*
 * Checks that a player's progress survives logins, changes of device, failing servers and damaged
 * data, both on the device and in the cloud. Tests start from a save whose first login has not
 * been rewarded, connect as Ada and compare the crystals held locally with those CloudCrystals
 * downloads. When a login finds a save in the cloud, a popup asks which one to keep; Answer
 * replies and confirms, and until then nothing may be uploaded. Restart, Quit and Open reuse the
 * same server, so what one session uploads the next one finds. Crystal counts are chosen to tell
 * which save won and whether the reward of 100 was paid.
 */
using System.Text.RegularExpressions;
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
        // A cancelled login must leave no trace: no login, no reward, and no process left open
        // that would block the next try.
        using var game = Start(crystals: 0).ConnectAs("Cancel");
        Assert.Equal((false, 0, false), (game.Data.user.login, game.Data.user.crystal, KEL.Facebook.processingFB));

        game.ConnectAs(Ada);
        Assert.False(game.Shows<AutoLoadPopup>());
        Assert.Equal((Reward, "Ada"), (CloudCrystals(game), game.Data.user.fbName));

        game.Click("DISCONNECT").Wait(1).ConnectAs(Ada);
        // Logging in again finds the save uploaded before and so asks. Keeping the local game must
        // leave 100 crystals, not 200, for the reward is paid once.
        Answer(game, load: false).Restart();
        Assert.Equal((Reward, Reward), (game.Data.user.crystal, CloudCrystals(game)));
    }

    // Marked as paid but not paid, the reward would be lost for good.
    [Fact]
    public void The_login_reward_is_stored_with_its_mark_and_outlasts_a_kill()
    {
        using var game = Start(crystals: 0);
        Assert.True(G.Status.ClaimConnectFBReward());

        // Kill gives the game no chance to save on its way out, so both the reward and its mark
        // must have been stored by the claim itself.
        game.Kill().Open().WaitUntilReady();

        Assert.Equal((Reward, true), (game.Data.user.crystal, game.Data.tutorial.IsDone(TutorialMarker.FirstLogin)));
    }

    [Theory]
    [InlineData(true, 700 + Reward)]
    [InlineData(false, 5 + Reward)]
    public void On_another_device_the_chosen_save_wins_here_and_in_the_cloud(bool load, int crystals)
    {
        using var game = OnSecondDevice().ConnectAs(Ada);
        Assert.False(game.Shows<SettingPopup>());
        // The back key must not get round the question, as closing it would leave two saves and no
        // choice between them.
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
        // In the first case the read of the cloud fails during the login. The game then can't know
        // that a save exists, and must not take the failure for an empty cloud and upload over it.
        game.Switch(now => now with { FailingCloudStorage = readFails }).ConnectAs(Ada);
        game.Switch(now => now with { FailingCloudStorage = false });

        // Asks for a save while the question is open. The cloud must still hold the first device's
        // 800 afterwards, not this device's figure.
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

        // The platform's login went through but the server never heard of it, so all three are
        // rolled back: the game's flag, the platform's session and the reward.
        Assert.Equal((false, false, 0), (game.Data.user.login, KEL.Facebook.IsLoggedIn(), game.Data.user.crystal));
    }

    [Fact]
    public void The_settings_restore_an_older_game_only_on_a_yes_and_outlast_a_failing_server()
    {
        using var game = Start(crystals: 0).ConnectAs(Ada);
        // Makes the local game differ from the cloud, which holds 100, so the count shows which of
        // the two is in play.
        game.Data.user.crystal = 3;
        game.Switch(now => now with { FailingCloudStorage = true }).Click("CLOUD SAVE");
        game.WaitFor<GenericPopup>();
        game.Wait(0.5).Switch(now => now with { FailingCloudStorage = false }).Click("RETRY").Wait(1);
        var load = game.Find<CloudSavePopup>().SocialColumn.LoadButton;

        game.Click(load).Wait(0.5);
        // Changes the earnings while the confirmation is open: the popup must show the running
        // game's present figure, not one taken when it opened.
        game.Data.user.totalEarning = 4321;
        Assert.True(game.Step(3).Shows(Money.Format(4321)));
        game.Click("NO").Wait(0.5);
        Assert.Equal(3, game.Data.user.crystal);

        game.Click(load).Wait(0.5).Click("YES").WaitUntil(() => !Global.IS_ON_ANIMATION);
        Assert.False(game.Shows<UIPopup>());
        // Reads the crystals after a restart, so the loaded save must have been stored and not
        // just put in memory.
        Assert.Equal(Reward, game.Restart().Data.user.crystal);
    }

    [Theory]
    [InlineData("{}")]
    [InlineData("""{"data":"not Base64!"}""")]
    [InlineData("""{"data":"////f3h4"}""")]
    [InlineData(null)]
    [InlineData("cut")]
    public void A_damaged_save_is_a_failure_that_frees_the_screen_and_is_not_overwritten(string? stored)
    {
        using var game = Start(crystals: 0).ConnectAs(Ada);
        // Null stands for a save that unpacks properly but holds nothing besides its time. It is
        // computed, and attribute arguments must be constants, so it is made here.
        stored ??= Util.CompressConfigData("""{"saveTime":1}""");
        if (stored == "cut")
        {
            // Whole Base64 and a true length, but the end of the save is missing.
            var packed = PlainJson.Read<CompressedCloudSaveData>(Util.CompressSaveData(G.AutoSync.GetCurrent()))!;
            // Keeps about half. Dividing by 8 before multiplying by 4 gives a multiple of 4, so
            // the cut text is still whole Base64: 1,004 characters become 125 * 4 = 500.
            packed.data = packed.data[..(packed.data.Length / 8 * 4)];
            stored = PlainJson.Write(packed);
        }
        // Written straight to the server, past the packing and checks of AutoSync.
        game.Host.Await(KEL.Social.UploadCloudSave(stored, AdaId));

        var failed = false;
        G.AutoSync.ManualDownload("", null, () => failed = true);
        game.WaitUntil(() => failed).Host.Await(G.AutoSync.CheckFBCloudSave());

        Assert.False(game.Wait(0.5).Shows<AutoLoadPopup>() || G.AutoSync.isLoading || G.UI.LoadShown);
        // Still damaged at the end, so neither the failed load nor the check has put the local
        // game over the stored one.
        Assert.Equal(DownloadFault.Damaged, game.Host.Await(G.AutoSync.DownloadCloudSave()).Fault);
    }

    [Theory]
    [InlineData(Zorvane.Backend.Trouble.Gone)]
    [InlineData(Zorvane.Backend.Trouble.Nonsense)]
    public void A_login_while_the_server_fails_the_cloud_save_holds_nothing_and_the_next_start_uploads(
        Zorvane.Backend.Trouble trouble
    )
    {
        using var game = Start(crystals: 5);
        // Only calls with storage in their name fail; the login itself works. That is the
        // difference from a server that is offline altogether.
        game.Server.Switches.Trouble = name => name.Contains("storage") ? trouble : Zorvane.Backend.Trouble.None;

        game.ConnectAs(Ada).Wait(2);
        Assert.False(G.AutoSync.isLoading || G.UI.LoadShown || game.Shows<AutoLoadPopup>());
        Assert.Equal(DownloadFault.Unreachable, game.Host.Await(G.AutoSync.DownloadCloudSave()).Fault);

        game.Server.Switches.Trouble = null;
        game.Restart().Wait(2);
        // Data is null when the download fails, so a missing save shows up as an unequal figure
        // below, not as an exception here.
        var cloud = game.Host.Await(G.AutoSync.DownloadCloudSave()).Data?.userData.user.crystal;
        Assert.Equal((5 + Reward, 5 + Reward), (cloud, game.Data.user.crystal));
    }

    [Fact]
    public void The_platforms_saved_game_is_written_on_quitting_and_offered_after_a_sign_in()
    {
        using var game = Start(crystals: 40);
        SignIn().Quit().Open().WaitUntilReady();
        // Quitting wrote a save with 40 crystals. The local game now goes down to 1, so that
        // loading the old one can be told from keeping the new.
        game.Data.user.crystal = 1;

        game.Switch(now => now with { Offline = true });
        G.Util.SendEvent(AppEvent.ON_GOOGLE_SIGN_IN);
        game.Wait(0.5).Switch(now => now with { Offline = false }).Wait(0.5);
        // The sign-in came while offline, so the offer couldn't be made. The flag keeps it owed
        // until a later sign-in, and the load must not be left hanging.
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

    [Fact]
    public void A_save_from_a_connected_device_does_not_claim_a_login_on_this_one()
    {
        using var game = Start(crystals: 0);
        var save = NeverConnected(crystals: 40);
        // Marks the save as coming from a logged-in device. Its progress is to be taken over, but
        // not its login, as nobody has connected here.
        save.SetLoginData(true, AdaId);

        G.UI.ShowAutoLoadPopup(G.AutoSync.GetCurrent(), new(save, new(), G.Time.Now), CloudDataType.GooglePlay);
        Answer(game.Wait(1), load: true);

        // A tuple is evaluated from left to right: the crystals are read before the restart, the
        // login after it.
        Assert.Equal((40, false), (game.Data.user.crystal, game.Restart().Data.user.login));
    }

    [Fact]
    public void The_longest_save_that_fits_gets_through_and_a_longer_one_leaves_it_alone()
    {
        using var game = Start(crystals: 0).ConnectAs(Ada);
        // Random bytes hardly compress, so the packed length grows steadily with the padding, and
        // the fixed seed gives the same bytes on each run.
        var noise = new byte[AutoSyncManager.MaxStoredLength];
        new Random(1).NextBytes(noise);
        var padding = Convert.ToBase64String(noise);
        var fits = 0;
        // Binary search for the longest padding that fits. The step halves from 32,768 to 1 and is
        // kept when the result still fits. With a limit at 40,000: 32,768 fits, 49,152 and 40,960
        // don't, 36,864 does, and so on down to single characters.
        for (var step = 1 << 15; step > 0; step /= 2)
        {
            if (PackedLength(Padded(fits + step)) <= AutoSyncManager.MaxStoredLength)
                fits += step;
        }
        // Makes sure that the search ended close under 65,536 and not early on some other failure.
        Assert.InRange(PackedLength(Padded(fits)), 65_500, 65_536);

        Assert.True(game.Host.Await(G.AutoSync.UploadCloudSave(Padded(fits))));
        Assert.False(game.Host.Await(G.AutoSync.UploadCloudSave(Padded(fits + 100))));

        // The refused upload came last, yet the download gives the length of the one before, so a
        // save that is too long replaces nothing.
        Assert.Equal(fits, game.Host.Await(G.AutoSync.DownloadCloudSave()).Data!.userData.user.fbName.Length);
        Assert.Contains(game.Warnings, warning => warning.Contains("65Kb"));

        UserData Padded(int length) => new() { user = { fbName = padding[..length] } };
    }

    [Fact]
    public void A_veteran_of_every_world_leaves_half_of_the_stored_length_free()
    {
        using var game = TestGame.Start(Saves.Late());
        game.Run(G.Game.SwitchWorld(WorldType.Future));
        var save = game.Data;
        // One finished event a day for five years: 1,825 ids, counted up from 20,000.
        save.dailyEvent.completedEventID = [.. Enumerable.Range(20_000, 5 * 365)];
        // Gives each world the progress of the future world while keeping its own key, so no world
        // is left nearly empty.
        save.world.eventProgress =
        [
            .. save.world.eventProgress.Select(world => new BusinessProgressCollection(world.key, save.world.future)),
        ];

        // Played figures pack far worse than the zeros of a prepared save.
        var chance = new Random(1);
        // Replaces each number that is just 0 by a random one below 100,000. The look-around needs
        // a delimiter on both sides, so 10 and 0.5 stay whole, and in [0,0] both zeros match
        // because it consumes no delimiter.
        var played = Regex.Replace(
            Util.ToJSON(CloudSaveData.OfNow(save)),
            @"(?<=[:\[,])0(?=[,\]}])",
            _ => $"{chance.Next(100_000)}"
        );

        Assert.InRange(Util.CompressConfigData(played).Length, 1, AutoSyncManager.MaxStoredLength / 2);
    }

    [Fact]
    public void The_older_handler_reads_a_nested_snapshot_and_never_touches_the_running_game()
    {
        using var game = Start(crystals: 7);
        var handler = game.Main.gameSupport.socialHandler.cloudSaveHandler;
        // The snapshot lies three levels deep: JSON in a string of the user metadata, which is
        // itself a string in the wrapper.
        var user = new UserMetadata { cloudSnapshot = """{"currentGem":12}""" };

        var metadata = PlainJson.Write(new MetadataWrapper { metadata = PlainJson.Write(user) });
        Assert.Equal(12, handler.GetCloudSaveSnapshot(metadata)?.currentGem);
        Assert.Null(handler.GetCloudSaveSnapshot("{}"));

        game.Host.Await(handler.OnAcceptLoadCloudSaveData(game.Data, new()));
        // Accepting an empty save through this handler must not reach the live data, so the 7
        // crystals stay.
        Assert.Equal(7, game.Data.user.crystal);
    }

    /// <summary>
    /// Length of the save packed for upload, the figure that is held against MaxStoredLength.
    /// </summary>
    static int PackedLength(UserData save) => Util.CompressSaveData(CloudSaveData.OfNow(save)).Length;

    static TestGame Start(int crystals) => TestGame.Start(NeverConnected(crystals));

    static UserData NeverConnected(int crystals) =>
        Saves.PastTutorials(save =>
        {
            save.user.crystal = crystals;
            // All markers are done except FirstLogin. That one decides whether the login reward is
            // still to be paid, so the first login in a test pays it.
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
        // The game must have quit before its files go. The sandbox folder and the prefs are this
        // device's memory; clearing both leaves the server as the only place that knows Ada.
        Directory.Delete(Path.Combine(game.ProfileFolder, "sandbox"), recursive: true);
        game.EditPrefs(prefs =>
        {
            prefs.RemoveAll();
            prefs.SetString(Parameter.USERDATA_KEY, PlainJson.Write(NeverConnected(crystals: 5)));
        });
        return game.Open().WaitUntilReady();
    }

    /// <summary>
    /// Gives the answer and then says yes to the question that follows, which comes for loading and
    /// for keeping alike. It returns only after the closing animation, since the choice is carried
    /// out by then.
    /// </summary>
    static TestGame Answer(TestGame game, bool load) =>
        game.Click(load ? "YES" : "NO").Wait(0.5).Click("YES").Wait(1).WaitUntil(() => !Global.IS_ON_ANIMATION);

    /// <summary>
    /// Downloads anew at each call, so it shows what the server holds, not what the game believes
    /// it sent. It throws when no readable save is there.
    /// </summary>
    static int CloudCrystals(TestGame game) =>
        game.Host.Await(G.AutoSync.DownloadCloudSave()).Data!.userData.user.crystal;
}
