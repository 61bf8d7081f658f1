/*
 * Names the tutorials that TutorialManager schedules and shows; one missing from its eventMap,
 * such as PrestigeNoTower, never counts as done.
 */
namespace Zorvane;

public enum TutorialEvent { None, Intro, Tap, Upgrade, Milestone, Manager, PrestigeIntro, SpinwheelIntro, MegabuckIntro, ChestIntro, TreasureHunt, VIP, Fame, Prestige, Booster, Statistic, Megabuck, Exchanger, SpecialItem, BuyVIP, ExplainVIP, BuyMegabuck, PrestigeNoTower, OpenBusinessInNewTower, Tower, GoldTower, SirMoneyBagFirstVisit, SirMoneyBagMoney, TimeTravelIntro, TimeTravelWait, TimeTravelReady, NeocosmicReady, FutureIntro, VIPBoostIntro, FameIntro, EventWorldIntro, }
