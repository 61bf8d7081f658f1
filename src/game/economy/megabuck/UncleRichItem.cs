/*
 * Shows one level's avatar, its multiplier and a check mark once it is bought. SetData leaves the
 * locked look alone, so the caller follows it with Unlock or Lock, as MegabuckItem does.
 */
using static Zorvane.EconomyLook;

namespace Zorvane;

/// <summary>One level of a business's megabuck: its avatar, a silhouette until bought.</summary>
public sealed class UncleRichItem : GameUI
{
    readonly Image UncleRichImage;
    readonly Node UnlockedIcon;
    readonly Label MultiplierValue;

    public UncleRichItem()
    {
        Size = new(86, 130);
        Children =
        [
            UncleRichImage = Kit.Picture(null, 78, 105).At(Anchor.Top),
            UnlockedIcon = Kit.Disc(Tone.Green.Face, 28).With(Kit.Icon(Icon.Check, 18)).At(Anchor.BottomRight, -2, 24),
            MultiplierValue = Kit.Heading("", 19).Sized(84, 24).At(Anchor.Bottom),
        ];
    }

    public void SetData(double multiplier, int idx)
    {
        UncleRichImage.Sprite = G.Asset.GetSprite(PanelAsset.UncleRich, $"_{idx}");
        MultiplierValue.Text = $"{Plain(multiplier)}x";
    }

    public void Unlock() => (UncleRichImage.Color, UnlockedIcon.Active) = (Color.White, true);

    /// <summary>
    /// Darkens the same sprite instead of loading another; Unlock restores it with white.
    /// </summary>
    public void Lock() => (UncleRichImage.Color, UnlockedIcon.Active) = (Color.Black.WithAlpha(0.45f), false);
}
