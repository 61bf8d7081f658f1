namespace Zorvane;

/// <summary>A button that is a picture. While pressed it shows another picture, if it has one, and its face sinks.</summary>
public sealed class SpriteButton : Button
{
    const float PressDepth = 4;

    public SpriteButton(Action? onClick = null, Sprite? sprite = null)
        : base(onClick)
    {
        CatchesPointer = true;
        Face = Add(new Node().Fill().With(Picture = new Image()));
        SetSprites(sprite);
    }

    /// <summary>What is put here sinks with the picture.</summary>
    public Node Face { get; }
    public Image Picture { get; }
    public Sprite? PressedSprite { get; private set; }

    /// <summary>The button takes the picture's own size.</summary>
    public void SetSprites(Sprite? normal, Sprite? pressed = null)
    {
        (Picture.Sprite, PressedSprite) = (normal, pressed);
        if (normal is not null)
            Size = Picture.Size = normal.Size;
    }

    protected override void OnStateChanged()
    {
        var pressed = State == ButtonState.Pressed;
        Picture.OverrideSprite = pressed ? PressedSprite : null;
        Face.Y = pressed ? -PressDepth : 0;
    }
}
