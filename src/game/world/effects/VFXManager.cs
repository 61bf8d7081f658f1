namespace Zorvane;

/// <summary>The game's particle effects. They are for show only: callers credit the amounts. Points are on the canvas.</summary>
public sealed partial class VFXManager
{
    public const string particlePath = "Prefab/VFX/Particles/";

    /// <summary>A tenth of the canvas's height, the measure of the effects' speeds and offsets.</summary>
    public const float WorldUnit = 113.6f;

    const int PooledBursts = 5;

    /// <summary>Above the whole interface.</summary>
    public readonly Node ParentParticle = new Node().Named("ParticleParent").Fill().ClickThrough();
    public readonly List<Particles> paperCoinLostList = [];

    readonly Dictionary<ParticleType, Node> liveEffects = [];
    int hideConfettiTween;

    public VFXManager() => Init();

    /// <summary>The names are also those of the templates.</summary>
    public enum ParticleType
    {
        MoneyGetVFX,
        PaperGetVFX,
        MoneyLostVFX,
        PaperLostVFX,
        PaperCoinLostVFX,
        CrystalGetVFX,
        CrystalSpecialVFX,
        FameConfetti,
        TicketGetVFX,
        OpenBusinessVFX,
        TutorialConfetti,
    }

    public void Init()
    {
        if (ParentParticle.Parent is null)
            Main.Instance.Add(ParentParticle);
    }

    public void Reset()
    {
        paperCoinLostList.ForEach(burst => burst.Destroy());
        paperCoinLostList.Clear();
        while (paperCoinLostList.Count < PooledBursts)
            AddBurstToPool();
    }

    /// <summary>The burst of money spent at a buy button; it looks the same whatever the count.</summary>
    public void LostMoney(int count, Node? parent)
    {
        if (parent is null)
            return;
        // A burst stays under the floor that last showed it, and goes when that does.
        if (paperCoinLostList.Exists(burst => burst.IsDestroyed))
            Reset();
        if (paperCoinLostList.Find(burst => !burst.Active) is not { } free)
        {
            AddBurstToPool();
            return;
        }

        parent.Add(free).Active = true;
        Coins.Add(free);
        Tween.After(
            free.Duration,
            () =>
            {
                free.Active = false;
                EndMoneyEffect(free);
            }
        );
    }

    public void ShowOpenBusinessVFX(Vector2 position)
    {
        var confetti = Show(ParticleType.OpenBusinessVFX, position + new Vector2(0, WorldUnit));
        Tween.Cancel(hideConfettiTween);
        hideConfettiTween = HideWhenOver(confetti);
    }

    public void ShowFameConfetti(Vector2 position) => Show(ParticleType.FameConfetti, position);

    public void HideFameConfetti()
    {
        if (liveEffects.GetValueOrDefault(ParticleType.FameConfetti) is Particles confetti)
            HideWhenOver(confetti);
    }

    public void ShowTutorialConfetti(Vector2 position) => Show(ParticleType.TutorialConfetti, position);

    static Tween HideWhenOver(Particles effect) => Tween.After(effect.Duration, () => effect.Active = false, effect);

    /// <summary>From the current world's own template, or else the shared one.</summary>
    static T Create<T>(ParticleType type)
        where T : Node
    {
        var world = (int)Global.CURRENT_WORLD;
        var ofWorld = $"{particlePath}world{world}/{type}_{world}";
        return (T)Templates.Create(Templates.Exists(ofWorld) ? ofWorld : particlePath + type)!.Named(type.ToString());
    }

    void AddBurstToPool() => paperCoinLostList.Add(Create<Particles>(ParticleType.PaperCoinLostVFX).Hidden());

    Particles Show(ParticleType type, Vector2 position)
    {
        var effect = Place<Particles>(type, position);
        effect.Active = true;
        effect.Play();
        return effect;
    }

    /// <summary>The one object of this type, made anew if its last flight removed it.</summary>
    T Place<T>(ParticleType type, Vector2 position)
        where T : Node
    {
        if (liveEffects.GetValueOrDefault(type) is not T { IsDestroyed: false } effect)
            liveEffects[type] = effect = ParentParticle.Add(Create<T>(type));
        effect.WorldPosition = position;
        return effect;
    }
}
