namespace Zorvane;

/// <summary>A round button of the header's side column, which slides in from beyond the screen's edge.</summary>
public class HUDItem : GameUI
{
    /// <summary>In lower case, the name of the item's icon.</summary>
    public enum Type
    {
        AdMultiplier,
        IAPMultiplier,
        StarterPack,
        TimeSkipper,
        FortuneFever,
        LessThanADollar,
        SpinWheel,
        UFO,
    }

    public const float Overshoot = 15;

    /// <summary>A slide-in is invisible for this long.</summary>
    public const float RevealDelay = 0.1f;

    protected const float IconY = 8;
    protected const float TagY = -34;

    public float _hidePositionX = -70;
    public float _showPositionX = 43;
    protected bool _isAnimating;

    public HUDItem(Type type)
    {
        HUDType = type;
        Size = new(110);
        Children = [ItemButton = new SpriteButton().At(0, IconY), Tag = new HUDTag(Palette.MoneyOnDark).At(0, TagY)];
    }

    public Type HUDType { get; }
    public SpriteButton ItemButton { get; }
    public Image ItemImage => ItemButton.Picture;
    public HUDTag Tag { get; }
    public Label TagText => Tag.Label;
    public bool IsAvailable { get; protected set; }

    public virtual void Init(bool isAvailable, string tag)
    {
        // A slide left over from before a restart would reveal or hide the item later.
        Tween.CancelAll(this);
        _isAnimating = false;
        ItemButton.SetSprites(IconSprite(), IconSprite("hit"));
        Alpha = 0;
        IsAvailable = isAvailable;
        Active = false;
        if (isAvailable)
            ShowAnimate();
        else
            Hide();
        SetTagText(tag);
    }

    /// <returns>Null when the item is already shown or sliding.</returns>
    public TweenTrack? ShowAnimate()
    {
        if (_isAnimating || Active)
            return null;
        _isAnimating = true;
        Show();
        return SlideIn(this, _hidePositionX, _showPositionX, () => _isAnimating = false);
    }

    /// <returns>Null when the item is already hidden or sliding.</returns>
    public TweenTrack? HideAnimate()
    {
        if (_isAnimating || !Active)
            return null;
        _isAnimating = true;
        return SlideOut(this, _hidePositionX);
    }

    public override void Hide()
    {
        _isAnimating = false;
        Alpha = 0;
        base.Hide();
    }

    public void SetTagText(string tag) => TagText.Text = tag;

    public void SetTagText(CopyEnum tag) => TagText.Keyed(tag);

    /// <summary>Read the texts again here; the language has changed.</summary>
    public virtual void OnRefreshText() { }

    internal static TweenTrack SlideIn(GameUI view, float fromX, float toX, Action onRest)
    {
        view.X = fromX;
        Tween.After(RevealDelay, () => view.Alpha = 1, view);
        return UIUtil.AnimateMoveBounceX(
            view,
            toX + Overshoot,
            toX,
            AnimationConfig.HUD_ITEM_SHOW_DURATION,
            AnimationConfig.HUD_ITEM_BOUNCE_DURATION,
            true,
            onRest
        );
    }

    internal static TweenTrack SlideOut(GameUI view, float toX) =>
        new(view.MoveX(toX, AnimationConfig.HUD_ITEM_HIDE_DURATION, Ease.InQuad).Then(view.Hide), IsTweening: true);

    protected Sprite? IconSprite(string suffix = "") =>
        G.Asset.GetSprite(SpriteType.HUDIcon, HUDType.ToString().ToLowerInvariant() + suffix);
}
