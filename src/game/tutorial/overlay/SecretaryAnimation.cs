namespace Zorvane;

/// <summary>A guide's poses. In lower case, each is the name of an animation of the guide's skeleton.</summary>
public enum SecretaryAnimation
{
    Intro, Fame, Prestige, VIP, Crystal, Booster, Tower, GoldTower, Upgrade, Milestone, Manager, Megabuck, PrestigeInvite,
    UncleRichPrestigeGreeting, UncleRichPrestige, UncleRichPrestigeWarning, SpinwheelIntro, Spinwheel, UncleRichIntro,
    UncleRichPrestigeInvite, UncleRichTap, UncleRichTicket, UncleRichPrestigeWarningSit, UncleRichPrestigeGreetingHappy,
    UncleRichChest, TimeMachine, Cameo_Milestone, Cameo_Prestige, Cameo_Upgrade, SirMoneyBag_Prestige, SirMoneyBag_Prestige2,
}
