namespace Zorvane;

/// <summary>What the treasure hunt's screens share.</summary>
static class HuntLook
{
    public const float ContentWidth = 488;

    public static readonly Tone Wood = new(Color.Hex(0xa5683a), Color.Hex(0x6f4226));

    public static Sprite? Art(string name) => G.Asset.GetSprite(SpriteType.MiniGame, name);

    /// <summary>A view of the dig site for the top of a popup, with something standing in it.</summary>
    public static Node Scene(params IEnumerable<Node> props) =>
        new Image(Art("scene")).Sized(ContentWidth, 240).At(Anchor.Top).Clipped(22).With(props);

    public static void PopIn(Node node, float overshoot) =>
        UIUtil.AnimateScaleBounce(
            node.Scaled(0),
            Vector2.Zero,
            new(overshoot),
            Vector2.One,
            AnimationConfig.MINIGAME_TILE_BOUNCE_DURATION,
            true
        );
}
