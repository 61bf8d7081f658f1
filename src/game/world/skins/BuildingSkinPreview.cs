/*
 * Lays out one reusable carousel page, whose content comes entirely from Render. The constructor
 * stacks four alternatives in one strip at the bottom (in use, apply, price and requirement), and
 * Render picks the one that suits the tile it is given. The page does not remember that tile: its
 * two buttons only run the callbacks passed in, so the owner must know which skin a press is meant
 * for.
 */
namespace Zorvane;

/// <summary>One page of the skin carousel: the tower, its name and story, and what the player can do about it.</summary>
public sealed class BuildingSkinPreview : Node
{
    /// <summary>
    /// The button strip starts at 12 and is 84 high, so it ends at 96, which leaves 16 units
    /// between it and the tower's foot.
    /// </summary>
    const float GroundHeight = 112;
    /// <summary>
    /// The card is 32 wider than its texts, which leaves 16 units on either side.
    /// </summary>
    const float TextWidth = 220;
    static readonly Vector2 ButtonSize = new(330, 84);

    readonly Image previewImage;
    readonly Chip rarityBox;
    readonly Label buildingNameText;
    readonly Label buildingDescText;
    readonly TextButton applyBtn;
    readonly TextButton priceBtn;
    readonly Node inUseBtn;
    readonly Node reqBtn;
    readonly Label reqText;
    readonly Label annotText;
#pragma warning disable IDE0052 // Among the preview's named texts; their labels read the text again on a language change.
    readonly Label unlockedText;
    readonly Label inuseText;
#pragma warning restore IDE0052

    public BuildingSkinPreview(Action onApply, Action onBuy)
    {
        this.Fill();
        // Texts that depend on the skin start empty and mean nothing until the first Render; the
        // fixed captions are set here once.
        Children =
        [
            previewImage = new Image().At(Anchor.Bottom, -136, GroundHeight),
            Kit.Card()
                .Sized(TextWidth + 32, 290)
                .At(Anchor.Bottom, 149, GroundHeight + 70)
                .With(
                    rarityBox = new Chip("", Palette.Ink, Color.White, 20).ShowingValues().CenterAt(Anchor.Top, 0, -38),
                    buildingNameText = Kit.Heading("", 30)
                        .ShowingValues()
                        .Wrapped()
                        .Aligned(Anchor.Center)
                        .Sized(TextWidth, 76)
                        .At(Anchor.Top, 0, -64),
                    buildingDescText = Kit.Paragraph("", 21)
                        .ShowingValues()
                        .Aligned(Anchor.Top)
                        .Sized(TextWidth, 126)
                        .At(Anchor.Top, 0, -148)
                ),
            new Node { Size = ButtonSize }
                .At(Anchor.Bottom, 0, 12)
                .With(
                    applyBtn = Kit.Button(CopyEnum.BUILDINGSKINS_APPLY, Tone.Green, onApply).Fill(),
                    priceBtn = Kit.PriceButton(onBuy, Icon.Crystal).Fill(),
                    inUseBtn = Kit.Well(Palette.Ink)
                        .Fill()
                        .With(
                            Stack
                                .Row(12)
                                .With(
                                    Kit.Icon(Icon.Check, 30).Colored(Tone.Green.Face),
                                    inuseText = Kit.Heading(CopyEnum.BUILDINGSKINS_INUSE, 28)
                                        .Colored(Color.White)
                                        .Snug(250)
                                )
                        ),
                    reqBtn = Kit.Well(Palette.Ink)
                        .Fill()
                        .With(
                            unlockedText = Kit.Text(CopyEnum.BUILDINGSKINS_UNLOCKEDAT, 18)
                                .Colored(Palette.Pale)
                                .Snug(306)
                                .At(0, 21),
                            Stack
                                .Row(8)
                                .At(0, -13)
                                .With(
                                    Kit.Icon(Icon.Lock, 26),
                                    reqText = Kit.Heading("", 27).ShowingValues().Colored(Color.White).Snug(170),
                                    annotText = Kit.Heading("", 21)
                                        .ShowingValues()
                                        .Colored(Palette.MoneyOnDark)
                                        .Snug(150)
                                )
                        )
                ),
        ];
    }

    /// <summary>
    /// Sets every part, even those that stay hidden, because the same page shows a different skin
    /// after a turn. Later changes to the skin are not followed, so a purchase, for example, needs
    /// another call.
    /// </summary>
    public void Render(BuildingSkinItem item)
    {
        var skin = item.buildingSkin;
        previewImage.Sprite = G.Asset.GetSprite(SpriteType.BuildingPreview, $"{skin.id}");
        // The native size comes from the sprite, so this has to follow its assignment, or the
        // image would keep the size of the skin shown before.
        previewImage.SetNativeSize();
        previewImage.Grey = !item.owned;

        // The first match wins, so the order matters. A skin in use is not offered for applying
        // again, and an owned skin that is still for sale gets the apply button, not the price.
        // What is neither owned nor for sale shows the earnings it requires.
        var shown =
            item.applied ? inUseBtn
            : item.owned ? applyBtn
            : skin.IsForSale ? priceBtn
            : reqBtn;
        // The four fill the same strip, so the other three must be switched off or they would
        // overlap.
        foreach (var button in new[] { inUseBtn, applyBtn, priceBtn, reqBtn })
            button.Active = button == shown;

        // The amount is split into digits and an annotation so that each has its own label and
        // colour; the annotation's label is hidden when the amount has no use for it.
        var requirement = new Money(skin.RequiredEarning);
        reqText.Text = S.FormatCurrency(requirement.digitString);
        annotText.Text = requirement.annotString;
        annotText.Active = requirement.useAnnot;
        priceBtn.Text = $"{skin.price}";

        rarityBox.Text = S.Get(DBString.BuildingSkinRarity, skin.rarity);
        buildingNameText.Text = skin.name;
        buildingDescText.Text = skin.description;
        SetRarityColor(skin);
    }

    /// <summary>
    /// The colour comes from the tile class's own mapping, so a change there reaches this chip too.
    /// </summary>
    void SetRarityColor(BuildingSkin skin) => rarityBox.Color = BuildingSkinItem.RarityColor(skin.rarity);
}
