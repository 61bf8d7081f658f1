/*
 * Builds the megabucks of a world from saved levels and configuration, and carries out their
 * purchase. Reset must run before Get or Buy, as it fills the list, the prices and the buffs. Buy
 * spends the tickets, raises the level, saves it, replaces the buff and queues the avatar
 * animation, which ShowAnimation plays later for all that wait.
 */
namespace Zorvane;

/// <summary>Sells the current world's megabucks, at the configured prices.</summary>
public sealed class MegabuckManager
{
    /// <summary>Business n is at index n - 1.</summary>
    public readonly List<Megabuck> list = [];

    /// <summary>Whether this world offers them. Those already bought apply either way.</summary>
    public bool isEnabled;

    /// <summary>The avatars that wait for their animation.</summary>
    readonly List<Megabuck> anim = [];
    MegabuckConfig[] configs = [];

    public bool isActivated => list.Exists(mb => mb.level > 0);

    public void Init()
    {
        list.Clear();
        anim.Clear();
    }

    public void Reset()
    {
        Init();
        var world = G.config.megabuckWorldConfigs[(int)Global.CURRENT_WORLD];
        (isEnabled, configs) = (world.isEnabled, world.megabuckConfigs);

        // The leading 1 is the multiplier of level 0, so powers 17 and 77 become [1, 17, 77] and a
        // level can index the table directly.
        double[] powerLevel = [1, .. configs.Select(config => config.power)];
        list.AddRange(
            G.Data.business.megabuckLevel.Select((level, index) => new Megabuck(index + 1, level, powerLevel))
        );
        list.ForEach(RefreshPrice);
        list.ForEach(Activate);
    }

    public void RefreshConfig() => Reset();

    public void RefreshString() => list.ForEach(mb => mb.RefreshString());

    public Megabuck Get(int businessID) => list[businessID - 1];

    public void Buy(Megabuck mb)
    {
        if (mb.isMaxLevel || !G.Currency.SpendTicket(mb.realPrice, Track.TicketSpend.Megabuck))
            return;
        // Has to be asked before Upgrade, after which some level is above 0 and the first purchase
        // could no longer be told apart.
        if (!isActivated)
            G.Survey.Process(SurveyTrigger.FirstBuyMegabuck, 0);

        mb.Upgrade();
        RefreshPrice(mb);
        G.Data.business.megabuckLevel[mb.businessID - 1] = mb.level;
        Activate(mb);

        Util.SafeAdd(anim, mb);
        G.TriggerQ.AddUnique(new("Megabuck Avatar Anim Queue", ShowAnimation, TriggerPriority.Low));
        G.Util.SendEvent(AppEvent.ON_UPDATE_BUFF);
    }

    static void Activate(Megabuck mb) => G.Buff.SetMegabuckBuff(mb.businessID, mb.power);

    void RefreshPrice(Megabuck mb)
    {
        if (mb.isMaxLevel)
            return;
        // The configuration starts at level 1, so the current level is the index of the next one:
        // at level 0 this reads entry 0. At the highest level there is no such entry, hence the
        // return above.
        var next = configs[mb.level];
        mb.SetPrice(next.price, next.discountPrice, next.isDiscount);
    }

    void ShowAnimation()
    {
        foreach (var mb in anim)
        {
            G.World.GetBP(mb.businessID)?.AddMegabucks(mb.businessID, mb.level, true);
            G.World.AddMegabuck(mb);
        }
        // Emptied after the loop, so that the next purchase does not replay these avatars.
        anim.Clear();
    }
}
