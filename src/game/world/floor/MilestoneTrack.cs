/*
 * Lays out a progress bar with a row of stars at its right end. SetCircleCount builds the stars
 * and gives the bar the width that is left, so it comes before ShowBases and ShowStage, which act
 * on the stars that exist. Each star has a dark base and a gold circle over it that can be
 * switched separately.
 */
namespace Zorvane;

/// <summary>The way to a business's next milestone, and a star for each one reached in the present tier.</summary>
public sealed class MilestoneTrack : Button
{
    const float StarSize = 21;
    const float StarPitch = 23;

    readonly Bar milestoneBar;
    Star[] stars = [];

    public MilestoneTrack(Action onClick)
        : base(onClick) => milestoneBar = Add(new Bar(Tone.Gold, Palette.Ink).High(11).At(Anchor.Left));

    public float Progress
    {
        get => milestoneBar.Progress;
        set => milestoneBar.Progress = value;
    }

    /// <summary>
    /// Counts lit stars from the nodes themselves, so it follows the last ShowStage.
    /// </summary>
    public int StarsShown => stars.Count(star => star.Circle.Active);

    public void SetCircleCount(int count)
    {
        stars = [.. Enumerable.Range(0, Math.Max(0, count)).Select(_ => Add(new Star()))];
        // Centres run leftwards from the right edge, half a pitch in: three stars stand at -57.5,
        // -34.5 and -11.5.
        for (var i = 0; i < stars.Length; i++)
            stars[i].CenterAt(Anchor.Right, (i + 0.5f - stars.Length) * StarPitch, 1);
        // Reads the track's Width at this moment, so the track must have its size before the call.
        // Three stars take 69 units and the gap 8, leaving Width - 77.
        milestoneBar.Width = Width - stars.Length * StarPitch - 8;
    }

    /// <summary>The last tier has no milestones to wait for, so it has no empty stars either.</summary>
    public void ShowBases(bool show)
    {
        // Touches only the dark shapes, so stars already reached stay visible.
        foreach (var star in stars)
            star.Base.Active = show;
    }

    /// <param name="firstNew">Reached stars from this one on pop in.</param>
    public void ShowStage(int stage, int firstNew)
    {
        // With stage 3 and firstNew 2, stars 0 to 2 are lit and only star 2 pops. A firstNew equal
        // to stage or higher lights them without animation.
        for (var i = 0; i < stars.Length; i++)
        {
            stars[i].Circle.Active = i < stage;
            if (i < stage && i >= firstNew)
                stars[i].ShowMilestoneAnimation();
        }
    }

    sealed class Star : Node
    {
        public readonly Image Base;
        public readonly Image Circle;

        /// <summary>
        /// A child of Circle, so it grows and hides together with the gold star.
        /// </summary>
        readonly Image flash;
        readonly Particles burst;

        public Star()
        {
            var shape = Resources.Sprite("Tower/star");
            Children =
            [
                Base = Kit.Picture(shape, StarSize, StarSize).Colored(Palette.Dusk),
                Circle = Kit.Picture(shape, StarSize, StarSize)
                    .Colored(Tone.Gold.Face)
                    .Hidden()
                    .With(flash = Kit.Picture(shape, StarSize, StarSize).Colored(Color.White.WithAlpha(0))),
                burst = new Particles(shape)
                {
                    Duration = 0.3f,
                    Burst = 12,
                    Lifetime = (0.4f, 0.7f),
                    Speed = (90, 240),
                    Gravity = 300,
                    Spin = (-300, 300),
                    StartScale = (0.3f, 0.7f),
                    Colors = [Tone.Gold.Face, Color.White],
                }.Hidden(),
            ];
        }

        /// <summary>
        /// Expects Circle to be active already, as ShowStage makes it. The star swells from nothing
        /// to 1.55 times its size while turning white, then settles to 1 as the white fades.
        /// </summary>
        public void ShowMilestoneAnimation()
        {
            (Circle.Scale, flash.Opacity) = (default, 0);
            burst.ShowOnce();
            flash.OpacityTo(1, 0.1f);
            Circle
                .ScaleTo(1.55f, 0.15f)
                .Then(() =>
                {
                    Circle.ScaleTo(1, 0.1f);
                    flash.OpacityTo(0, 0.1f);
                });
        }
    }
}
