/*
 * Holds one effect with its strength, its reach and the two texts that describe it. The full
 * constructor derives the scope and fills the texts, while the empty one leaves both to the
 * caller.
 */
using System.Globalization;

namespace Zorvane;

/// <summary>The effect of an upgrade, milestone, skill or item.</summary>
public sealed class Buff
{
    public BuffEffect effect;
    public BuffScope scope;

    /// <summary>A business id; 0 for all businesses or none.</summary>
    public int target;
    public float power;
    public string description = "";
    public string shortDescription = "";

    public Buff() { }

    public Buff(BuffEffect effect, int target, float power)
    {
        this.effect = effect;
        this.target = target;
        this.power = power;
        // Fame and UFO effects ignore the target: a FameBoost for business 5 still gets the Fame
        // scope, which BuffManager keeps under no business.
        scope = effect switch
        {
            BuffEffect.FameBoost => BuffScope.Fame,
            BuffEffect.UFOBoost => BuffScope.UFO,
            _ => target == 0 ? BuffScope.All : BuffScope.Single,
        };
        RefreshString();
    }

    public void RefreshString()
    {
        // At most three decimals, with no leading zero: 0.5 becomes ".5".
        var value = power.ToString("##.###", CultureInfo.InvariantCulture);
        shortDescription = S.Format(S.Get(DBString.BuffFormatShort, effect), STag.Value, value);
        description = S.Format(S.Get(DBString.BuffFormat, effect), STag.Value, value);
        description = S.Format(description, STag.Name, S.Get(DBString.BusinessName, target));
    }
}
