/*
 * Holds the cast: each character's acts, the three ways on and off the screen, and the moves that
 * play them. Present chooses the entrance, the character and the act; SetCharacter then puts the
 * figure at its starting place, Enter brings it in and Leave takes it away. Both moves return at
 * once and go on through the callback they are given. An entrance with a Swing turns the figure,
 * and one without moves it up and down.
 */
using System.Collections.Frozen;

namespace Zorvane;

// Who appears, and how they come and go.
public sealed partial class InterstitialUI
{
    /// <summary>Numbered as the businesses are.</summary>
    public enum InterstitialCharacter
    {
        /// <summary>
        /// The value before the first showing. Characters count from 1, so the first call of
        /// SetCharacter finds a difference and loads a skeleton.
        /// </summary>
        None,
        MrCameo,
        AddMoi,
        HellChef,
        MoneyLisa,
        Beezy,
        FreddieR,
        InnoFather,
        MrsFabulous,
        DonTach,
        AstroNut,
    }

    public enum InterstitialType
    {
        /// <summary>
        /// No corner is chosen. It has no row in animMap, so ShowAnimate must draw one before the
        /// lookup.
        /// </summary>
        None,
        BottomLeft,
        BottomCenter,
        CenterRight,
    }

    /// <summary>
    /// The upper end of the random draws, so the last character must stay last and the numbers must
    /// have no gaps.
    /// </summary>
    public const int CharacterCount = (int)InterstitialCharacter.AstroNut;

    const float SwingOvershoot = 1.05f;
    const float RiseDuration = 0.3f;

    /// <summary>
    /// These two are not part of Entrance: a second entrance without a Swing would come to rest at
    /// the same offsets.
    /// </summary>
    static readonly Vector2 Risen = new(25, -105);
    static readonly Vector2 RiseBounce = new(25, -85);

    static readonly FrozenDictionary<InterstitialType, Entrance> animMap = new Dictionary<InterstitialType, Entrance>
    {
        [InterstitialType.BottomLeft] = new(Anchor.BottomLeft, new(150, -75), new(400, 370), -117, new(90, 0, 120)),
        [InterstitialType.BottomCenter] = new(Anchor.Bottom, new(25, -500), new(40, 370), 0, null),
        [InterstitialType.CenterRight] = new(
            Anchor.TopRight,
            new(85, -800),
            new(-300, -450),
            75,
            new(-45, 45, -45),
            Mirrored: true
        ),
    }.ToFrozenDictionary();

    /// <summary>
    /// The three arrays must be equally long, because an index drawn from idleAnim is used for the
    /// other two as well; hence the repeated entries. The two acts of DonTach differ only in their
    /// text.
    /// </summary>
    public static CharacterInterstitialData GetData(InterstitialCharacter character) =>
        character switch
        {
            InterstitialCharacter.MrsFabulous => new(
                ["idle_01", "idle_02"],
                ["sad", "sad"],
                ["MrsFabulous_1", "MrsFabulous_2"]
            ),
            InterstitialCharacter.DonTach => new(["idle_01", "idle_01"], ["sad", "sad"], ["DonTach_1", "DonTach_2"]),
            _ => new(["idle_01"], ["sad"], [character.ToString()]),
        };

    /// <summary>
    /// Reads entrance, _currentCharData and animIndex, so these must be set first. The skeleton is
    /// fetched again only when the character changes.
    /// </summary>
    void SetCharacter(int number)
    {
        if (_currentCharacter != (InterstitialCharacter)number)
            characterSkeleton.Data = G.Asset.GetSkeleton(
                SkeletonType.Interstitial,
                FormattableString.Invariant($"{number}")
            );
        _currentCharacter = (InterstitialCharacter)number;
        characterSkeleton.Active = true;
        characterSkeleton.Loop(_currentCharData.idleAnim[animIndex]);
        characterSkeleton
            .CenterAt(entrance.Anchor, entrance.Start.X, entrance.Start.Y)
            .Rotated(entrance.Swing?.From ?? 0);
        characterSkeleton.FlipX = entrance.Mirrored;
    }

    void Enter(Action then)
    {
        if (entrance.Swing is not { } swing)
        {
            UIUtil.AnimateMoveBounce(characterSkeleton, RiseBounce, Risen, RiseDuration, true, then);
            return;
        }
        // Swings 5% past the resting angle and settles back: from 90 to 0 it first reaches -4.5,
        // and from -45 to 45 it first reaches 49.5.
        characterSkeleton
            .RotateTo(float.Lerp(swing.From, swing.Rest, SwingOvershoot), 0.24f, Ease.OutCubic)
            .Then(() => characterSkeleton.RotateTo(swing.Rest, 0.12f).Then(then));
    }

    void Leave(Action then)
    {
        if (entrance.Swing is not { } swing)
        {
            UIUtil.AnimateMoveBounce(characterSkeleton, RiseBounce, entrance.Start, RiseDuration, false, then);
            return;
        }
        // Draws back a little before leaving: to go from 0 to 120 it first turns to -6.
        characterSkeleton
            .RotateTo(float.Lerp(swing.To, swing.Rest, SwingOvershoot), 0.06f)
            .Then(() => characterSkeleton.RotateTo(swing.To, 0.18f, Ease.InCubic).Then(then));
    }

    /// <summary>The character's angles before, during and after the dialog.</summary>
    readonly record struct Swing(float From, float Rest, float To);

    /// <param name="Swing">Null for a character who rises and sinks instead.</param>
    sealed record Entrance(
        Vector2 Anchor,
        Vector2 Start,
        Vector2 Bubble,
        float PointerX,
        Swing? Swing,
        bool Mirrored = false
    );
}
