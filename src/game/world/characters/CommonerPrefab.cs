namespace Zorvane;

/// <summary>A visitor.</summary>
public sealed class CommonerPrefab : RandomActor
{
    const float INITIAL_POS_X = -220;
    const int FirstWalkRoll = 3;
    const float LongestRest = 3;

    public CommonerPrefab() => Children = [humanSkeleton];

    /// <param name="custom">Mix a look from all skins, rather than wear that of the business.</param>
    public void InitData(bool custom, int buildingId)
    {
        (id, Name, X) = (buildingId, $"Commoner{buildingId}", INITIAL_POS_X);
        humanSkeleton.Data = G.HumanM.currentWorldCommoner;
        humanSkeleton.Skin = custom ? RandomAttachment() : G.HumanM.listSkin[buildingId - 1];
        isInit = true;
        Animate();
    }

    public override void PlayAnimation(int state)
    {
        if (state >= FirstWalkRoll)
            Wander();
        else
            Rest(Chance.Range(0, LongestRest));
    }

    /// <summary>Slots whose names agree up to the first underscore are one body part, and come from the same skin.</summary>
    static Skin RandomAttachment()
    {
        var custom = new Skin("custom");
        Dictionary<string, Skin> skinOfPart = [];
        foreach (var (slot, name) in G.HumanM.slotNames.Index())
        {
            var part = name.Split('_')[0];
            if (!skinOfPart.TryGetValue(part, out var skin))
                skinOfPart[part] = skin = Chance.Pick(G.HumanM.listSkin);
            custom[slot] = skin[slot];
        }
        return custom;
    }
}
