/*
 * Flies a clickable item across the screen and reports how the flight ended. Init resets the item,
 * stores the two callbacks and calls TakeOff, which picks a side and starts a timer; OnUpdate then
 * moves it each frame. A click ends the flight through OnClick, the timer through AutoHide, and
 * both go through Leave, which clears the flags and hides the item once the blink has played. A
 * subclass that replaces TakeOff must set _pos, since Init places the item there afterwards.
 */
namespace Zorvane;

/// <summary>A UFO that wobbles straight across the screen. Each flight ends once: caught or ignored.</summary>
public class UFOItem : GameUI
{
    const string FlyAnim = "fly";
    const string BlinkAnim = "blink";
    const string ribbonSpriteName = "ribbon_flyingitem";
    const string boneRibbonName = "bone_ribbon";
    const float _frequency = 2;
    const float _amplitudo = 30;
    const float _maxY = 300;
    const float Speed = 100;
    /// <summary>
    /// Time ends the flight, not position: 15 seconds at 100 a second cover 1500 units.
    /// </summary>
    const long FlightMs = 15_000;

    public readonly Image RibbonImage;

    /// <summary>It crosses the screen and is gone in seconds, so it may pass over anything on its way.</summary>
    public bool IsFlying => isActive;

    /// <summary>Whether it is moving.</summary>
    protected bool isActive;

    /// <summary>Its place without the wobble.</summary>
    protected Vector2 _pos;

    readonly Skeleton Skeleton;
    readonly BoneFollower RibbonBone;
    /// <summary>
    /// Face gives this node the same scale as the whole item, so that on a leftward flight -1 times
    /// -1 makes 1 and the words read normally.
    /// </summary>
    readonly Node texts;
    readonly Caption TitleCopy;
#pragma warning disable IDE0052 // One of the item's named texts; its label reads the text again on a language change.
    readonly Caption DescCopy;
#pragma warning restore IDE0052
    readonly Particles Particle;
    readonly Particles trail;
    readonly Timer t = new();

    Vector2 _speed;
    Action? _onClick;
    Action? _onIgnore;
    bool _interactable;

    public UFOItem()
    {
        Size = new(150, 140);
        CatchesPointer = true;
        Pointer.Click = _ => OnClick();
        Children =
        [
            trail = PrizeEffects.Twinkles(new(50, 30), 9).At(-50, -14),
            Skeleton = new Skeleton(null, FlyAnim),
            Particle = PrizeEffects.StarBurst(22, 520),
        ];
        RibbonBone = Skeleton
            .Add(new BoneFollower(Skeleton))
            .With(
                RibbonImage = new Image()
                    .Sized(140, 66)
                    .At(Anchor.Right, -14, 0)
                    .With(
                        new Box(Color.White).Sized(30, 3).At(Anchor.Right, 16, 2),
                        texts = new Node().With(
                            TitleCopy = Kit.Caption("", 28).Sized(90, 32).At(0, 13),
                            DescCopy = Kit.Caption(CopyEnum.UFO_RIBBON_DESC, 15).Sized(96, 20).At(0, -11)
                        )
                    )
            );
    }

    public virtual void Init(SkeletonData? skeleton, Action? onClick, Action? onIgnore, UFOMode mode)
    {
        var config = G.UFO.GetConfig();
        Skeleton.Data = skeleton;
        Skeleton.Loop(FlyAnim);
        RibbonBone.Follow(boneRibbonName);
        RibbonImage.Sprite = G.Asset.GetSprite(SpriteType.UI, ribbonSpriteName);
        RibbonImage.Active = mode == UFOMode.Double && config.ribbonIsActive;
        TitleCopy.Text = EconomyLook.Plain(config.videoBonus) + "X";
        (_onClick, _onIgnore, _interactable, isActive) = (onClick, onIgnore, true, true);
        // Leave switched the pointer off at the end of the previous flight.
        IgnoresPointer = false;
        Particle.Clear();
        trail.Space = Parent;
        trail.Restart();
        TakeOff();
        Position = _pos;
        Show();
    }

    public virtual void OnClick()
    {
        if (!_interactable)
            return;
        // Ends the flight before the callback, so that a callback which calls AutoHide only hides
        // the item and does not report it ignored as well.
        Leave();
        Particle.Restart();
        _onClick?.Invoke();
    }

    /// <summary>Ends the flight as ignored; with no flight on, it only hides the item.</summary>
    public void AutoHide()
    {
        if (!_interactable)
        {
            Hide();
            return;
        }
        Leave();
        _onIgnore?.Invoke();
    }

    public void OnEnd() => Hide();

    protected virtual void TakeOff()
    {
        var rightwards = Chance.Range(0, 2) == 0;
        var direction = rightwards ? 1 : -1;
        Face(rightwards);
        AnchorMin = AnchorMax = rightwards ? Anchor.Left : Anchor.Right;
        _speed = new(direction * Speed, 0);
        // Starts half a width outside its edge: x is -75 from the left one or 75 from the right
        // one.
        _pos = new(-direction * Width / 2, Chance.Range(-_maxY, _maxY));
        t.Set(FlightMs, G.Time.Now);
        G.Scheduler.RegisterTimer(t, AutoHide);
    }

    protected virtual void StopFlying() => G.Scheduler.UnregisterTimer(t);

    /// <summary>Mirrors the UFO but not its ribbon's words.</summary>
    protected void Face(bool rightwards) => Scale = texts.Scale = new(rightwards ? 1 : -1, 1);

    protected override void OnUpdate()
    {
        if (!isActive)
            return;
        _pos += _speed * Frame.DeltaTime;
        // The wobble is added to _pos and not to the last Position, or it would build up. It
        // swings 30 units either way, about once in 3.1 seconds.
        Position = _pos + Vector2.UnitY * (float)Math.Sin(Frame.Time * _frequency) * _amplitudo;
    }

    void Leave()
    {
        _interactable = isActive = RibbonImage.Active = false;
        IgnoresPointer = true;
        StopFlying();
        trail.Stop();
        // isActive is already false, so the UFO blinks in place until OnEnd hides it.
        Skeleton.Play(BlinkAnim, onComplete: OnEnd);
    }
}
