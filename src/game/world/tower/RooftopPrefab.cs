/*
 * Builds the rooftop from a back picture, a decoration, two mirrored spotlights, the VIPs'
 * container and a front picture. The constructor only lays out the nodes and leaves the skeletons
 * hidden; Init then picks the pictures and decides which skeletons show. Init can run again, as
 * WorldManager.RefreshBuildingSkin does, because it sets each skeleton's visibility anew.
 */
namespace Zorvane;

/// <summary>The top of the tower, home of the VIPs who serve no single business.</summary>
[Template]
public sealed class RooftopPrefab : BaseBuildingPrefab
{
    const float DeckHeight = 100;

    public readonly Image RooftopBackground;
    public readonly Image RooftopForeground;
    public readonly Skeleton[] EventObjects = [Spotlight(-250), Spotlight(250).Scaled(-1, 1)];
    public readonly Skeleton RooftopDecoration;

    public RooftopPrefab()
    {
        Children =
        [
            RooftopBackground = new Image().At(Anchor.Bottom, 0, DeckHeight),
            RooftopDecoration = new Skeleton().At(Anchor.Bottom, 0, DeckHeight).Hidden(),
            .. EventObjects,
            humanContainer = new HumanContainerPrefab().At(Anchor.Bottom),
            RooftopForeground = new Image().At(Anchor.Bottom).ClickThrough(),
        ];
    }

    public static bool IsEventInThisWorld =>
        SpecialEvent.TargetWorld == Global.WORLD_ALL || SpecialEvent.TargetWorld == (int)Global.CURRENT_WORLD;

    /// <summary>
    /// The event must be active, want a rooftop object, and target this world and this building
    /// skin, where the ALL values match whichever is current.
    /// </summary>
    static bool IsEventOnThisRoof =>
        SpecialEvent.IsActive
        && SpecialEvent.IsEnableRooftopObject
        && IsEventInThisWorld
        && (
            SpecialEvent.RooftopObjectTargetBuilding == Global.BUILDING_ALL
            || SpecialEvent.RooftopObjectTargetBuilding == G.Data.business.buildingSkin.currentSkin
        );

    public void Init()
    {
        Dress(RooftopBackground, "rooftop_back");
        Dress(RooftopForeground, "rooftop_front");

        // A null here makes Show hide both spotlights, so an event that has ended loses them at
        // the next Init.
        var spotlight = IsEventOnThisRoof ? G.Asset.FindSkeleton(SkeletonType.EventObject, "spotlight") : null;
        foreach (var eventObject in EventObjects)
            Show(eventObject, spotlight, "spotlight");
        Show(RooftopDecoration, G.Asset.FindSkeleton(SkeletonType.BuildingDecoration, "decoration"), "animation");
    }

    static Skeleton Spotlight(float x) => new Skeleton().At(Anchor.Bottom, x, DeckHeight).Hidden();

    /// <summary>
    /// Missing data hides the skeleton and leaves its old data in place.
    /// </summary>
    static void Show(Skeleton skeleton, SkeletonData? data, string animation)
    {
        skeleton.Active = data is not null;
        if (data is null)
            return;
        skeleton.Data = data;
        skeleton.Loop(animation);
    }
}
