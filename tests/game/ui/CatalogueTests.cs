using Zorvane.Engine;
using Zorvane.Harness;
using static Zorvane.HUDFooter;

namespace Zorvane.Tests;

/// <summary>Every panel and popup that a player can reach can be left again, and none of its buttons is dead.</summary>
public sealed class CatalogueTests
{
    static readonly Dictionary<string, Action> Screens = new()
    {
        ["settings"] = () => G.UI.ShowSettingPopup(),
        ["language"] = () => G.UI.ShowLanguagePopup(null),
        ["credits"] = () => G.UI.ShowCreditPopup(),
        ["cloud save"] = () => G.UI.ShowCloudSavePopup(),
        ["store"] = () => G.UI.ShowStorePopup(Track.StoreSource.HudCrystal, BannerType.StarterPackB),
        ["exchanger"] = () => G.UI.ShowExchangerPopup(),
        ["inventory"] = () => G.UI.ShowInventoryPopup(),
        ["inbox popup"] = () => G.UI.ShowInboxPopup(),
        ["news"] = () => G.UI.ShowNewsPopup(),
        ["spin wheel"] = () => G.UI.ShowSpinWheelPopup(),
        ["collection"] = () => G.UI.ShowCollectionPopup(),
        ["ad boost"] = () => G.UI.ShowMultiplierPopup(),
        ["rich list"] = () => G.UI.ShowLeaderboardPopup(),
        ["milestone"] = () => G.UI.ShowMilestonePopup(1),
        ["prestige help"] = () => G.UI.ShowHelpPopup(HelpPopup.HelpTopic.Prestige),
        ["exchange help"] = () => G.UI.ShowHelpPopup(HelpPopup.HelpTopic.CurrencyChanger),
        ["chest help"] = () => G.UI.ShowLootboxHelpPoup(),
        ["welcome back"] = () => G.UI.ShowWelcomePopup(new Money(1e6), 3600),
        ["rating"] = () => G.UI.ShowRatePopup(),
        ["verified install"] = () => G.UI.ShowHowToVerifiedInstall(),
        ["treasure hunt"] = () => G.UI.ShowStartMiniGamePopup(),
        // The treasure hunt's rules are a tutorial, which only its Play button ends.
        ["the end"] = () => G.UI.ShowEndPopup(),
        ["the Future's end"] = () => G.UI.ShowWorldEndPopup(),
        ["event tasks"] = () => G.UI.ShowEventWorldQuestPopup(),
        ["daily event"] = () => G.UI.ShowDailyEventPopup(),
        ["seasonal tasks"] = () => G.UI.ShowQuestEventPopup(),
        ["seasonal countdown"] = () => G.UI.ShowEventCountdownPopup(),
        ["quit"] = () => G.UI.ShowQuitPopup(),
        ["inbox"] = () => G.UI.Footer.SetCurrentPanel(G.UI.Inbox, FooterType.Inbox),
        ["statistics"] = () => G.UI.Footer.SetCurrentPanel(G.UI.Statistic, FooterType.Statistic),
        ["upgrades"] = () => G.UI.Footer.SetCurrentPanel(G.UI.Upgrade, FooterType.Upgrades),
        ["boosters"] = () => G.UI.Footer.SetCurrentPanel(G.UI.Booster, FooterType.Boosters),
        ["prestige"] = () => G.UI.Footer.SetCurrentPanel(G.UI.Prestige, FooterType.Prestige),
        // Only the Future's VIPs have the skills that this explains.
        ["VIP boost help"] = () => G.UI.ShowVIPBoostHelpPopup(),
    };

    public static TheoryData<string> Names => [.. Screens.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void The_back_key_leaves_each_screen_and_frees_the_game(string screen)
    {
        using var game = TestGame.Start(Saves.Late()).Wait(1);
        if (screen == "VIP boost help")
        {
            G.Data.tutorial.FinishAllTutorial();
            G.TimeTravel.ChangeWorld(WorldType.Future);
            game.WaitUntil(() => Global.CURRENT_WORLD == WorldType.Future && !Global.IS_ON_ANIMATION).Wait(1);
            Assert.True(G.Skill.isSkillAvailable);
        }
        Screens[screen]();
        game.Wait(0.8);
        Assert.True(G.UI.CoverShown, "nothing opened");

        Assert.Empty(DeadButtons(game));
        Assert.Empty(LabelAudit.UnboundTexts(game.Host.Stage.Root));

        for (var presses = 0; G.UI.CoverShown && presses < 4; presses++)
            game.Back().Wait(0.8);
        Assert.False(G.UI.CoverShown, "still open after four presses of the back key");
        Assert.False(G.TriggerQ.GetLockStatus(TriggerLock.OnUI) || G.UI.BlockShown || Global.IS_ON_TUTORIAL);
    }

    [Fact]
    public void No_button_of_the_tower_and_its_bars_is_dead()
    {
        using var game = TestGame.Start(Saves.Late()).Wait(2);
        Assert.False(G.UI.CoverShown);
        Assert.Empty(DeadButtons(game));
        Assert.Empty(LabelAudit.UnboundTexts(game.Host.Stage.Root));
    }

    static IEnumerable<string> DeadButtons(TestGame game) =>
        game.All<Button>().Where(button => button.Interactable && button.OnClick is null).Select(button => button.Name);
}
