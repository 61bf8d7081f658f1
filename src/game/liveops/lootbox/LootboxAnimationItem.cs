/*
 * Plays the opening of a chest as a chain of key-framed steps and ends on a summary of the cards.
 * Show looks up the items and starts "show"; the "next" event at its end calls SpawnItem, which
 * plays "spawn" once for each card, and then "close". The summary waits for the continue button,
 * which plays "hide", and the "hidden" event finally hides the node. The index field carries the
 * progress between steps, and OnKeyFrame ties the animator's events to sounds, pictures and the
 * next step.
 */
using static Zorvane.CopyEnum;

namespace Zorvane;

/// <summary>
/// Fixes the chest's picture only; the caption comes from the type that is passed to Show.
/// </summary>
[Template]
public sealed class FreeChestAnimation() : LootboxAnimationItem(LootboxType.Free);

[Template]
public sealed class RegularChestAnimation() : LootboxAnimationItem(LootboxType.Regular);

[Template]
public sealed class SpecialChestAnimation() : LootboxAnimationItem(LootboxType.Special);

/// <summary>A chest drops in, gives up its cards one by one and ends on a summary. A tap hurries the present step.</summary>
public abstract class LootboxAnimationItem : GameUI
{
    /// <summary>
    /// At this speed a "spawn" step of 1.7 takes 0.34.
    /// </summary>
    const float HurriedSpeed = 5;
    /// <summary>
    /// The middle of the chest, where the sparks start. The picture is 330 high and pivots on its
    /// bottom edge, so it is placed 165 lower, at -455, and the scale frames squash it against its
    /// base.
    /// </summary>
    const float ChestY = -290;

    /// <summary>
    /// The names at the start of the tracks must match the Named nodes in the constructor, the anim
    /// names the triggers given to Play, and the event names the cases in OnKeyFrame. Three cards
    /// at normal speed take 1.3 + 3 × 1.7 + 0.9 = 7.3. "close" has no end event, so the summary
    /// stays until the player continues.
    /// </summary>
    const string KeyFrames = """
        anim show 1.3
          Night alpha 0:0 0.25:1
          Chest y 0:1000 0.1:1000 0.45:0 in
          Chest scaley 0:1.1 0.45:1.1 0.53:0.78 0.68:1.05 0.78:1 1.15:1 1.3:0.82
          Chest scalex 0:0.9 0.45:0.9 0.53:1.18 0.68:0.97 0.78:1 1.15:1 1.3:1.12
          Chest rotate 0:0 0.8:0 0.87:5 0.94:-5 1.01:6 1.08:-6 1.15:0
          event 0.45 drop
          event 1.25 open
          event end next
        anim spawn 1.7
          Chest scaley 0:0.85 0.12:1.12 0.3:1
          Card y 0:-470 0.35:0 out
          Card scale 0:0.15 0.4:1 back
          Card rotate 0:-25 0.4:0 out
          Card alpha 0:1 1.55:1 1.7:0
          Halo,Words alpha 0:0 0.25:0 0.45:1 1.55:1 1.7:0
          Halo rotate 0 -35 linear
          event 0.25 item
          event end next
        anim close 0.9
          Chest scale 0:1.1 0.15:1 0.25:1.1 0.45:0
          Summary scale 0:0 0.45:0 0.8:1 back
          event 0.02 shut
          event 0.45 result
        anim hide 0.25
          Night,Summary alpha 1 0
          event end hidden
        """;

    readonly LootboxType chestType;
    readonly Animator animator;
    readonly Image chest;
    readonly Chip amount;
    readonly Node reveal;
    readonly Image halo;
    readonly LootboxUIItem currentItem;
    readonly Label itemName;
    readonly Label itemDesc;
    readonly Label chestTypeText;
    readonly Particles sparks;
    readonly PopupFrame summary;
    readonly Label youGotText;
    readonly Stack rows;
    readonly TextButton continueButton;

    List<LootboxItem> itemList = [];
    int index;
    /// <summary>
    /// Kept from Present, because the card's sound plays later, on the "item" event.
    /// </summary>
    LootboxItemRarity currentItemRarity;
    Action? _onFinishCallback;

    protected LootboxAnimationItem(LootboxType type)
    {
        chestType = type;
        this.Fill().Hidden();
        Add(animator = new Animator(KeyFrames).Fill())
            .With(
                new Button(Hurry)
                    .Named("Night")
                    .Fill()
                    .With(
                        new Box(Palette.Ink).Fill(),
                        new Image(ItemLook.Sprite("vault")).Fill(),
                        chestTypeText = Kit.Caption("", 44).CentredIn(580).At(0, 480)
                    ),
                chest = Kit.Picture(null, 360, 330)
                    .Named("Chest")
                    .Pivoted(Anchor.Bottom)
                    .At(0, ChestY - 165)
                    .ClickThrough()
                    .With(amount = new Chip("", Tone.Red.Face, Color.White, 32).At(150, -105)),
                sparks = new Particles(Icon.Sparkle.Sprite())
                {
                    Position = new(0, ChestY),
                    Speed = (250, 620),
                    Direction = (25, 155),
                    Gravity = 900,
                    StartScale = (0.2f, 0.5f),
                    Spin = (-200, 200),
                    Colors = [Palette.MoneyOnDark, Color.White],
                },
                reveal = new Node()
                    .At(0, 210)
                    .ClickThrough()
                    .With(
                        halo = Kit.Icon(Icon.Rays, 720).Named("Halo"),
                        new Node().Named("Card").With(currentItem = new LootboxUIItem().Scaled(1.5f)),
                        new Node()
                            .Named("Words")
                            .With(
                                itemName = Kit.Caption("", 38).CentredIn(580).At(0, -205),
                                itemDesc = Kit.Caption("", 26).Colored(Palette.MoneyOnDark).CentredIn(580).At(0, -252)
                            )
                    ),
                summary = new PopupFrame(tone: Tone.Violet)
                    .Named("Summary")
                    .Wide(590)
                    .Holding(
                        youGotText = Kit.Text("", 24).CentredIn(500).At(Anchor.Top),
                        rows = Stack.Column(14).Wide(540).At(Anchor.Top, 0, -50),
                        continueButton = Kit.Button("", Tone.Green, OnCloseButtonClick).Sized(300, 88).At(Anchor.Bottom)
                    )
            );
        animator.EventRaised += OnKeyFrame;
    }

    public void Show(string[] itemIDs, LootboxType type, Action? onFinishCallback)
    {
        (itemList, index, _onFinishCallback) = (G.Lootbox.Find(itemIDs), 0, onFinishCallback);
        chestTypeText.Text = S.Get(
            type switch
            {
                LootboxType.Regular => LOOTBOX_CHEST_REGULAR,
                LootboxType.Special => LOOTBOX_CHEST_SPECIAL,
                _ => LOOTBOX_CHEST_FREE,
            }
        );
        // Needs itemList, which is replaced above; the summary is built up front and stays
        // inactive until the cards have run out.
        FillSummary();
        ShowCardsLeft();
        (chest.Sprite, chest.Active) = (ItemLook.Chest(chestType), true);
        // An earlier run may have left the summary showing and the chest off, so the starting
        // state is set again here.
        reveal.Active = summary.Active = false;

        Show();
        Play("show");
        // Holds the trigger queue while the chest is open. OnCloseButtonClick releases it and
        // brings the music back from half volume to full.
        G.TriggerQ.SetLockStatus(TriggerLock.OnOpenLootbox, true);
        G.Sound.SetBGMVolume(0.5f);
    }

    public void SpawnItem()
    {
        // With two cards, the first call shows card 0 and the second card 1; the third finds index
        // 2 equal to the count and plays "close". An empty list closes on the first call.
        reveal.Active = index < itemList.Count;
        if (reveal.Active)
            Present(itemList[index++]);
        summary.Active = !reveal.Active;
        Play(reveal.Active ? "spawn" : "close");
        // Comes after index has moved on, so the chip counts the cards still in the chest, without
        // the one on show.
        ShowCardsLeft();
    }

    public void OnCloseButtonClick()
    {
        // A second press while the popup is hiding would otherwise run the finish callback again.
        if (animator.Current == "hide")
            return;
        G.Sound.PlaySFX(SFX.OkButton);
        Play("hide");
        // What the chest leads to opens first: freeing the queue before it would let a waiting popup or tutorial in
        // underneath it.
        _onFinishCallback?.Invoke();
        G.TriggerQ.SetLockStatus(TriggerLock.OnOpenLootbox, false);
        G.Sound.SetBGMVolume(1);
    }

    static string Describe(LootboxItem item)
    {
        // A special item's wording takes a business name as well as the power, so it is formatted
        // twice; other items need only the power.
        var buff = item.itemData.buff;
        var effect = item.IsSpecial
            ? S.Format(
                S.Format(S.Get(DBString.BuffFormat, buff.effect), STag.Name, ItemLook.BusinessName(buff)),
                STag.Value,
                ItemLook.Power(buff)
            )
            : ItemLook.Effect(buff.effect, ItemLook.Power(buff));
        // Duration is empty for an item that doesn't run out, and TrimEnd then removes the space
        // left before it.
        return $"{effect} {ItemLook.Duration(item.itemData)}".TrimEnd();
    }

    void Present(LootboxItem item)
    {
        currentItem.Set(item.itemData.id);
        currentItemRarity = item.itemData.rarity;
        itemName.Text = item.IsSpecial ? item.itemData.name : ItemLook.BusinessName(item.itemData.buff);
        itemDesc.Text = Describe(item);
        (halo.Color, var sparkCount) = currentItemRarity switch
        {
            LootboxItemRarity.Epic => (Tone.Gold.Face, 60),
            LootboxItemRarity.Rare => (Tone.Blue.Face, 26),
            _ => (Palette.Dusk, 12),
        };
        // The rarer the card, the bigger the burst: 60 sparks for Epic, 26 for Rare and 12
        // otherwise.
        sparks.Emit(sparkCount);
    }

    void FillSummary()
    {
        summary.Title = S.Get(LOOTBOX_RESULT_SUMMARY);
        youGotText.Text = S.Get(LOOTBOX_RESULT_SUMMARY_DESC);
        continueButton.Text = S.Get(LOOTBOX_RESULT_BUTTON_CONTINUE);

        // Walks a copy, so destroying rows can't disturb the collection being walked.
        foreach (var row in rows.Children.ToArray())
            row.Destroy();
        // Up to three cards stand in one row, and more in two even ones.
        var perRow = itemList.Count <= 3 ? 3 : (itemList.Count + 1) / 2;
        // Five cards give rows of 3 and 2 at full size. Eight give two rows of 4, scaled to 3/4 so
        // that they take the width of three.
        var lines = itemList.Chunk(perRow).ToList();
        foreach (var line in lines)
        {
            var cards = line.Select(item => new LootboxUIItem().Set(item.itemData.id));
            rows.Add(Stack.Row(12).High(ItemLook.CardSize.Y).Scaled(MathF.Min(1, 3f / perRow)).With(cards));
        }
        // Counts full card heights even when the rows are scaled down: two rows need 250 + 2 ×
        // (210 + 14) = 698.
        summary.Height = 250 + lines.Count * (ItemLook.CardSize.Y + rows.Spacing);
    }

    void ShowCardsLeft() =>
        (amount.Text, amount.Active) = (EconomyLook.Plain(itemList.Count - index), index < itemList.Count);

    void Play(string trigger)
    {
        // Ends any hurrying, so a tap speeds up only the step it falls in.
        animator.TimeScale = 1;
        animator.SetTrigger(trigger);
    }

    void Hurry() => animator.TimeScale = HurriedSpeed;

    void OnKeyFrame(string name)
    {
        switch (name)
        {
            case "drop":
                PlayChestDropSound();
                break;
            case "open":
                chest.Sprite = ItemLook.Chest(chestType, isOpen: true);
                PlayOpenChestSound();
                break;
            case "next":
                // Reached at the end of "show" and again at the end of each "spawn", which is what
                // keeps the chain going.
                SpawnItem();
                break;
            case "item":
                PlayItemSound();
                break;
            case "shut":
                chest.Sprite = ItemLook.Chest(chestType);
                PlayCloseChestSound();
                break;
            case "result":
                // The chest has just shrunk to scale 0 at this moment, so switching it off isn't
                // seen; Show switches it on again.
                chest.Active = false;
                PlayResultSound();
                break;
            case "hidden":
                Hide();
                break;
        }
    }

    static void PlayChestDropSound() => G.Sound.PlaySFX(SFX.ChestDrop);

    static void PlayOpenChestSound() => G.Sound.PlaySFX(SFX.ChestOpenChest);

    static void PlayCloseChestSound() => G.Sound.PlaySFX(SFX.ChestCloseChest);

    static void PlayResultSound() => G.Sound.PlaySFX(SFX.ChestRewardResult);

    /// <summary>
    /// Builds the sound's name from the rarity, for example ChestEpic, so a new rarity needs an SFX
    /// member named to match.
    /// </summary>
    void PlayItemSound() => G.Sound.PlaySFX(Util.ToEnum<SFX>($"Chest{currentItemRarity}"));
}
