namespace Zorvane;

/// <summary>A storey of the tower. Its origin is the middle of its bottom edge.</summary>
public abstract class BaseBuildingPrefab : Node
{
    public const float StoreyWidth = 640;

    public HumanContainerPrefab? humanContainer;

    /// <summary>Keeps the storey awake when it is out of view.</summary>
    public bool isVipAnimating;

    protected BaseBuildingPrefab() => this.Sized(StoreyWidth, WorldManager.FLOOR_HEIGHT).At(Anchor.Bottom);

    public virtual void SetHumanContainer(HumanContainerPrefab container)
    {
        humanContainer = container;
        container.Init(this);
    }

    public virtual void AddVIP(int id, bool spawn) => humanContainer?.AddVIP(id, spawn);

    public virtual void AddEventVIP(string eventId, int id, bool spawn) =>
        humanContainer?.AddEventVIP($"{eventId}_{id}", spawn);

    /// <summary>Shows a picture of the applied tower skin at its own size.</summary>
    protected static void Dress(Image image, string name)
    {
        image.Sprite = G.Asset.GetSprite(SpriteType.WorldPrestige, name);
        image.SetNativeSize();
    }
}
