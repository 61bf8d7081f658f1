namespace Zorvane;

/// <summary>The characters of one storey. Its origin is the storey's bottom centre.</summary>
[Template]
public sealed class HumanContainerPrefab : Node
{
    const float FootLine = 102;

    public readonly List<CommonerPrefab> listCommoners = [];
    public readonly Dictionary<int, VIPPrefab> listVip = [];
    public readonly Dictionary<string, VIPPrefab> listEventVIP = [];
    public readonly Dictionary<int, MegabuckPrefab> listMegabucks = [];

    readonly Node humanContainerRT;
    readonly Node vipContainerRT;

    public HumanContainerPrefab()
    {
        // Half a storey's width, and room for a skill bubble above it.
        CullMargin = 520;
        Children = [humanContainerRT = new Node().At(0, FootLine + 2), vipContainerRT = new Node().At(0, FootLine)];
    }

    public void Init(BaseBuildingPrefab bp) => (Name, LocalPosition) = (bp.Name, bp.LocalPosition);

    /// <summary>Brings the visitors up to <paramref name="number"/>. The first wears the look of its business.</summary>
    public void AddCommoners(int number, int bId)
    {
        while (listCommoners.Count < number)
        {
            var commoner = humanContainerRT.Add(new CommonerPrefab());
            commoner.InitData(custom: listCommoners.Count > 0, bId);
            listCommoners.Add(commoner);
        }
    }

    public void AddVIP(int key, bool spawn) => AddOrLevelUp(listVip, key)?.InitData(key, spawn, vipContainerRT);

    public void AddEventVIP(string key, bool spawn) =>
        AddOrLevelUp(listEventVIP, key)?.InitData(key, spawn, vipContainerRT);

    public void AddMegabuck(int key, int level, bool spawn)
    {
        if (!listMegabucks.TryGetValue(key, out var megabuck))
        {
            listMegabucks[key] = megabuck = vipContainerRT.Add(new MegabuckPrefab());
            megabuck.InitData(key, level, spawn);
            return;
        }
        // Being shown again starts the new skeleton's behaviour.
        megabuck.Active = false;
        megabuck.PlayLevelUpAnimation(level);
        megabuck.Active = true;
    }

    public void RefreshVIPSkill()
    {
        foreach (var vip in listVip.Values)
            vip.SetVIPSkill();
    }

    public void UnregisterVIPUpdater()
    {
        foreach (var vip in listVip.Values.Concat(listEventVIP.Values))
            vip.UnregisterAllUpdater();
    }

    public void Reset()
    {
        listCommoners.Clear();
        UnregisterVIPUpdater();
    }

    /// <summary>Always 0: the business's spawn count, not this, decides how many visitors there are.</summary>
    public int GetNumberOfCurrentCommoners() => 0;

    /// <returns>The new character, still to be set up; null when the storey had it already.</returns>
    VIPPrefab? AddOrLevelUp<TKey>(Dictionary<TKey, VIPPrefab> vips, TKey key)
        where TKey : notnull
    {
        if (!vips.TryGetValue(key, out var vip))
            return vips[key] = vipContainerRT.Add(new VIPPrefab());
        vip.PlayLevelUpAnimation();
        return null;
    }
}
