/*
 * Names the effects, the music and the two audio groups that SoundManager works with.
 */
namespace Zorvane;

/// <summary>
/// Member names become clip names through ToString, so renaming one changes the clip that is looked
/// for. LoadAllSFX walks the whole enum, so a new member is loaded without further registration.
/// </summary>
public enum SFX { BackStory, GetCoin, GetCrystal, GetTicket, GetMoneyOffline, BuyBusiness, OpenBusiness, UpgradeBusiness, NewBusiness, FameQuickBuy, FameUpgrade, UFOCatch, UFOWin, SpinwheelButton, SpinwheelSpinning, SpinwheelReward, VIPQuickBuy, VIPUpgrade, VIPAppear, EventSantaLaugh, EventSantaEnd, UncleRichVoice, VIPVoice, VIPVoiceAll, TimeMachineInactive, TimeMachineActive, TimeMachineStart, TimeMachineButton, TimeTravelTransition, OkButton, CancelButton, PopUpClose, PopUpOpen, ExchangerButton, DeleteInbox, SwitchTab, PermanentMultiplierActive, PrestigeActive, TimeWarpActive, VideoMultiplierActive, MilestoneAppear, OfflineEarning, SpecialClaim, TutorialDing, VIPBoost, EventVIPVoice, NewTower, ChestCommon, ChestEpic, ChestRare, ChestRewardResult, ChestDrop, ChestOpenChest, ChestCloseChest, MiniGameDig, MiniGameGetChest, MiniGameLose, MiniGameWin, UseSpecialItem, SpecialItemUpgrade }

public enum BGM { Main }

/// <summary>
/// Selects which group a mute or load call applies to.
/// </summary>
public enum AudioType { BGM, SFX }
