/*
 * Draws a track with a clipped filling on top. SetProgress changes only the filling's width, while
 * OnUpdate moves the stripes inside it.
 */
namespace Zorvane;

/// <summary>A bar whose filling has stripes that creep along it.</summary>
public sealed class ProgressBar : Box
{
    const float StripePitch = 35;
    const float StripeWidth = 14;
    const float UnitsPerFrame = 0.5f;

    readonly Box filling;
    readonly Node stripes;

    public ProgressBar(Tone tone, float width = 334, float height = 28)
        : base(Palette.Mist, Round)
    {
        this.Sized(width, height).Clipped(height / 2);
        Children =
        [
            filling = new Box(tone.Face, Round)
                .High(height)
                .At(Anchor.Left)
                .Clipped(height / 2)
                .With(
                    stripes = new Node()
                        .At(Anchor.Left)
                        .With(Enumerable.Range(-1, (int)(width / StripePitch) + 3).Select(Stripe))
                ),
        ];

        // The default width of 334 gives indexes -1 to 10, so stripes from -35 to 350 cover the
        // bar at any shift.
        Node Stripe(int index) =>
            new Box(Palette.Gloss).Sized(StripeWidth, 2 * height).Rotated(-30).At(index * StripePitch, 0);
    }

    public void SetProgress(float p) => filling.Width = Width * p;

    /// <summary>
    /// The pattern repeats every 35 units, so jumping back after 70 frames can't be seen.
    /// </summary>
    protected override void OnUpdate() => stripes.X = (stripes.X + UnitsPerFrame) % StripePitch;
}
