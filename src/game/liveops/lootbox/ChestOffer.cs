/*
 * Lays out one chest card and lets its owner fill it in. The constructor builds the picture, the
 * texts, two odds rows and the button; Bind then supplies the name, contents and chances. Note and
 * Button start without text and are exposed for the owner to set.
 */
namespace Zorvane;

/// <summary>One chest on the chest tab: its picture, what it may hold and the button that opens it.</summary>
public sealed class ChestOffer : Node
{
    readonly Label title;
    readonly Label contents;
    readonly Label usableValue;
    readonly Label specialValue;

    public ChestOffer(LootboxType type, Tone tone, Action onOpen)
    {
        // The rays are 520 in size inside a well of 250 by 307, so it is the clipping that keeps
        // them within it. The odds rows are 50 high and stand 56 apart, which leaves a gap of 6.
        Size = new(590, 340);
        Children =
        [
            Kit.Card().Fill(),
            Kit.Well(tone.Base)
                .Sized(250, 307)
                .At(Anchor.TopLeft, 14, -14)
                .Clipped(22)
                .With(
                    Kit.Icon(Icon.Rays, 520).Colored(tone.Face),
                    Kit.Picture(ItemLook.Chest(type), 236, 216).At(0, 26),
                    Note = Kit.Caption("", 21).ShowingValues().CentredIn(230).At(Anchor.Bottom, 0, 16)
                ),
            title = Kit.Heading("", 30).LeftAt(284, 130, 286, 40),
            contents = Kit.Text("", 22).ShowingValues().LeftAt(284, 94, 286),
            OddsRow("basic_item_rare_card", 44, CopyEnum.LOOTBOX_USABLE, out usableValue),
            OddsRow("special_card", -12, CopyEnum.LOOTBOX_SPECIALITEM, out specialValue),
            Button = Kit.Button("", tone, onOpen).Sized(290, 92).At(Anchor.BottomRight, -16, 22),
        ];
    }

    public TextButton Button { get; }

    /// <summary>The line under the picture.</summary>
    public Label Note { get; }

    public void Bind(CopyEnum name, CopyEnum description, int itemCount, int usableChance, int specialChance)
    {
        title.Keyed(name);
        // A finished string with the count filled in, unlike the title, which is bound to its copy
        // key.
        contents.Text = EconomyLook.Filled(description, itemCount);
        (usableValue.Text, specialValue.Text) = (S.Percent(usableChance), S.Percent(specialChance));
    }

    /// <summary>
    /// Hands the value label out while the row is being built, so the constructor can keep it for
    /// Bind.
    /// </summary>
    static Node OddsRow(string card, float y, CopyEnum name, out Label value) =>
        new Box(Palette.Well, 14)
            .Sized(290, 50)
            .At(Anchor.Right, -16, y)
            .With(
                Kit.Picture(ItemLook.Sprite(card), 30, 38).At(Anchor.Left, 12),
                Kit.Text(name, 21).LeftAt(52, 0, 160),
                value = Kit.Heading("", 24).ShowingValues().Aligned(Anchor.Right).Sized(66, 34).At(Anchor.Right, -14)
            );
}
