namespace Zorvane;

/// <summary>The dot of one era on the time machine's display.</summary>
[Template]
public sealed class IndicatorTimeMachineItem : GameUI
{
    static readonly Color defaultColor = Palette.Dusk;
    static readonly Color activeColor = Color.White;

    readonly Box BG;

    public IndicatorTimeMachineItem()
    {
        Size = new(13);
        BG = Add(Kit.Disc(defaultColor, 13));
    }

    public void SetState(bool isActive)
    {
        Show();
        BG.Color = isActive ? activeColor : defaultColor;
    }
}
