namespace Zorvane;

/// <summary>A card with one on/off setting. The setting stays with its owner: the switch only reads and toggles it.</summary>
public sealed class SettingSwitch : Button
{
    const float SOUND_BUTTON_MAX_X = 76;
    const float SlideSeconds = 0.25f;

    readonly Func<bool> isOn;
    readonly Action toggle;
    readonly Side on;
    readonly Side off;

    public SettingSwitch(CopyEnum title, string icon, Tone offTone, Func<bool> isOn, Action toggle)
    {
        (this.isOn, this.toggle) = (isOn, toggle);
        (on, off) = (new(Tone.Green, icon, CopyEnum.SETTING_ON), new(offTone, icon + "_off", CopyEnum.SETTING_OFF));
        Size = new(262, 112);
        Children =
        [
            Kit.Card().Fill(),
            on.Icon,
            off.Icon,
            Kit.Heading(title, 20).Sized(164, 28).At(Anchor.TopRight, -14, -8).Aligned(Anchor.Center),
            Kit.Well()
                .Sized(164, 54)
                .At(Anchor.BottomRight, -14, 16)
                .With(Knob = new Node().At(Anchor.Left).With(on.Knob, off.Knob)),
        ];
    }

    /// <summary>At x 0 while the setting is on.</summary>
    public Node Knob { get; }

    public void Redraw() => SetWay(isOn() ? 0 : 1);

    /// <summary>Slides the knob across, and only then changes the setting.</summary>
    public void Flip(Action onDone)
    {
        var from = isOn() ? 0 : 1;
        Tween
            .Value(from, 1 - from, SlideSeconds, SetWay, this)
            .Eased(Ease.OutCubic)
            .Then(() =>
            {
                Log.Guard(toggle);
                Redraw();
                onDone();
            });
    }

    /// <param name="way">From 0, on, to 1, off.</param>
    void SetWay(float way)
    {
        Knob.X = SOUND_BUTTON_MAX_X * way;
        on.Fade(1 - way);
        off.Fade(way);
    }

    sealed class Side
    {
        public Side(Tone tone, string icon, CopyEnum text)
        {
            Icon = Kit.Picture(SettingPopup.IconSprite(icon), 56, 56).At(Anchor.Left, 16, 2);
            Knob = new Slab(tone).Sized(88, 54).At(Anchor.Left, 0, 2);
            Text = Knob.Face.Add(new Caption("", 21, tone.Base).Snug(76).Keyed(text));
        }

        public Image Icon { get; }
        public Slab Knob { get; }
        public Caption Text { get; }

        /// <summary>The text is gone by half way, so that the two never show together.</summary>
        public void Fade(float alpha)
        {
            Icon.Alpha = Knob.Alpha = alpha;
            Text.Alpha = MathF.Max(0, 2 * alpha - 1);
        }
    }
}
