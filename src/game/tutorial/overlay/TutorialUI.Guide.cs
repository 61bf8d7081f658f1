/*
 * Loads, poses and moves the guide, and attaches the gift to one of its bones. SetSecretary comes
 * first: it loads a skeleton if the character has changed, then places the guide and starts a
 * looping pose. The Move, Rotate and Bounce methods afterwards animate only secretaryRect, the
 * frame round the skeleton. _currentCharacter remembers what is loaded, and a change of world
 * resets it to None so that the next SetSecretary with a real character loads afresh. Loading also
 * releases the gift's bone, so a gift has to be shown after the guide is set.
 */
using System.Collections.Immutable;

namespace Zorvane;

// The guide and the gift in its hand.
public sealed partial class TutorialUI
{
    /// <summary>In lower case, each is the name of a skeleton.</summary>
    public enum TutorialCharacter
    {
        /// <summary>
        /// Stands for no skeleton at all; Load never asks for an asset by this name.
        /// </summary>
        None,
        Marie,
        Mario,
        UncleRich,
        Professor,
        Cameo,
        SirMoneyBag,
    }

    public enum TutorialGift
    {
        Crystal,
        Ticket,
    }

    const float TiltOvershoot = 1.05f;
    const float TiltDuration = 0.3f;
    const float MoveDuration = 0.3f;

    /// <summary>
    /// Indexed by TutorialGift, so the order of the two has to agree.
    /// </summary>
    static readonly ImmutableArray<Icon> GIFT_SPRITE = [Icon.Crystal, Icon.Ticket];

    public readonly Node secretaryRect;

    /// <summary>Where rewards fly from.</summary>
    public readonly Node giftVFXSpawnRect;

    readonly Skeleton characterSkeleton;
    readonly BoneFollower boneFollowerItem;
    readonly Image giftImage;
    TutorialCharacter _currentCharacter;

    public Node giftRect => boneFollowerItem;

    /// <param name="scale">A negative x mirrors the guide.</param>
    /// <param name="stature">Draws the figure smaller within its frame, to fit under a low box.</param>
    public void SetSecretary(
        Vector2 pos,
        float rot,
        Vector2 scale,
        Vector2 anchorMin,
        Vector2 anchorMax,
        SecretaryAnimation animation,
        TutorialCharacter character,
        float stature = 1
    )
    {
        if (character != _currentCharacter)
            Load(character);
        // A movement left over from before would otherwise go on pulling the guide away from its
        // new place.
        Tween.CancelAll(secretaryRect);
        Put(secretaryRect.Rotated(rot).Scaled(scale.X, scale.Y), pos, anchorMin, anchorMax);
        // Afresh, so that the last tutorial's pose doesn't blend into this one.
        characterSkeleton.Scaled(stature).Initialize();
        Strike(animation);
    }

    public void SetSecretaryPosition(Vector2 pos) => secretaryRect.Position = pos;

    /// <summary>
    /// There is no animation, so the callback runs before this method returns.
    /// </summary>
    public void ShowSecretary(Action? onComplete = null)
    {
        secretaryRect.Active = true;
        onComplete?.Invoke();
    }

    public void HideSecretary(Action? onComplete = null)
    {
        secretaryRect.Active = false;
        onComplete?.Invoke();
    }

    /// <param name="isScaleUp">An entrance swings past its angle; an exit leans the other way first.</param>
    public void RotateSecretary(float toDegree, bool isScaleUp, Action? onComplete = null)
    {
        // Angles above 180 become negative, so that the guide turns the short way: from 350 to 10
        // it goes from -10 to 10, not back through 340 degrees.
        var (from, to) = (Signed(secretaryRect.Rotation), Signed(toDegree));
        // A factor above 1 runs past the end point. Entering from 0 to 20 peaks at 21 and settles
        // at 20; leaving from 20 to 0 first leans to 21.
        var furthest = isScaleUp ? float.Lerp(from, to, TiltOvershoot) : float.Lerp(to, from, TiltOvershoot);
        UIUtil.AnimateRotateBounce(secretaryRect, from, furthest, to, TiltDuration, isScaleUp, onComplete);

        static float Signed(float degrees) => degrees > 180 ? degrees - 360 : degrees;
    }

    /// <summary>
    /// Travels by way of to + bounceOffset: a target height of 100 with an offset of 20 goes to 120
    /// and settles at 100.
    /// </summary>
    public void MoveSecretary(Vector2 to, Vector2 bounceOffset, bool isBounceUp, Action? onComplete = null) =>
        UIUtil.AnimateMoveBounce(secretaryRect, to + bounceOffset, to, MoveDuration, isBounceUp, onComplete);

    /// <summary>
    /// The other coordinate is read at the time of the call, so a sideways move still under way is
    /// caught wherever it has got to.
    /// </summary>
    public void MoveSecretaryVertically(float to, float bounceOffset, bool isBounceUp, Action? onComplete = null) =>
        MoveSecretary(new(secretaryRect.X, to), new(0, bounceOffset), isBounceUp, onComplete);

    public void MoveSecretaryHorizontally(float to, float bounceOffset, bool isBounceUp, Action? onComplete = null) =>
        MoveSecretary(new(to, secretaryRect.Y), new(bounceOffset, 0), isBounceUp, onComplete);

    /// <summary>
    /// The pose changes at the bounce's callback, where the movement masks the switch.
    /// </summary>
    public void ChangeSecretarySprite(SecretaryAnimation animation, Vector2 initialScale, bool mirror) =>
        Bounce(initialScale, mirror, atPeak: () => Strike(animation));

    public void BounceSecretary(Vector2 initialScale, bool mirror) => Bounce(initialScale, mirror, atPeak: null);

    public void ShowGift(TutorialGift type)
    {
        // The sprite has to be set before SetNativeSize, which takes the size from it.
        giftImage.Sprite = GIFT_SPRITE[(int)type].Sprite();
        giftImage.SetNativeSize();
        giftRect.Active = true;
        giftRect.BringToFront();
        boneFollowerItem.Follow("bone_item");
        ScaleGift(grows: true);
    }

    public void HideGift()
    {
        boneFollowerItem.Follow(null);
        ScaleGift(grows: false);
    }

    /// <summary>Each world has its own skeletons.</summary>
    public void OnWorldChange() => Load(TutorialCharacter.None);

    void Load(TutorialCharacter character)
    {
        // Set even for None, so that SetSecretary sees a difference and loads the next character.
        _currentCharacter = character;
        // The bone belongs to the skeleton that is about to be replaced.
        boneFollowerItem.Follow(null);
        characterSkeleton.Data =
            character == TutorialCharacter.None
                ? null
                : G.Asset.GetSkeleton(SkeletonType.Secretary, character.ToString().ToLowerInvariant());
    }

    void Strike(SecretaryAnimation pose) => characterSkeleton.Loop(pose.ToString().ToLowerInvariant());

    void Bounce(Vector2 scale, bool mirror, Action? atPeak)
    {
        // The peak needs the same sign as the resting scale, or the guide would flip over during
        // the bounce. With mirror, a scale of (1, 1) rests at (-1, 1) and peaks at (-1.1, 1.1), so
        // callers pass the unmirrored scale.
        var (rest, peak) = mirror
            ? (scale with { X = -scale.X }, MIRROR_SPRITE_SCALE_BOUNCE)
            : (scale, SPRITE_SCALE_BOUNCE);
        UIUtil.AnimateScaleBounce(
            secretaryRect,
            rest,
            peak,
            rest,
            AnimationConfig.TUTORIAL_SCALE_BOUNCE_DURATION,
            true,
            bounceCallback: atPeak
        );
    }

    void ScaleGift(bool grows)
    {
        var (from, to) = grows ? (Vector2.Zero, Vector2.One) : (Vector2.One, Vector2.Zero);
        // Showing and hiding may overlap, and two tweens would fight over the scale.
        Tween.CancelAll(giftRect);
        UIUtil.AnimateScaleBounce(
            giftRect,
            from,
            SPRITE_SCALE_BOUNCE,
            to,
            AnimationConfig.HEADER_CRYSTAL_SCALE_DURATION,
            grows
        );
    }
}
