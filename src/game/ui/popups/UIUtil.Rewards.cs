using static Zorvane.CopyEnum;

namespace Zorvane;

// Dialogs that bring something.
public static partial class UIUtil
{
    const int TimeJumpCoins = 80;

    static Vector2 YesButtonPosition => G.UI.GenericPopup.YesButtonRect.WorldPosition;

    /// <summary>The button grants the gift and then calls back, for the caller to follow the link; closing the dialog does neither.</summary>
    public static void ShowPushNotificationPopup(string message, string? url, int gift, Action? onClaimedCallback)
    {
        var link = string.IsNullOrEmpty(url) ? null : url;
        var button =
            link is not null ? CONFIRMATION_PUSH_NOTIFICATION_BUTTON_VIEW_URL
            : gift > 0 ? CONFIRMATION_PUSH_NOTIFICATION_BUTTON_CLAIM
            : CONFIRMATION_PUSH_NOTIFICATION_BUTTON_OK;
        G.UI.ShowInfoPopup(
            "",
            ColorConfig.GREEN,
            message,
            S.Get(button),
            G.Asset.GetSprite(StaticPopupIcon.Reset),
            Claim,
            showClose: link is not null
        );

        void Claim()
        {
            if (gift > 0)
            {
                G.Currency.AddCrystal(gift, Track.CrystalSource.PushNotif, "");
                G.VFX.AddCrystalToHUD(gift, G.UI.GenericPopup.Icon.WorldPosition, null);
            }
            onClaimedCallback?.Invoke();
        }
    }

    public static void ShowUFOSharePopup(Action? callback) =>
        G.UI.ShowInfoPopup(
            S.Format(S.Get(FREEBIES_POPUP_TITLE), STag.Value, G.UFO.GetConfig().shareCrystal),
            ColorConfig.RED,
            S.Get(FREEBIES_POPUP_DESC),
            S.Get(FREEBIES_POPUP_BUTTON_SHARE),
            G.Asset.GetSprite(DynamicPopupIcon.UFOCrystalReward),
            callback,
            showClose: true
        );

    /// <summary>Offers to use a time warp now (<paramref name="onFinish"/>) or keep it (<paramref name="onCancel"/>).</summary>
    /// <param name="useDetailDesc">Whether to say what it is worth.</param>
    public static void ShowTimeJumpRewardPopup(
        string title,
        int value,
        Sprite? icon,
        bool useDetailDesc,
        Action? onFinish,
        Action? onCancel,
        TimeUnit unit = TimeUnit.Hour
    )
    {
        G.UI.ShowDetailedConfirmationPopup(
            title,
            WithLength(REWARD_LIST_POPUP_TIME_WARP, value, unit),
            useDetailDesc ? WorthWhenUsed(value, unit) : "",
            S.Get(TIMEJUMP_BUTTON_USELATER),
            S.Get(TIMEJUMP_BUTTON_USENOW),
            icon ?? G.Asset.GetSprite(SpriteType.BoosterIcon, "0"),
            Use,
            onCancel
        );

        void Use()
        {
            onFinish?.Invoke();
            G.Sound.PlaySFX(SFX.GetMoneyOffline);
            G.VFX.AddMoneyToHUD(TimeJumpCoins, G.UI.canvasRoot.WorldRect.Center);
        }
    }

    /// <summary>Says that a time warp did not fit; the inventory has used it already.</summary>
    public static void ShowAutoUseInventoryPopuo(InventoryItem item) =>
        G.UI.ShowDetailedInfoPopup(
            S.Get(INFO_INVENTORY_AUTO_USE),
            WithLength(INFO_INVENTORY_AUTO_USE_TIME_JUMP_DESC_1, item.value, item.itemUnit),
            S.Format(
                S.Get(INFO_INVENTORY_AUTO_USE_TIME_JUMP_DESC_2),
                STag.MoneyValue,
                Worth(item.value, item.itemUnit)
            ),
            S.Get(INFO_GAME_CENTER_BUTTON_OK),
            G.Asset.GetSprite(SpriteType.InboxIcon, "timewarp"),
            () => G.VFX.AddMoneyToHUD(TimeJumpCoins, YesButtonPosition)
        );

    /// <summary>Presents the reward of an event world's task, which the caller has granted.</summary>
    public static void ShowRewardPopup(Quest.Reward reward)
    {
        var desc = S.Get(EVENTWORLD_MINI_REWARD_DESC);
        if (reward.prize == Quest.Prize.TimeWarp)
        {
            ShowTimeJumpRewardPopup(desc, reward.value, null, false, () => G.Inventory.UseTimeWarp(reward.value), null);
            return;
        }
        G.UI.ShowDetailedInfoPopup(
            desc,
            S.Format(S.Get(REWARD_LIST_POPUP_CRYSTAL), STag.CrystalValue, reward.value),
            null,
            S.Get(QUEST_POPUP_BUTTON_OK),
            G.Asset.GetSprite(SpriteType.InboxIcon, "crystal"),
            () => G.VFX.AddCrystalToHUD(reward.value, YesButtonPosition, null)
        );
    }

    public static string WithLength(CopyEnum text, int value, TimeUnit unit) =>
        S.Format(S.Get(text), STag.Value, Length(value, unit));

    /// <summary>"3 HOURS", "3時間": the unit brings the space before it in the languages that have one.</summary>
    public static string Length(int value, TimeUnit unit)
    {
        var (one, many) = unit == TimeUnit.Day ? (TIME_DAY_2, TIME_DAY_1) : (TIME_HOUR_2, TIME_HOUR_1);
        var label = S.Get(value == 1 ? one : many).TrimEnd().ToUpperInvariant();
        return FormattableString.Invariant($"{value}{label}");
    }

    public static string Worth(int value, TimeUnit unit) =>
        S.FormatCurrency(Money.Format(G.Earn.CalculateTimeWarp(value, unit)));

    /// <summary>What a kept time warp will pay, worded as a worth so that it doesn't read as money already paid.</summary>
    public static string WorthWhenUsed(int value, TimeUnit unit) =>
        S.Format(S.Get(DBString.Format, "TimeWarpWorth"), STag.Value, Worth(value, unit));
}
