/*
 * Builds the VIP's node tree and brings it to life on its storey. After construction a caller uses
 * one of the two InitData overloads, which chooses a name and a skeleton and hands over to SetUp
 * for the sparks, the first animation and the skill. PlayAnimation turns a roll into resting,
 * walking or the special move, and the bubble handlers call StopAnimation to hold the VIP still.
 */
using System.Globalization;

namespace Zorvane;

/// <summary>A VIP on its storey.</summary>
public partial class VIPPrefab : RandomActor
{
    protected const float Waist = 55;

    const float HeadRoom = 122;
    const int FirstWalkRoll = 3;
    const int FirstSpecialRoll = 8;

    public readonly Button bodyButton;
    public readonly VIPBoostBubbleIconPopup bubbleIconPopup;
    public readonly VIPBoostBubbleTextPopup bubbleTextPopup;
    public readonly Node skillAura;
    public readonly Image shineImage;

    readonly Node bodyRT;
    readonly Caption foregroundText;
    readonly Particles sparkParticle;

    public VIPPrefab()
    {
        Children =
        [
            shineImage = Kit.Icon(Icon.Rays, 230).Colored(Palette.MoneyOnDark).At(0, Waist).ClickThrough().Hidden(),
            skillAura = CharacterEffects.Aura().At(0, Waist).Hidden(),
            bodyRT = new Node().With(humanSkeleton),
            sparkParticle = CharacterEffects.Sparks().At(0, Waist),
            bodyButton = new Button(OnPressedVIP).Sized(76, HeadRoom).At(Anchor.Bottom),
            bubbleIconPopup = new VIPBoostBubbleIconPopup { OnClick = OnPressedBubbleIcon }
                .At(0, HeadRoom)
                .Hidden(),
            bubbleTextPopup = new VIPBoostBubbleTextPopup { OnActivate = ActivateSkill, vipRT = this }
                .At(0, HeadRoom)
                .Hidden(),
            new Node()
                .At(0, 170)
                .ClickThrough()
                .With(
                    foregroundText = Kit.Caption(CopyEnum.HUMAN_LEVEL_UP)
                        .Colored(Palette.MoneyOnDark)
                        .Snug(190)
                        .Hidden()
                ),
        ];
        // The button stays off until SetVIPSkill finds a skill for this VIP.
        EnableTaps(false);
    }

    public void InitData(int buildingId, bool firstSpawn, Node parent)
    {
        // SetSkeleton sets isInit, so a second call leaves the first name, skeleton and skill in
        // place.
        if (isInit)
            return;
        (id, Name) = (buildingId, $"VIP{buildingId}");
        humanSkeleton.Data = NumberedSkeleton(SkeletonType.VIP, id);
        SetUp(firstSpawn, parent);
    }

    /// <summary>An event's VIP has no id of its own, and so shares the skill of the all-business VIP.</summary>
    public void InitData(string eventId, bool firstSpawn, Node parent)
    {
        if (isInit)
            return;
        Name = $"Special_VIP_{eventId}";
        // The event id is lower-cased for the asset lookup only: "Spring" is looked up as "spring"
        // but keeps its capital in Name.
        humanSkeleton.Data = G.Asset.GetSkeleton(SkeletonType.EventVIP, eventId.ToLowerInvariant());
        SetUp(firstSpawn, parent);
    }

    /// <summary>
    /// Rolls 0 to 2 rest, 3 to 7 walk, and 8 upwards play the special move.
    /// </summary>
    public override void PlayAnimation(int state)
    {
        if (state < FirstWalkRoll)
            Rest(Chance.Range(2f, 4f));
        else if (state < FirstSpecialRoll)
            Wander();
        else
            Perform("special", Resume);
    }

    /// <summary>
    /// Leaves the VIP in its idle loop; CloseTextBubble calls Animate to set it moving again.
    /// </summary>
    public void StopAnimation()
    {
        humanSkeleton.Loop("idle");
        tween.Cancel();
    }

    protected static SkeletonData? NumberedSkeleton(SkeletonType type, int number) =>
        G.Asset.GetSkeleton(type, number.ToString(CultureInfo.InvariantCulture));

    protected void SetSkeleton(bool firstSpawn)
    {
        if (firstSpawn)
        {
            ShineAnimation(0.4f, 0.4f);
            G.Sound.PlaySFX(SFX.VIPAppear);
        }
        isInit = true;
        Animate();
    }

    void SetUp(bool firstSpawn, Node parent)
    {
        sparkParticle.Space = parent;
        SetSkeleton(firstSpawn);
        // The numbered overload has to set id before it calls SetUp, since the skill is looked up
        // by it.
        SetVIPSkill();
    }
}
