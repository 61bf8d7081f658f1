using KELFramework;
using Zorvane.Engine;
using Zorvane.Harness;
using static Zorvane.HUDFooter;

namespace Zorvane.Tests;

/// <summary>A label with a text key follows the language by itself; the check finds one that has neither key nor reason.</summary>
public sealed class LabelTextTests
{
    [Fact]
    public void A_change_of_language_leaves_no_open_screen_in_the_old_language()
    {
        using var game = TestGame.Start(Saves.Late()).Wait(1);
        // Made in English and closed again before the changes, to be opened only after them.
        G.UI.ShowStorePopup(Track.StoreSource.HudCrystal, BannerType.StarterPackB);
        game.Wait(0.8).Back().Wait(0.8);
        // With the quick-buy strip on, whose panel redraws no text of its own on a change of language.
        G.Feature.FConfig.UnlockFeature(FeatureType.QuickBuy, false);
        G.UI.Footer.SetCurrentPanel(G.UI.Upgrade, FooterType.Upgrades);
        game.Wait(0.8);
        Assert.True(G.UI.Upgrade.QuickBuyPanel.IsLive);
        G.UI.ShowSettingPopup();
        game.Wait(0.8).Click(G.UI.SettingPopup!.languageButton).Wait(0.8);

        foreach (var language in (string[])["DE", "JA"])
        {
            var before = AllTexts();
            game.Click(language).Wait(0.5);
            var after = AllTexts();
            // The language popup lists the languages by their codes, which German, for one, also has as a word.
            var stale = game.All<Label>()
                .Where(label => before.Contains(label.Text) && !after.Contains(label.Text))
                .Where(label => !Enum.GetNames<LangSupport>().Contains(label.Text.Replace('-', '_')));
            Assert.Empty(stale.Select(label => $"{label} \"{label.Text}\""));
            Assert.All(game.All<Label>().Where(label => label.Source is CopyText), ShowsItsKey);
        }

        game.Back().Wait(0.8).Back().Wait(0.8);
        G.UI.ShowStorePopup(Track.StoreSource.HudCrystal, BannerType.StarterPackB);
        game.Wait(0.8);
        Assert.True(game.Shows(S.Get(CopyEnum.STORE_TITLE)));
        Assert.All(game.All<Label>().Where(label => label.Source is CopyText), ShowsItsKey);
    }

    [Fact]
    public void German_puts_a_space_before_the_per_cent_sign_also_where_the_number_is_set_in_code()
    {
        using var game = TestGame.Start(new TestSetup { Language = "DE", Save = Saves.Late() }).Wait(1);
        G.UI.Footer.OnPrestigeClick();
        game.Wait(1);
        var percents = game.Texts.Where(text => text.Contains('%')).ToList();

        Assert.NotEmpty(percents);
        Assert.DoesNotContain(percents, text => System.Text.RegularExpressions.Regex.IsMatch(text, @"\d%"));
        Assert.Contains(percents, text => text.Contains("\u00a0%"));
    }

    // A Chinese or Japanese unit follows its number directly: a time warp's hours and days, an item's seconds.
    [Theory]
    [InlineData("EN", "Time Warp: 1 HOUR", "Time Warp: 3 DAYS", "for [seconds] seconds")]
    [InlineData("DE", "Zeitsprung: 1 STUNDE", "Zeitsprung: 3 TAGE", "für [seconds] Sekunden")]
    [InlineData("JA", "タイムワープ：1時間", "タイムワープ：3日", "[seconds]秒間")]
    [InlineData("ZH_CN", "时光跳跃：1小时", "时光跳跃：3天", "持续[seconds]秒")]
    public void A_time_warp_s_length_reads_as_its_language_writes_it(
        string language,
        string hour,
        string days,
        string itemSpan
    )
    {
        using var game = TestGame.Start(new TestSetup { Language = language, Save = Saves.PastTutorials() });
        var item = G.Lootbox.lootboxItemDictionary.Values.First(item => item.itemData.buffDuration > 0).itemData;

        Assert.Equal(
            (hour, days, itemSpan.Replace("[seconds]", $"{item.buffDuration}", StringComparison.Ordinal)),
            (
                UIUtil.WithLength(CopyEnum.INFO_INVENTORY_AUTO_USE_TIME_JUMP_DESC_1, 1, TimeUnit.Hour),
                UIUtil.WithLength(CopyEnum.INFO_INVENTORY_AUTO_USE_TIME_JUMP_DESC_1, 3, TimeUnit.Day),
                ItemLook.Duration(item)
            )
        );
    }

    [Fact]
    public void A_keyed_label_that_nobody_sets_shows_its_text_in_each_language()
    {
        using var game = TestGame.Start().Wait(1);
        var shown = G.UI.Header.Add(Kit.Heading(CopyEnum.QUIT_TITLE));
        // Out of the tree while the language changes, as a pooled row would be.
        var aside = Kit.Text(CopyEnum.QUIT_BUTTON_NO);
        var english = (shown.Text, aside.Text);
        Assert.Equal((S.Get(CopyEnum.QUIT_TITLE), S.Get(CopyEnum.QUIT_BUTTON_NO)), english);
        Assert.NotEqual("", shown.Text);

        ChangeLanguage(LangSupport.DE);
        G.UI.Header.Add(aside);

        Assert.Equal((S.Get(CopyEnum.QUIT_TITLE), S.Get(CopyEnum.QUIT_BUTTON_NO)), (shown.Text, aside.Text));
        Assert.NotEqual(english, (shown.Text, aside.Text));
    }

    [Fact]
    public void The_check_finds_a_live_label_with_neither_key_nor_reason()
    {
        using var game = TestGame.Start().Wait(1);
        var root = G.UI.Header.Add(new Node().Fill());
        var forgotten = root.Add(Kit.Text(S.Get(CopyEnum.QUIT_TITLE)));
        var blank = root.Add(Kit.Text(""));
        root.With(
            Kit.Text(CopyEnum.QUIT_DESC),
            Kit.Text("42").ShowingValues(),
            Kit.Text("").ShowingValues(),
            Kit.Text(S.Get(CopyEnum.QUIT_BUTTON_NO)).Hidden(),
            // A button with no smaller line has no caption for it.
            Kit.Button(CopyEnum.QUIT_BUTTON_NO, Tone.Blue)
        );
        // Setting the text directly lets the key go, so the label counts as unbound again.
        var overwritten = root.Add(Kit.Text(CopyEnum.QUIT_BUTTON_YES));
        overwritten.Text = S.Get(CopyEnum.QUIT_BUTTON_YES);

        Assert.Equal(new[] { forgotten, blank, overwritten }, LabelAudit.Unbound(root));
    }

    static void ShowsItsKey(Label label) => Assert.Equal(label.Source!.Read(), label.Text);

    // Read from the table itself: asking for the few rows that are blank on purpose would report them as missing.
    static HashSet<string> AllTexts() =>
        [
            .. (
                (List<string>)
                    typeof(CopyManager)
                        .GetField(
                            "copyDatas",
                            System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance
                        )!
                        .GetValue(KEL.Copy)!
            ).Where(text => text != ""),
        ];

    /// <summary>What the language popup does on a tap.</summary>
    static void ChangeLanguage(LangSupport language)
    {
        KEL.Copy.ChangeLanguage(language);
        G.Font.OnChangeLang();
        G.Event.SendEvent(AppEvent.ON_CHANGE_LANGUAGE);
    }
}
