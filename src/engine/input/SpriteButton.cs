namespace Zorvane.Engine;

/// <summary>A button whose face is a picture, with other pictures for its other states where they are given.</summary>
public class SpriteButton : Button
{
    public SpriteButton(Sprite? sprite, Action? onClick = null)
        : base(onClick)
    {
        Size = sprite?.Size ?? default;
        Image = Add(new Image(sprite).Fill());
    }

    public Image Image { get; }

    public Sprite? PressedSprite
    {
        get;
        set
        {
            field = value;
            OnStateChanged();
        }
    }

    public Sprite? DisabledSprite
    {
        get;
        set
        {
            field = value;
            OnStateChanged();
        }
    }

    protected override void OnStateChanged() =>
        Image.OverrideSprite = State switch
        {
            ButtonState.Pressed => PressedSprite,
            ButtonState.Disabled => DisabledSprite,
            _ => null,
        };
}
