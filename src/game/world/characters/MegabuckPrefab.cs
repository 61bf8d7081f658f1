/*
 * Adds levels, speed and thrown money to the VIP. SetLevel swaps the skeleton, speed and particles
 * together, so they always match currentLevel. Walking passes through MoveTo, which adds a wind-up
 * and a braking phase at the dashing level, and the skeleton's own events trigger the money.
 */
namespace Zorvane;

/// <summary>The big spender of a business, who hurries about throwing money.</summary>
public sealed class MegabuckPrefab : VIPPrefab
{
    /// <summary>At this level the character winds up, dashes and brakes.</summary>
    const int DashingLevel = 4;
    /// <summary>
    /// Multiples of the base walking speed of 100, so 200 units a second normally and 1000 when
    /// dashing.
    /// </summary>
    const int HurryingSpeed = 2;
    const int DashingSpeed = 10;
    const float MoneySeconds = 1;

    public readonly Particles particleMegabuck;
    public int currentLevel;

    readonly MegabuckParticleHelper particleHelper;
    readonly TweenTrack particleTween = new();

    public MegabuckPrefab()
    {
        Children =
        [
            particleHelper = new MegabuckParticleHelper().At(0, Waist),
            particleMegabuck = CharacterEffects.ThrownMoney().At(0, 90).Hidden(),
        ];
        humanSkeleton.EventRaised += ShowMoney;
    }

    public void InitData(int id, int level, bool firstSpawn)
    {
        if (isInit)
            return;
        (this.id, Name) = (id, $"Megabucks{id}");
        SetLevel(level);
        // An entrance is for a newly gained character, so one restored from a save or starting
        // above level 1 goes without.
        SetSkeleton(firstSpawn && level == 1);
    }

    public void PlayLevelUpAnimation(int level)
    {
        // A walk or pause still pending would otherwise carry on with the replaced skeleton.
        tween.Cancel();
        SetLevel(level);
        PlayLevelUpAnimation();
    }

    public override void MoveTo(float pos, bool isReversed)
    {
        if (currentLevel != DashingLevel)
        {
            base.MoveTo(pos, isReversed: false);
            return;
        }
        // Each phase starts the next: wind-up, dash, brake, then Resume. MoveSpecial is used
        // because base.MoveTo would skip the braking. A dash of 300 units takes 300 / 1000 = 0.3
        // seconds.
        Perform(
            "prewalk",
            () =>
            {
                humanSkeleton.Loop("walk");
                MoveSpecial(pos, () => Perform("afterwalk", Resume), isReversed: false);
            }
        );
    }

    void SetLevel(int level)
    {
        currentLevel = level;
        humanSkeleton.Data = NumberedSkeleton(SkeletonType.Megabuck, level);
        SetSpeed(level == DashingLevel ? DashingSpeed : HurryingSpeed);
        particleHelper.SetByLevel(level);
    }

    void ShowMoney(string animationEvent)
    {
        if (animationEvent != "particle")
            return;
        (particleMegabuck.Active, particleMegabuck.Space) = (true, Parent);
        particleMegabuck.Play();
        // A second throw within the second cancels the earlier hiding, which would cut the new
        // money short.
        particleTween.Cancel();
        particleTween.id = Tween.After(MoneySeconds, () => particleMegabuck.Active = false, this);
    }
}
