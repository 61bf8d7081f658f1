namespace Zorvane;

/// <summary>A side item that offers a timed boost, and counts it down while it runs.</summary>
public class BuffHUDItem : HUDItem
{
    protected bool _isVisible;
    protected bool _isActive;

    /// <summary>Belongs to the boost's record, whose owner also tells the item when it ends.</summary>
    protected Timer? _timer;
    protected long _timerRemaining;

    public BuffHUDItem(Type type)
        : base(type)
    {
        ItemButton.Face.With(
            ActivatedIcon = new Image().Hidden(),
            MultiplierText = Kit.Caption("", 24).ShowingValues().Snug(60).At(28, 25)
        );
        Tag.Label.Color = Tone.Green.Face.Lighter(0.25f);
        this.With(
            Button = new Node().With(Tag),
            Timer = new Box(Palette.Ink, 12)
                .Sized(84, 32)
                .At(0, TagY - 4)
                .ClickThrough()
                .Hidden()
                .With(
                    TimerText = Kit.Heading("", 16)
                        .ShowingValues()
                        .Colored(Color.White)
                        .Sized(76, 20)
                        .At(0, 4)
                        .Aligned(Anchor.Center),
                    TimerBar = new Bar(Tone.Green, Palette.Dusk).Sized(66, 5).At(0, -9)
                )
        );
    }

    /// <summary>The call to action, shown while the boost is off.</summary>
    public Node Button { get; }

    /// <summary>The countdown, shown while the boost runs.</summary>
    public Node Timer { get; }
    public Label MultiplierText { get; }
    public Label TimerText { get; }
    public Bar TimerBar { get; }
    public Image ActivatedIcon { get; }

    public override void Init(bool isAvailable, string tag)
    {
        LoadActivatedIcon();
        base.Init(isAvailable, tag);
    }

    public virtual void Init(bool isAvailable, string multiplier, string tag)
    {
        LoadActivatedIcon();
        SetMultiplier(multiplier);
        base.Init(isAvailable, tag);
    }

    public virtual void SetMultiplier(string multiplier) => MultiplierText.Text = multiplier;

    public virtual void SetActive(bool active, Timer? timer)
    {
        (_isActive, _timer, _timerRemaining) = (active, timer, 0);
        Button.Active = !active;
        Timer.Active = ActivatedIcon.Active = active;
        if (!_isVisible)
            ShowAnimate();
    }

    public virtual void SetNoVideoVisual(bool isGrayscale) => ItemImage.Grey = ActivatedIcon.Grey = isGrayscale;

    protected override void OnUpdate()
    {
        if (_isActive)
            UpdateTimerText();
    }

    /// <summary>Redraws on every tick but the one on which the whole second changes, so the bar runs smoothly.</summary>
    public virtual void UpdateTimerText()
    {
        if (_timer is null)
            return;
        var seconds = _timer.remaining / TimeUtil.secondMS;
        if (seconds == _timerRemaining)
        {
            TimerText.Text = _timer.GetString();
            TimerBar.Progress = 1 - _timer.completion;
        }
        _timerRemaining = seconds;
    }

    public override void Show()
    {
        _isVisible = true;
        base.Show();
    }

    public override void Hide()
    {
        _isVisible = false;
        base.Hide();
    }

    void LoadActivatedIcon()
    {
        ActivatedIcon.Sprite = IconSprite("activated");
        ActivatedIcon.SetNativeSize();
    }
}
