namespace Zorvane;

/// <summary>The game's button: it sinks when pressed and goes grey when it can't be used.</summary>
public class PushButton : Button
{
    const float PressDepth = 5;

    readonly Slab slab;

    public PushButton(Tone tone, Action? onClick = null)
        : base(onClick)
    {
        Size = new(220, 84);
        slab = Add(new Slab(tone).Fill());
        Tone = tone;
    }

    /// <summary>Put the button's icons and captions here.</summary>
    public Node Face => slab.Face;

    public Tone Tone
    {
        get;
        set
        {
            field = value;
            OnStateChanged();
        }
    }

    /// <summary>Looks out of reach but still takes clicks, for a button that explains what is lacking.</summary>
    public bool Dimmed
    {
        get;
        set
        {
            field = value;
            OnStateChanged();
        }
    }

    /// <summary>A caption in this button's present tone, to be placed on its <see cref="Face"/>.</summary>
    public Caption NewCaption(string text, float fontSize) => new(text, fontSize, slab.Tone.Base);

    protected override void OnStateChanged()
    {
        slab.Tone = Dimmed || State == ButtonState.Disabled ? Tone.Grey : Tone;
        slab.Depth = State == ButtonState.Pressed ? PressDepth : 0;
    }
}
