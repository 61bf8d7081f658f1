/*
 * Covers what the game reports about its player: tracking events, purchase checks, crash logs,
 * support mail, rating, attribution and cross promotion. Most tests act through the running game
 * or its tracking handler and then read back what landed in the game's sandbox folder. Events
 * parses the event file, one JSON object a line in the order written, so tests can check order and
 * count as well as content; Read gives the raw text for checks that something is absent. Consent,
 * the tracking switch and the G and KEL objects are shared state, so the order in which a test
 * sets them and acts matters.
 */
using System.Text.Json;
using Game;
using KELFramework;
using TarnStudios.Suite;
using Zorvane.Engine;
using Zorvane.Harness;
using Zorvane.Sandbox;

namespace Zorvane.Tests;

public class TrackingTests
{
    static string Read(TestGame game, string file) => File.ReadAllText(game.Sandbox.PathOf(file));

    /// <summary>
    /// Reads the file anew at each call, so call it after the action under test. An entry without
    /// one of the three properties throws, and the test fails.
    /// </summary>
    static (string Service, string Name, JsonElement Parameters)[] Events(TestGame game) =>
        [
            .. File.ReadLines(game.Sandbox.PathOf(EventFile.Name))
                .Select(line => JsonDocument.Parse(line).RootElement)
                .Select(entry =>
                    (
                        entry.GetProperty("service").GetString()!,
                        entry.GetProperty("name").GetString()!,
                        entry.GetProperty("parameters")
                    )
                ),
        ];

    [Fact]
    public void The_crash_reporter_files_its_own_games_errors_and_none_of_another_games()
    {
        using var game = TestGame.Start();
        InAnotherGame(() => Log.Error("A fault in another game"));
        Log.Error("A fault in this game");

        var crashes = Read(game, EventFile.Name);
        Assert.Contains("A fault in this game", crashes);
        Assert.DoesNotContain("A fault in another game", crashes);
    }

    /// <summary>Runs work in a stage of its own, on a thread that takes nothing of this one's flow.</summary>
    static void InAnotherGame(Action work)
    {
        Thread thread;
        // Without the suppressed flow the new thread would inherit this thread's execution
        // context, and with it any ambient notion of the current game, and the error would count
        // as this game's own.
        using (ExecutionContext.SuppressFlow())
        {
            // The stage only writes, and is left to end with its thread, so that nothing it tears down touches this game.
            thread = new(() =>
            {
                _ = new Stage();
                work();
            });
            thread.Start();
        }
        // Waits for the other thread, so its error has been logged before the caller goes on to
        // read the file.
        thread.Join();
    }

    [Fact]
    public void Time_in_the_background_is_not_play_time()
    {
        using var game = TestGame.Start();
        game.Wait(6).SkipTime(TimeSpan.FromHours(1)).Wait(6);
        // Two waits of 6 seconds make about 12,000 ms of play. Had the hour in the background
        // counted, the figure would be above 3,600,000.
        Assert.InRange(game.Data.user.sessionTime, 10_000, 20_000);
    }

    [Fact]
    public void Events_are_filed_without_the_login_id_and_only_with_consent()
    {
        using var game = TestGame.Start();
        var tracking = game.Main.gameSupport.trackingHandler;
        tracking.TrackBuyIAP("USD", 1.99m, new() { config = IAPConfig.GetDefault()[0] }, "r1");
        tracking.TrackSessionEnd();
        // Only the inventory event comes after this change of consent, so its absence below shows
        // that the new choice takes effect at once, while the earlier events stay on file.
        KEL.GDPR.SaveGDPR(false, true, true, true);
        tracking.TrackInventoryOpen();

        var events = Read(game, EventFile.Name);
        Assert.All(
            ["session_begin", "Level/Start", "user_properties", "push_token_set", "\"virtualCurrencyAmount\":195"],
            name => Assert.Contains(name, events)
        );
        // The login id is looked for in the raw text, so it is found in whatever field or nested
        // string it might turn up.
        Assert.DoesNotContain(KEL.Social.authId!, events);
        Assert.DoesNotContain("PowerUpInventory", events);
    }

    [Fact]
    public void A_tutorial_step_names_itself_before_the_players_state()
    {
        using var game = TestGame.Start();
        game.Main.gameSupport.trackingHandler.TrackTutorialStep("Intro", 2, "Tap");

        // additionalData is a string that itself holds JSON, so it needs a second parse.
        // EnumerateObject keeps the order of the text, which is what this test is about.
        var extra = Events(game).Last().Parameters.GetProperty("additionalData").GetString()!;
        var keys = JsonDocument.Parse(extra).RootElement.EnumerateObject().Select(key => key.Name).ToList();
        var step = keys.IndexOf("mission_step_num");
        Assert.Equal("mission_step_name", keys[step + 1]);
        // IndexOf gives -1 for a missing key, so the lower bound of 0 also proves that the step
        // number is there, and a missing cash_coef fails through the upper bound.
        Assert.InRange(step, 0, keys.IndexOf("cash_coef"));
    }

    [Fact]
    public void A_prestige_completes_the_level_it_ends_before_it_starts_the_next()
    {
        using var game = TestGame.Start(Saves.ReadyToPrestige());
        game.Main.StartRoutine(G.Prestige.DoPrestige(false, PrestigeMode.Crystal, null));
        // Waits for the prestige to begin and then to end. With the second wait alone, a routine
        // that had not begun yet would look finished.
        game.WaitUntil(() => G.Prestige.IsRunning).WaitUntil(() => !G.Prestige.IsRunning, 30);

        var levels = Events(game)
            .Where(entry => entry.Name.StartsWith("Level/", StringComparison.Ordinal))
            .Select(entry =>
                (
                    entry.Name,
                    entry.Parameters.GetProperty("missionID").GetString(),
                    entry.Parameters.GetProperty("missionType").GetString()
                )
            );
        // Compares the whole list, so a repeated Level/Start or a start filed before the
        // completion fails as well. The first entry comes from starting the game.
        Assert.Equal(
            [("Level/Start", "1", "Regular"), ("Level/Complete", "0", "Regular"), ("Level/Start", "1", "Regular")],
            levels
        );
        Assert.Equal("Quick", game.Main.gameSupport.trackingHandler.trackingData.lastPrestigeType);
    }

    [Fact]
    public void Coming_back_a_day_after_the_install_is_reported_once()
    {
        using var game = TestGame.Start(Saves.PastTutorials());
        // The first restart comes 25 hours after the install, within the second day, and the next
        // at 49 hours. The later return must add no further retained_ event.
        game.Restart(TimeSpan.FromHours(25)).Restart(TimeSpan.FromHours(24));

        var returns = Events(game).Where(entry => entry.Name.StartsWith("retained_", StringComparison.Ordinal));
        Assert.Equal(["retained_1_day"], returns.Select(entry => entry.Name));
    }

    [Fact]
    public void Purchases_are_verified_in_the_order_they_were_delivered()
    {
        using var game = TestGame.Start();
        KEL.Tracking.ValidateIAP(Delivered("pack_a", purchaseToken: ""));
        KEL.Tracking.ValidateIAP(Delivered("pack_b", purchaseToken: "token-b"));
        // Tracking is off only during the call for pack_c and on again before the game steps. That
        // pack_c leaves no trace shows that the switch counts when ValidateIAP is called, not when
        // the outcome is filed.
        AppConfig.Instance.isTrackingEnabled = false;
        KEL.Tracking.ValidateIAP(Delivered("pack_c", purchaseToken: "token-c"));
        AppConfig.Instance.isTrackingEnabled = true;
        game.Step(3);

        var events = Events(game);
        var outcomes = events.Where(entry => entry.Name.StartsWith("IAP_", StringComparison.Ordinal));
        // The empty token makes pack_a invalid. It was delivered first, so its outcome must come
        // first, though it fails and pack_b succeeds.
        Assert.Equal(["IAP_pack_a_invalid", "IAP_pack_b_valid"], outcomes.Select(entry => entry.Name));
        Assert.True(outcomes.First().Parameters.TryGetProperty("errorDescription", out _));
        Assert.False(outcomes.Last().Parameters.TryGetProperty("errorDescription", out _));

        // Single demands exactly one such event, so the invalid pack_a must not count as revenue.
        // The price is the same for each pack; the transaction id tells which one was paid.
        var paid = events.Single(entry => entry.Name == "k3pwn8").Parameters;
        Assert.Equal(1.99, paid.GetProperty("Revenue").GetDouble());
        Assert.Equal("order-b", paid.GetProperty("TransactionId").GetString());
        Assert.DoesNotContain(events, entry => entry.Parameters.ToString().Contains("pack_c"));
    }

    /// <summary>
    /// Builds a receipt with JSON inside JSON: the detail with the token is written as a string
    /// into the payload, and the payload as a string into the receipt. The transaction id follows
    /// from the product, as pack_b gives order-b.
    /// </summary>
    static IAPTransaction Delivered(string productId, string purchaseToken)
    {
        var detail = new GooglePlayReceiptDetail { purchaseToken = purchaseToken };
        var payload = new GooglePlayReceiptPayload { json = PlainJson.Write(detail) };
        return new()
        {
            productID = productId,
            productPrice = 1.99m,
            currency = "USD",
            receiptData = new()
            {
                TransactionID = productId.Replace("pack_", "order-"),
                Payload = PlainJson.Write(payload),
            },
        };
    }

    /// <summary>
    /// The margin is 300 and inclusive: with an empty ledger 300 crystals pass and 301 fail. One
    /// crystal entered as coming from the debug panel explains the extra one, since 301 - 1 = 300.
    /// </summary>
    [Theory]
    [InlineData(300, 0, true)]
    [InlineData(301, 0, false)]
    [InlineData(301, 1, true)]
    public void The_ledger_explains_the_crystals_within_its_margin(int crystals, int fromDebugPanel, bool valid)
    {
        using var game = TestGame.Start(
            Saves.PastTutorials(save =>
                (save.user.crystal, save.track) = (crystals, new() { crystalFromDebugPanel = fromDebugPanel })
            )
        );
        Assert.Equal(valid, G.Data.track.IsCrystalIncomeValid());
    }

    [Fact]
    public void The_event_file_never_takes_more_than_twice_its_cap()
    {
        // The random name keeps test runs that share the temp folder from writing to the same
        // file.
        var path = Path.Combine(Path.GetTempPath(), $"events-{Guid.NewGuid()}.jsonl");
        var file = new EventFile(path, TimeProvider.System);
        var line = new string('x', 10_000);
        try
        {
            for (var written = 0; written < 3 * EventFile.MaxBytes; written += line.Length)
                file.Append(line);
            // Each file may go over the cap by the one line that crosses it, plus its line break:
            // 10,000 + 1 characters. The lower bound of 1 makes sure that both files hold
            // something.
            Assert.All(
                [path, path + ".old"],
                name => Assert.InRange(new FileInfo(name).Length, 1, EventFile.MaxBytes + line.Length + 1)
            );
        }
        finally
        {
            // Runs even when an assertion fails. File.Delete doesn't mind a missing file, so it
            // can't hide the real failure when the .old file was never made.
            File.Delete(path);
            File.Delete(path + ".old");
        }
    }

    [Fact]
    public void Support_mail_and_requests_drop_social_fields_once_consent_is_withdrawn()
    {
        using var game = TestGame.Start();
        var share = game.Main.gameSupport.shareHandler;
        share.customMetaDataMap[ShareHandler.FACEBOOK_NAME] = "Ada Quill";
        // Consent goes after the name was put in the map, so the name has to be dropped when the
        // mail is put together, not when the field is set.
        KEL.GDPR.data.analyticsEnabled = false;
        share.SendSupportMail("Help", "It broke");
        game.Step(2).Click("Send");

        var mail = Read(game, "outbox.json");
        Assert.Contains($"TrackingID = {TrackingManager.PlayerKey}", mail);
        Assert.Contains($"Version = {Zorvane.Engine.App.Version}", mail);
        Assert.DoesNotContain(KEL.Social.authId!, mail);
        Assert.DoesNotContain("Ada Quill", mail);

        // Sets the name again, so the check on the request doesn't depend on what sending the mail
        // did to the map.
        share.customMetaDataMap[ShareHandler.FACEBOOK_NAME] = "Ada Quill";
        List<string> started = [];
        TrackingCallbacks.onHSNewConversationStarted += started.Add;
        game.Run(game.Main.gameSupport.trackingHandler.ShowConversations(null)).Step(2);
        game.Find<TextField>().Text = "It is still broken";
        game.Click("Send").Step(2);
        var request = Read(game, SandboxSupportDesk.FileName);
        Assert.Contains(TrackingManager.PlayerKey, request);
        Assert.DoesNotContain("Ada Quill", request);
        Assert.Equal(["It is still broken"], started);
    }

    [Fact]
    public void Sharing_ends_in_thanks_and_rating_counts_each_answer_once()
    {
        using var game = TestGame.Start();
        G.UI.ShowHowToVerifiedInstall();
        game.Wait(1).Click("SHARE MY LINK").Step(2).Click("Share").Wait(4).Click("OK").Wait(1);
        Assert.False(game.Main.gameSupport.HasAnyProcess());

        G.UI.ShowRatePopup();
        // Two presses of the back key on one popup must count as a single refusal.
        game.Wait(1).Back().Back().Wait(1);
        Assert.Equal((1, false), (game.Data.user.rateDenyCount, game.Data.user.isRated));
        G.UI.ShowRatePopup();
        game.Wait(1).Click("RATE THE GAME").Wait(1);
        // A rating has to mark the player as having rated, open a sheet of the platform and leave
        // no popup over the game.
        Assert.True(game.Data.user.isRated && game.Sandbox.OpenSheet is not null && !G.UI.OnCover);
    }

    [Fact]
    public void An_install_is_attributed_once()
    {
        var label = Guid.NewGuid().ToString();
        using var game = TestGame.Start(
            new TestSetup
            {
                Save = Saves.PastTutorials(),
                Switches = new() { InstallLabel = label },
            }
        );
        // The next start finds an empty label, and the one stored at the first start must survive
        // it.
        game.Switch(now => now with { InstallLabel = "" }).Restart();
        Assert.Equal(label, game.Main.gameSupport.trackingHandler.trackingData.attribution.label);
    }

    [Theory]
    [InlineData(5, false, true)]
    [InlineData(6, false, false)]
    [InlineData(10, true, false)]
    public void Cross_promotion_is_for_every_fifth_session_of_a_non_buyer(int session, bool bought, bool chosen)
    {
        using var game = TestGame.Start(
            Saves.PastTutorials(save => (save.user.sessionCount, save.iap.isIAPPurchased) = (session - 1, bought))
        );
        Assert.Equal(chosen, G.CrossPromo.isAdLoaded);
    }

    [Theory]
    [InlineData("missionID", "mission_id")]
    [InlineData("UIName 2", "ui_name_2")]
    [InlineData("core-version", "core_version")]
    public void Names_become_snake_case(string name, string expected) =>
        Assert.Equal(expected, StringUtil.ToSnakeCase(name));
}
