using System.Globalization;

namespace Zorvane;

/// <summary>The bar along the bottom of the screen. Every panel is opened, swapped and closed through it.</summary>
[Template]
public sealed class HUDFooter : UIPanel
{
    public enum FooterType
    {
        Inbox,
        Statistic,
        Upgrades,
        Boosters,
        Prestige,
        Multiplier,
        None,
    }

    const float SlideStartY = -115;
    const float SlideBounceY = 15;

    const string InboxWiggle = """
        anim Animate 1.6 loop; Icon rotate 0:0 0.1:14 0.2:-12 0.3:10 0.4:-6 0.5:0
        anim Off 0.1; Icon rotate 0 0
        """;

    /// <summary>What was unlocked at the last <see cref="Init"/>; anything else is new to the player.</summary>
    readonly HashSet<HUDType> unlockedAtInit = [];
    readonly HashSet<HUDType> pendingNotices = [];
    float untilHints;
    FooterType _currentFooter = FooterType.None;
    bool _isAvailable;

    public HUDFooter()
    {
        Buttons =
        [
            new(FooterType.Inbox, OnInboxClick),
            new(FooterType.Statistic, OnStatisticClick),
            new(FooterType.Upgrades, OnUpgradeClick),
            new(FooterType.Boosters, OnBoosterClick),
            new(FooterType.Prestige, OnPrestigeClick),
        ];
        Children =
        [
            // Reaches below the screen, so that no gap opens under it when it overshoots.
            new Box(Palette.Ink)
                .High(PanelFrame.FooterHeight + SlideBounceY)
                .At(Anchor.Bottom, 0, -SlideBounceY)
                .FillWidth(),
            Stack.Row().High(PanelFrame.FooterHeight).At(Anchor.Bottom).With(Buttons),
            bannerAds = new Box(Palette.Ink)
                .High(Global.BANNER_ADS_OFFSET)
                .At(Anchor.Bottom, 0, -Global.BANNER_ADS_OFFSET)
                .FillWidth(),
            InboxIconAnimator = new Animator(InboxWiggle)
            {
                Target = this[FooterType.Inbox].IconHolder,
                Enabled = false,
            },
        ];
        BoosterSaleTag = this[FooterType.Boosters]
            .Add(new SaleTagItem().CenterAt(Anchor.Top, -20, 0).Scaled(0.7f).ClickThrough());
    }

    /// <summary>In the order of their types.</summary>
    public HUDFooterObject[] Buttons { get; }
    public SaleTagItem BoosterSaleTag { get; }
    public Animator InboxIconAnimator { get; }
    public Node bannerAds { get; }
    public UIPanel? CurrentPanel { get; private set; }

    public HUDFooterObject this[FooterType type] => Buttons[(int)type];

    public void Init()
    {
        NameButtons();
        OnWorldChange();
        unlockedAtInit.Clear();
        unlockedAtInit.UnionWith(Enum.GetValues<HUDType>().Where(G.Data.tutorial.IsEnable));
        foreach (var type in Enum.GetValues<HUDType>())
            EnableFooter(type, unlockedAtInit.Contains(type));
        BoosterSaleTag.Active = G.config.promoConfig.promoSaleBooster;
        bannerAds.Active = G.config.bannerConfig.type == "Footer";
    }

    /// <summary>Does nothing until some part of the HUD has been unlocked.</summary>
    public override void Show()
    {
        if (!_isAvailable)
            return;
        base.Show();
        Tween.CancelAll(this);
        Y = SlideStartY;
        UIUtil.AnimateMoveBounceY(this, SlideBounceY, 0, AnimationConfig.HUD_FOOTER_SHOW_DURATION, true);
    }

    public void Reset()
    {
        CloseCurrentPanel();
        foreach (var button in Buttons)
            button.Reset();
        Init();
    }

    void NameButtons()
    {
        this[FooterType.Inbox].SetCaption(CopyEnum.INBOX_FOOTER_TITLE);
        this[FooterType.Statistic].SetCaption(CopyEnum.STATISTIC_FOOTER_TITLE);
        this[FooterType.Upgrades].SetCaption(CopyEnum.UPGRADES_FOOTER_TITLE);
        this[FooterType.Boosters].SetCaption(CopyEnum.BOOSTER_FOOTER_TITLE);
        this[FooterType.Prestige].SetCaption(CopyEnum.PRESTIGE_FOOTER_TITLE);
    }

    public override void OnWorldChange()
    {
        foreach (var button in Buttons)
        {
            button.OnWorldChange();
            button.Text.Color = Util.ParseHexColor(G.db.panelColorDB.footerText);
        }
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        untilHints -= Frame.DeltaTime;
        if (untilHints > 0)
            return;
        untilHints = 1;
        foreach (var button in Buttons)
            button.LockHint = button.Button.Interactable ? "" : UnlockHint(button.Type);
    }

    /// <summary>
    /// What a locked button's feature still waits for: the lifetime earnings, the minutes of play left, or both while
    /// both wait, in one sentence on two lines that joins them with the language's "and", since the feature opens only
    /// once every one of them is met, and two bare lines read as a choice between them. The upgrades open with the
    /// VIPs, once the cash reaches the first one's price. The prestige opens as soon as a prestige is worth doing,
    /// which in a first game comes long before the feature's play time, so it names those earnings, rounded up so as
    /// not to promise it early. The statistics, which the first tutorials unlock, have none.
    /// </summary>
    static string UnlockHint(FooterType type)
    {
        if (type == FooterType.Upgrades)
            return G.VIP.FirstPrice is { } price ? EarnHint(price) : "";
        if (type == FooterType.Prestige)
            return EarnHint(new Money(RoundedUp(G.Prestige.WorthyAtLifetimeEarning())));
        FeatureType? feature = type switch
        {
            FooterType.Inbox => FeatureType.Inbox,
            FooterType.Boosters => FeatureType.Booster,
            _ => null,
        };
        if (feature is not { } f || G.Feature.FConfig.GetUnlockRequirement(f)?.triggers is not { } triggers)
            return "";
        var waiting = triggers.Where(trigger => !trigger.Check()).ToList();
        var earning = waiting.FirstOrDefault(trigger => trigger.mode == TriggerFeature.UnlockMode.Earning);
        var playing = waiting.FirstOrDefault(trigger => trigger.mode == TriggerFeature.UnlockMode.PlaytimeActive);
        var goal = earning is null ? null : new Money(Math.Pow(10, earning.modeValue));
        if (playing is null)
            return goal is null ? "" : EarnHint(goal);
        var minutes = MinutesLeft(playing.modeValue * TimeUtil.minuteMS - G.Data.user.sessionTime);
        if (goal is not null)
        {
            // The minutes keep to their unit, as the amount keeps to its name.
            var both = S.KeepWithWordAfter(S.Get(DBString.Hud, "LockedEarnAndPlay"), STag.Duration);
            both = S.Format(both, STag.Value, Amount(goal));
            return S.Format(both, STag.Duration, minutes.ToString(CultureInfo.InvariantCulture));
        }
        // In whole words: a short "6m" beside an amount of money reads as millions.
        var unit = S.Get(minutes == 1 ? CopyEnum.TIME_MIN_2 : CopyEnum.TIME_MIN_1).TrimEnd();
        return S.Format(S.Get(DBString.Hud, "LockedPlay"), STag.Value, $"{minutes}{unit}");
    }

    static string EarnHint(Money earnings) => S.Format(S.Get(DBString.Hud, "LockedEarn"), STag.Value, Amount(earnings));

    /// <summary>An amount with its name, which a hint too long for one line breaks beside, never inside.</summary>
    static string Amount(Money earnings)
    {
        const char NoBreakSpace = '\u00a0';
        var amount = $"{S.FormatCurrency(earnings.digitString)} {EconomyLook.Magnitude(earnings)}".TrimEnd();
        return amount.Replace(' ', NoBreakSpace);
    }

    /// <summary>Up to two significant digits, which a plain amount keeps whole.</summary>
    static double RoundedUp(double amount)
    {
        if (amount < 100)
            return Math.Ceiling(amount);
        var step = Math.Pow(10, Math.Floor(Math.Log10(amount)) - 1);
        return Math.Ceiling(amount / step) * step;
    }

    /// <summary>Whole minutes, rounded up, so that the hint never promises the unlock before it comes.</summary>
    static long MinutesLeft(long ms) => Math.Max(1, (ms + TimeUtil.minuteMS - 1) / TimeUtil.minuteMS);

    public void OnInboxClick()
    {
        InboxIconAnimator.Enabled = false;
        SetCurrentPanel(G.UI.Inbox, FooterType.Inbox);
    }

    public void OnStatisticClick() => OpenStatisticPanel(StatisticPanel.Tab.Milestones);

    public void OpenStatisticPanel(StatisticPanel.Tab tab)
    {
        G.UI.Statistic.defaultTab = tab;
        SetCurrentPanel(G.UI.Statistic, FooterType.Statistic);
    }

    public void OnUpgradeClick()
    {
        SetCurrentPanel(G.UI.Upgrade, FooterType.Upgrades);
        pendingNotices.ExceptWith([HUDType.VIP, HUDType.Fame]);
    }

    public void OpenUpgradePanel(UpgradePanel.Tab tab, Action? callback = null)
    {
        G.UI.Upgrade.defaultTab = tab;
        SetCurrentPanel(G.UI.Upgrade, FooterType.Upgrades, callback);
    }

    public void OnBoosterClick()
    {
        SetCurrentPanel(G.UI.Booster, FooterType.Boosters);
        pendingNotices.ExceptWith([HUDType.Lootbox, HUDType.SpecialItem]);
    }

    public void OnPrestigeClick() => SetCurrentPanel(G.UI.Prestige, FooterType.Prestige);

    public void CloseCurrentPanel() => SetCurrentPanel(CurrentPanel, _currentFooter);

    /// <summary>Opens a panel, in place of another if one is open, or closes it if it is the open one.</summary>
    /// <param name="callback">Runs when the panel has opened.</param>
    public void SetCurrentPanel(UIPanel? panel, FooterType type, Action? callback = null)
    {
        // A sliding panel drops requests, and would be left open with no button to close it.
        if (type == FooterType.None || panel is null || panel.isAnimating || CurrentPanel is { isAnimating: true })
            return;

        var previous = CurrentPanel;
        if (previous is not null)
            this[_currentFooter].Hide();
        // Set first: showing and hiding run other code, which may ask which panel is open or open another.
        (CurrentPanel, _currentFooter) = panel == previous ? (null, FooterType.None) : (panel, type);
        if (CurrentPanel is not null)
            this[type].Show(hideNotification: type != FooterType.Inbox);
        AnimateInboxIcon();

        if (previous is null)
            panel.ShowAnimate(Opened);
        else if (panel == previous)
            panel.HideAnimate();
        else
        {
            panel.Show();
            previous.Hide();
            Opened();
        }

        void Opened()
        {
            if (type is FooterType.Boosters or FooterType.Prestige)
                G.Tutorial.CheckMarker(
                    type == FooterType.Boosters ? TutorialEvent.Booster : TutorialEvent.Prestige,
                    null
                );
            callback?.Invoke();
        }
    }

    public void SetNotification(HUDType type, bool active)
    {
        if (BadgeOf(type) is not { } badge)
            return;
        if (active)
            pendingNotices.Add(type);
        else
            pendingNotices.Remove(type);
        this[badge].SetNotification(pendingNotices.Any(notice => BadgeOf(notice) == badge));
        if (type == HUDType.Inbox)
            AnimateInboxIcon();
    }

    public void EnableFooter(HUDType type, bool enable)
    {
        var button = ButtonOf(type);
        if (button is not null)
            this[button.Value].Enable(enable, firstTime: enable != unlockedAtInit.Contains(type));
        if (button == FooterType.Statistic)
            Main.Instance.gameSupport.trackingHandler.TrackFeatureUnlocked("TowerShop", "Shop");

        if (_isAvailable || !enable)
            return;
        _isAvailable = true;
        if (Global.IS_HUD_READY)
            Show();
    }

    /// <summary>The ad boost reports here, but has no button in the footer.</summary>
    public void SetFooterMultiplierState(bool active) { }

    static FooterType? ButtonOf(HUDType type) =>
        type switch
        {
            HUDType.Inbox => FooterType.Inbox,
            HUDType.Statistic or HUDType.Milestone => FooterType.Statistic,
            HUDType.VIP or HUDType.Fame => FooterType.Upgrades,
            HUDType.Booster => FooterType.Boosters,
            HUDType.Prestige => FooterType.Prestige,
            _ => null,
        };

    static FooterType? BadgeOf(HUDType type) =>
        type switch
        {
            HUDType.Inbox => FooterType.Inbox,
            HUDType.VIP or HUDType.Fame => FooterType.Upgrades,
            HUDType.Lootbox or HUDType.SpecialItem => FooterType.Boosters,
            HUDType.Prestige => FooterType.Prestige,
            _ => null,
        };

    void AnimateInboxIcon()
    {
        var wiggles = pendingNotices.Contains(HUDType.Inbox) && _currentFooter != FooterType.Inbox;
        InboxIconAnimator.Enabled = true;
        InboxIconAnimator.SetTrigger(wiggles ? "Animate" : "Off");
        InboxIconAnimator.Enabled = wiggles;
    }
}
