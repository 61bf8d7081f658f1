/*
 * Shows one special item with its current effect, the effect of its next level, and buttons to
 * upgrade and equip it. The popup changes no item itself: ShowAnimate takes callbacks from the
 * caller, and the button handlers invoke them. After an upgrade the popup stays open and reads the
 * same item again through SetData, while equipping or unequipping closes it. When duplicates are
 * missing, the upgrade button leads to an offer of chests instead.
 */
using static Zorvane.CopyEnum;

namespace Zorvane;

/// <summary>One special item, to upgrade, equip or unequip. The tutorial points at the equip button.</summary>
[Template]
public sealed class SpecialItemDetailPopup : UIPopup
{
    const float complete_duration = 0.5f;
    /// <summary>
    /// The part of the upgrade flash spent fading to white: 0.35 of the 0.5, which leaves 0.15 for
    /// fading back.
    /// </summary>
    const float FlashShare = 0.7f;

    /// <summary>
    /// The place beside the upgrade button. SetButtonState moves the equip button to the middle
    /// when the upgrade button is hidden.
    /// </summary>
    static readonly Vector2 EquipPosition = new(120, -155);

    readonly PopupFrame frame;
    readonly ArtefactItem card;
    readonly Box whiteOverlay;
    readonly Particles sparkles;
    readonly Label descText;
    readonly Label currentValue;
    readonly Label currentDesc;
    readonly Label nextValue;
    /// <summary>
    /// Set by ShowAnimate, which must run before either button is used.
    /// </summary>
    LootboxItem _data = null!;
    bool _itemIsEquipped;
    Action? _onButtonUpgradeClick;
    Action? _onButtonEquipClick;

    public SpecialItemDetailPopup() =>
        Children = [
            frame = new PopupFrame(tone: Tone.Violet, onClose: OnCloseClick)
                .ShowingValues()
                .High(620)
                .With(
                    card = new ArtefactItem()
                        .At(-155, 140)
                        .ClickThrough()
                        .With(whiteOverlay = new Box(Color.White, 20).Fill().Faded(0)),
                    descText = Kit.Paragraph("", 24).ShowingValues().Aligned(Anchor.Left).Sized(290, 200).At(99, 140),
                    Kit.Well(Palette.Cream)
                        .Sized(488, 108)
                        .At(0, -36)
                        .With(
                            currentValue = Kit.Heading("", 36).ShowingValues().CentredIn(450).At(0, 17),
                            currentDesc = Kit.Heading("", 23)
                                .ShowingValues()
                                .Colored(Palette.MoneyOnLight)
                                .CentredIn(450)
                                .At(0, -24)
                        ),
                    UpgradeButton = Kit.Button("", Tone.Blue, OnButtonUpgradeClick)
                        .ShowingValues()
                        .Sized(230, 94)
                        .At(-124, -155),
                    EquipButton = Kit.Button("", Tone.Green, OnButtonEquipClick).Sized(230, 94),
                    Kit.Well()
                        .Sized(488, 58)
                        .At(0, -251)
                        .With(
                            Kit.Text(SPECIALITEMS_DETAIL_POPUP_RIBBON_NEXTUPGRADE, 23).LeftAt(22, 0, 280),
                            nextValue = Kit.Heading("", 28)
                                .ShowingValues()
                                .Colored(Tone.Green.Base)
                                .Aligned(Anchor.Right)
                                .Sized(160, 40)
                                .At(Anchor.Right, -22)
                        ),
                    sparkles = new Particles(Icon.Sparkle.Sprite())
                    {
                        Position = new(-155, 140),
                        Speed = (160, 380),
                        Lifetime = (0.4f, 0.8f),
                        StartScale = (0.3f, 0.8f),
                        Colors = [Tone.Gold.Face, Tone.Violet.Face],
                    }
                ),
        ];

    public TextButton UpgradeButton { get; }

    /// <summary>Unequips an item that is equipped.</summary>
    public TextButton EquipButton { get; }

    /// <summary>
    /// At level 3 with 6 duplicates this is 8 - 6 = 2. Zero or less means enough, and a maxed item
    /// gives NoNextLevel, which is negative and so never counts as missing.
    /// </summary>
    int Missing => G.SpecialItem.GetUpgradeRequirement(_data);

    public static string GetBuffPowerString(BuffEffect effect, float power) =>
        effect switch
        {
            BuffEffect.ProfitBoost or BuffEffect.ProfitSpeed => $"x{ItemLook.Rounded(power)}",
            BuffEffect.ReducePrice => S.Percent(ItemLook.Rounded(power)),
            _ => "",
        };

    public void ShowAnimate(
        LootboxItem data,
        bool isEquip,
        Action? onButtonUpgradeClick,
        Action? onButtonEquipClick,
        Action? onAnimationFinished
    )
    {
        // Must be set before SetData, which picks the equip button's text and tone from it.
        _itemIsEquipped = isEquip;
        (_onButtonUpgradeClick, _onButtonEquipClick) = (onButtonUpgradeClick, onButtonEquipClick);
        sparkles.Clear();
        SetData(data);
        ShowAnimate(onAnimationFinished);
    }

    public void ShowUpgradeAnimation()
    {
        // Stops a flash still running from an earlier upgrade, so that two sets of tweens don't
        // drive the same overlay and card.
        Tween.CancelAll(whiteOverlay);
        Tween.CancelAll(card);
        UIUtil.AnimateScaleBounce(card, Vector2.One, new(1.2f), Vector2.One, complete_duration, true);
        whiteOverlay
            .FadeTo(1, complete_duration * FlashShare, Ease.OutCubic)
            .Then(() =>
            {
                // The sparkles burst when the card is fully white, then the overlay fades to
                // uncover them.
                sparkles.Emit(28);
                whiteOverlay.FadeTo(0, complete_duration * (1 - FlashShare));
            });
    }

    public void OnButtonUpgradeClick()
    {
        G.Sound.PlaySFX(SFX.SpecialItemUpgrade);
        // The button is only dimmed while duplicates are missing, so a click can still arrive here
        // and is turned into the offer.
        if (Missing > 0)
        {
            OfferChests();
            return;
        }
        _onButtonUpgradeClick?.Invoke();
        // The callback has raised the level in the item's saved progress, so the same object now
        // yields new values, button state and next requirement.
        SetData(_data);
    }

    public void OnButtonEquipClick()
    {
        _onButtonEquipClick?.Invoke();
        // Closing makes it unnecessary to update _itemIsEquipped, which still holds the state from
        // before the callback.
        HideAnimate();
    }

    void SetData(LootboxItem data)
    {
        _data = data;
        // An item without saved progress is described as if at level 1.
        var (buff, level) = (data.itemData.buff, data.itemProgress?.level ?? 1);
        card.SetData(data, null);
        (frame.Title, descText.Text) = (data.itemData.name, data.itemData.desc);
        currentValue.Text = ItemLook.Effect(
            buff.effect,
            ItemLook.Rounded(SpecialItemManager.CalculateBuffPower(buff, level))
        );
        currentDesc.Text = ItemLook.BusinessName(buff);
        // A ProfitSpeed of 2 at level 1 has a current power of 2 and a next power of 2 * 1.25 =
        // 2.5. For a maxed item the value is still computed, but the line below hides the well
        // around it.
        nextValue.Text = GetBuffPowerString(buff.effect, SpecialItemManager.CalculateBuffPower(buff, level + 1));
        UpgradeButton.Active = nextValue.Parent!.Active = !data.IsMaxed;
        SetButtonState();
    }

    void SetButtonState()
    {
        // Set first, because the choice of texts below reads it back.
        UpgradeButton.Dimmed = Missing > 0;
        (UpgradeButton.Text, UpgradeButton.Detail) = UpgradeButton.Dimmed
            ? (
                EconomyLook.Filled(SPECIALITEMS_DETAIL_POPUP_BUTTON_UPGRADE_TOP, Missing),
                S.Get(SPECIALITEMS_DETAIL_POPUP_BUTTON_UPGRADE_BOTTOM)
            )
            : (S.Get(SPECIALITEMS_DETAIL_POPUP_BUTTON_UPGRADE), "");
        EquipButton.Keyed(
            _itemIsEquipped ? SPECIALITEMS_DETAIL_POPUP_BUTTON_UNEQUIP : SPECIALITEMS_DETAIL_POPUP_BUTTON_EQUIP
        );
        EquipButton.Tone = _itemIsEquipped ? Tone.Slate : Tone.Green;
        EquipButton.Position = _data.IsMaxed ? new(0, -195) : EquipPosition;
    }

    void OfferChests() =>
        G.UI.ShowConfirmationPopup(
            S.Get(CONFIRMATION_NOT_ENOUGH_UPGRADE),
            ColorConfig.RED,
            EconomyLook.Filled(CONFIRMATION_NOT_ENOUGH_UPGRADE_DESC, Missing),
            S.Get(LOOTBOX_BUY_CONFIRMATION_BUTTON_NO),
            S.Get(LOOTBOX_BUY_CONFIRMATION_BUTTON_YES),
            LootboxPanel.SpecialChest,
            () =>
            {
                // Only accepting runs this: it opens the chest tab, then closes the popup that
                // would lie over it.
                G.UI.ShowBoosterTab(BoosterPanel.Tab.Chest);
                HideAnimate();
            }
        );
}
