/*
 * Shows the shop with up to three tabs, one content node visible per tab, and keeps the chosen tab
 * in a field that the tab buttons are matched against. Show opens the default tab through Init,
 * which switches the content, refreshes it and tracks the visit to the booster or chest shop.
 * OnWorldChange sets the colours, the header and the default tab, and the constructor calls it
 * once at the end. Buying from a booster row is handled by Offer, which FillItems attaches to each
 * row.
 */
namespace Zorvane;

/// <summary>The footer's shop: boosters, and on Earth also chests and special items.</summary>
[Template]
public sealed partial class BoosterPanel : UIPanel
{
    public enum Tab
    {
        None,
        Booster,
        Chest,
        SpecialItem,
    }

    public readonly PanelTab boosterTab;
    public readonly PanelTab chestTab;
    public readonly PanelTab specialItemTab;
    public readonly LootboxPanel lootboxPanel;
    public readonly SpecialItemPanel specialItemPanel;

    readonly List<BoosterItem> _item = [];
    readonly PanelFrame frame;
    /// <summary>
    /// Needs the namespace in front, because inside this class Tab means the nested enum.
    /// </summary>
    readonly Zorvane.Tab title;
    readonly Node boosterContent;
    readonly ScrollView boosterScrollRect;
    readonly Image MultiplierIcon;
    readonly Label TotalMultiplierCopy;
    readonly Label TotalMultiplierText;
    readonly Box BoosterPanelDescriptionBG;
    readonly Label BoostedDescCopy;
    readonly Label CrystalValueText;
    readonly Box Line;
    readonly SaleTagItem SaleTag;
    Tab _currentTab;
    /// <summary>
    /// This starting value is replaced in the constructor, when OnWorldChange picks the tab for the
    /// current world.
    /// </summary>
    Tab _defaultTab = Tab.Booster;

    public BoosterPanel()
    {
        frame = new PanelFrame(OnCloseClick).Holding(
            boosterContent = new Node()
                .Fill()
                .With(
                    MultiplierIcon = Kit.Picture(null, 72, 72).At(Anchor.TopLeft, 12, -14),
                    TotalMultiplierCopy = Kit.Heading(CopyEnum.BOOSTER_TOTAL_MULTIPLIER, 27)
                        .Sized(310, 72)
                        .Aligned(Anchor.Left)
                        .At(Anchor.TopLeft, 96, -14),
                    TotalMultiplierText = Kit.Heading("", 52)
                        .ShowingValues()
                        .Sized(160, 72)
                        .Aligned(Anchor.Right)
                        .At(Anchor.TopRight, -16, -14),
                    Line = new Box(Palette.Mist, 2).Sized(590, 3).At(Anchor.Bottom, 0, 132),
                    boosterScrollRect = Kit.List().Fill(0, 135, 0, 92),
                    BoosterPanelDescriptionBG = Kit.Well()
                        .Sized(590, 108)
                        .At(Anchor.Bottom, 0, 12)
                        .With(
                            Kit.Icon(Icon.Crystal, 72).At(Anchor.Left, 14),
                            CrystalValueText = Kit.Heading("", 34)
                                .ShowingValues()
                                .Sized(260, 42)
                                .Aligned(Anchor.Left)
                                .At(Anchor.Left, 96, 18),
                            BoostedDescCopy = Kit.Text(CopyEnum.BOOSTER_BUY_CRYSTAL_DESC, 19)
                                .Sized(260, 30)
                                .Aligned(Anchor.Left)
                                .At(Anchor.Left, 96, -20),
                            new TextButton("", Tone.Green, BuyCrystalClick, 24)
                                .Keyed(CopyEnum.BOOSTER_BUTTON_BUY_CRYSTALS)
                                .Sized(210, 78)
                                .At(Anchor.Right, -14)
                                .With(SaleTag = new SaleTagItem().CenterAt(Anchor.TopLeft, 16, 4))
                        )
                ),
            lootboxPanel = new LootboxPanel().Hidden(),
            specialItemPanel = new SpecialItemPanel().Hidden()
        );
        frame.Tabs.With(
            boosterTab = new(PanelTab.TabType.Booster, 0, CopyEnum.BOOSTER_PANEL_TAB_BOOSTER, () => Init(Tab.Booster)),
            chestTab = new(PanelTab.TabType.Chest, 1, CopyEnum.BOOSTER_PANEL_TAB_LOOTBOX, () => Init(Tab.Chest)),
            specialItemTab = new(
                PanelTab.TabType.SpecialItem,
                2,
                CopyEnum.BOOSTER_PANEL_TAB_SPECIAL_ITEM,
                () => Init(Tab.SpecialItem)
            )
        );
        Children = [frame, title = new Zorvane.Tab(CopyEnum.BOOSTER_FOOTER_TITLE) { Selected = true }.InSlot(0)];
        // Must stay last, since it sets colours and visibility on nodes created above. It also
        // reads G.Asset, G.db and G.Feature, so these have to be ready before a panel is built.
        OnWorldChange();
    }

    public IReadOnlyList<BoosterItem> Items => _item;

    static bool HasTreasureHunt => G.Feature.IsFeatureEnabled(FeatureType.TreasureHunt);

    public override void Show()
    {
        OnRefreshText();
        Init(_defaultTab);
        // Checked at each opening, so a change in the feature's state shows the next time the
        // panel opens.
        specialItemTab.Active = HasTreasureHunt;
        base.Show();
    }

    /// <summary>
    /// Takes effect at the next Show, not on an open panel, and stays until another call or a world
    /// change replaces it.
    /// </summary>
    public void SetDefaultTab(Tab tab) => _defaultTab = tab;

    public Tab CurrentTab => _currentTab;

    public void Init(Tab tab)
    {
        // Has to be set before the Select calls, which compare their own tab with it to decide
        // which button and content are on.
        _currentTab = tab;
        Select(boosterTab, boosterContent, Tab.Booster);
        Select(chestTab, lootboxPanel, Tab.Chest);
        Select(specialItemTab, specialItemPanel, Tab.SpecialItem);
        var tracking = Main.Instance.gameSupport.trackingHandler;
        switch (tab)
        {
            case Tab.Booster:
                InitBooster();
                tracking.TrackShopEnter(ShopType.Booster);
                break;
            case Tab.Chest:
                lootboxPanel.Init();
                tracking.TrackShopEnter(ShopType.Chest);
                break;
            case Tab.SpecialItem:
                specialItemPanel.Init();
                break;
        }
    }

    /// <summary>
    /// Call it when the crystal balance changes while the panel is open; the chest tab shows the
    /// balance too, so both are updated whichever tab is selected.
    /// </summary>
    public void UpdateCrystalValue()
    {
        CrystalValueText.Text = $"{G.Data.user.crystal}";
        lootboxPanel.UpdateCrystalValue();
    }

    public void UpdateMultiplierText() => TotalMultiplierText.Text = $"{G.Buff.permanentMultiplier}x";

    public void BuyCrystalClick() => G.UI.ShowStorePopup(Track.StoreSource.BoosterPanel, BannerType.StarterPackB);

    public override void OnWorldChange()
    {
        // Only Earth has more than one tab, so it gets the tab row; in other worlds a single fixed
        // title takes its place.
        var onEarth = Global.CURRENT_WORLD == WorldType.Earth;
        (frame.Tabs.Active, title.Active) = (onEarth, !onEarth);
        // Earth opens on chests while the treasure hunt is enabled and on boosters otherwise;
        // other worlds open on boosters. A tab set through SetDefaultTab is lost here.
        _defaultTab = onEarth && HasTreasureHunt ? Tab.Chest : Tab.Booster;
        MultiplierIcon.Sprite = G.Asset.GetSprite(DynamicPopupIcon.IconMultiplier);

        var colors = G.db.panelColorDB;
        // The colours come as hexadecimal text and are read again at each world change, so a new
        // node with a world-dependent colour needs a line here.
        frame.Sheet.Color = UIUtil.hexToColor(colors.boosterPanelBG);
        frame.CloseButton.Tone = Tone.Of(UIUtil.hexToColor(colors.panelCloseButton));
        TotalMultiplierCopy.Color = UIUtil.hexToColor(colors.boosterPanelTitleText);
        TotalMultiplierText.Color = UIUtil.hexToColor(colors.boosterPanelMultiplierText);
        BoosterPanelDescriptionBG.Color = UIUtil.hexToColor(colors.boosterPanelDescBG);
        BoostedDescCopy.Color = UIUtil.hexToColor(colors.boosterPanelDescText);
        Line.Color = UIUtil.hexToColor(colors.boosterPanelLine);
    }

    /// <summary>
    /// Covers the chest and special item panels only. The booster rows take their names and
    /// descriptions from the Booster objects when FillItems runs, so those must have had
    /// RefreshString called first.
    /// </summary>
    public override void OnRefreshText()
    {
        lootboxPanel.OnRefreshText();
        specialItemPanel.OnRefreshText();
    }

    void Select(PanelTab button, Node content, Tab tab) => button.Select(content, tab == _currentTab);

    /// <summary>
    /// Runs each time the booster tab is selected, so balance, multiplier, sale tag and rows are
    /// current on entry. The list goes back to the top here, but not in the FillItems call that
    /// follows a purchase, where the player keeps their place.
    /// </summary>
    void InitBooster()
    {
        UpdateMultiplierText();
        UpdateCrystalValue();
        SaleTag.Active = G.config.promoConfig.promoSaleBooster;
        boosterScrollRect.ScrollToTop();
        FillItems();
    }

    /// <summary>
    /// Refills the rows from the manager's current list, which also recomputes the time warp
    /// amounts. Because SetData restores the normal price, a row that was made free has to be
    /// marked free again afterwards. The click action captures the row as well as the booster,
    /// since Offer needs the row's isFree and icon.
    /// </summary>
    void FillItems() =>
        ViewList.Fill(
            _item,
            G.Booster.boosters,
            boosterScrollRect.Content,
            "Booster Item",
            (item, booster, _) => item.SetData(booster, chosen => Offer(item, chosen))
        );
}
