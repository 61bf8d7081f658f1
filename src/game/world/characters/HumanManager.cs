/*
 * Init loads the visitor skeleton, its skins and its slot names, which visitors read when they are
 * set up, so it must come before them. InitVIP places owned staff without the first-spawn
 * treatment.
 */
namespace Zorvane;

/// <summary>Holds the looks of the world's visitors, and puts the staff that the player owns into a new tower.</summary>
public sealed class HumanManager
{
    public const int ALL_BUSINESS_ID = TableFormat.AllBusinesses;
    public const int FAME_ID = TableFormat.Fame;

    public SkeletonData? currentWorldCommoner;
    public IReadOnlyList<Skin> listSkin = [];
    public List<string> slotNames = [];

    public void Init()
    {
        currentWorldCommoner = G.Asset.GetSkeleton(SkeletonType.Commoner, "commoner");
        // Without a skeleton the lists are empty rather than null.
        listSkin = currentWorldCommoner?.Skins ?? [];
        slotNames = [.. currentWorldCommoner?.Slots.Select(slot => slot.Name) ?? []];
    }

    public void InitVIP()
    {
        // Several purchases of one type make a single character, so each type is added once.
        foreach (var id in G.VIP.bought.Select(vip => vip.type).Distinct())
        {
            // Staff who serve every business, or fame, have no storey of their own and stand on
            // the roof.
            BaseBuildingPrefab? storey = id is FAME_ID or ALL_BUSINESS_ID ? G.World.roofPrefab : G.World.GetBP(id);
            storey?.AddVIP(id, spawn: false);
        }
        foreach (var megabuck in G.Megabuck.list.Where(megabuck => megabuck.level > 0))
            G.World.GetBP(megabuck.businessID)?.AddMegabucks(megabuck.businessID, megabuck.level, spawn: false);
    }
}
