/*
 * Rolls a studio block and a list of sections upwards through a clipped view without end.
 * OnRefreshText fills the two containers, while ShowAnimate places them and OnUpdate moves them,
 * so refreshed texts leave the roll where it stands. A larger Y is higher up, and Scroll moves
 * both boxes by the same amount, which keeps their distance. The flag isAnimated holds the roll
 * during the opening and while a pointer is down, when OnDrag moves the boxes instead.
 */
using System.Collections.Immutable;

namespace Zorvane;

/// <summary>The credits. The studio's block and the list leapfrog each other, so that they roll without end.</summary>
[Template]
public sealed class CreditPopup : UIPopup
{
    const float ViewWidth = 488;
    const float ViewHeight = 560;
    const float StudioHeight = 300;
    const float SectionHeight = 170;

    /// <summary>Units a frame.</summary>
    const float speed = 1.4f;
    const float StudioStartPos = -100;
    const float startPos = StudioStartPos - StudioHeight;
    const float restartpos = -ViewHeight;

    /// <summary>
    /// Must stay above maxPos: static fields are set in the order written, and maxPos reads this
    /// length. Five sections give 5 * 170 - (-400 + 560) = 690. An id needs two texts, such as
    /// CastTitle and Cast.
    /// </summary>
    static readonly ImmutableArray<string> Sections = ["Makers", "Cast", "Software", "Font", "Thanks"];

    /// <summary>The list is out of sight by the time that the studio's block, sent down at this height, reaches <see cref="startPos"/>.</summary>
    static readonly float maxPos = Sections.Length * SectionHeight - (startPos - restartpos);

    bool isAnimated;

    public CreditPopup()
    {
        var view = new Box(Palette.Slate, 22)
            .Sized(ViewWidth, ViewHeight)
            .Clipped(22)
            .With(
                BrimvaleBox = new Node().Sized(ViewWidth, StudioHeight).At(Anchor.Top),
                ParentBox = Stack.Column().Wide(ViewWidth).At(Anchor.Top)
            );
        view.Pointer.Down = _ => isAnimated = false;
        view.Pointer.Up = view.Pointer.EndDrag = _ => isAnimated = true;
        view.Pointer.Drag = drag => OnDrag(drag.Delta.Y);
        Add(new PopupFrame(CopyEnum.SETTING_CREDITS, onClose: OnCloseClick).Sized(552, ViewHeight + 96).Holding(view));
    }

    public Node BrimvaleBox { get; }
    public Node ParentBox { get; }

    public override void ShowAnimate(Action? onAnimationFinished = null)
    {
        isAnimated = false;
        (BrimvaleBox.Y, ParentBox.Y) = (StudioStartPos, startPos);
        base.ShowAnimate(() => isAnimated = true);
    }

    public override void OnRefreshText()
    {
        BrimvaleBox.DestroyChildren();
        BrimvaleBox.With(
            Kit.Picture(G.Asset.GetSprite(SpriteType.GeneralIcon, "studio"), 150, 150).At(Anchor.Top),
            Kit.Caption(Copy("Game"), 52).Snug(ViewWidth).ShowingValues().At(0, -30),
            Kit.Text(Copy("Studio"), 23).Colored(Palette.Pale).Snug(ViewWidth).ShowingValues().At(0, -78)
        );
        ParentBox.DestroyChildren();
        ParentBox.With(Sections.Select(Section));
    }

    protected override void OnCreate() => OnRefreshText();

    protected override void OnUpdate()
    {
        if (!isAnimated)
            return;
        // The step is not scaled by elapsed time: 1.4 a frame makes 84 units a second at 60
        // frames, and 42 at 30.
        Scroll(speed);
        // With the list at 690 and the block above it at 990, the block restarts at -560, just
        // under the view. After 160 more units the block is at -400 and the list at 850, its full
        // height past the top, so the list moves to -700, directly below the block.
        if (ParentBox.Y > maxPos && BrimvaleBox.Y > ParentBox.Y)
            BrimvaleBox.Y = restartpos;
        if (BrimvaleBox.Y > startPos && ParentBox.Y > BrimvaleBox.Y)
            ParentBox.Y = startPos - StudioHeight;
    }

    static string Copy(string id) => S.Get(DBString.Credits, id);

    static Node Section(string id) =>
        new Node()
            .Sized(ViewWidth, SectionHeight)
            .With(
                Kit.Heading(Copy(id + "Title"), 22)
                    .Colored(Palette.MoneyOnDark)
                    .Snug(440)
                    .ShowingValues()
                    .At(Anchor.Top),
                Kit.Paragraph(Copy(id), 24)
                    .Colored(Color.White)
                    .Sized(420, 120)
                    .At(Anchor.Top, 0, -36)
                    .Aligned(Anchor.Top)
                    .ShowingValues()
            );

    void OnDrag(float rise)
    {
        // A downward drag stops once the block is at -400 or lower; otherwise both boxes could be
        // pulled out below the view.
        if (rise < 0 && BrimvaleBox.Y <= startPos)
            return;
        isAnimated = false;
        Scroll(rise);
    }

    void Scroll(float rise)
    {
        ParentBox.Y += rise;
        BrimvaleBox.Y += rise;
    }
}
