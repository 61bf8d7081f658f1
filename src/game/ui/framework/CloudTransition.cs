/*
 * Closes the screen with fourteen clouds and a haze, all made once in the constructor. Pose then
 * places everything from the closed share alone, so it may run forwards or backwards.
 */
namespace Zorvane;

/// <summary>Banks of cloud that roll in from both sides.</summary>
public sealed class CloudTransition : TransitionItem
{
    const int Rows = 7;
    const float RowPitch = 190;
    const float RestX = 150;
    const float AwayX = 680;

    /// <summary>The share of the time by which the top row trails the bottom one.</summary>
    const float Lag = 0.25f;

    readonly Box haze;
    readonly List<(Image Cloud, int Side, float Delay)> clouds = [];

    public CloudTransition()
    {
        haze = Add(new Box(Color.Hex(0xcfe4fb)).Fill());
        var sprite = Resources.Sprite("Transition/cloud");
        for (var i = 0; i < 2 * Rows; i++)
        {
            var side = i % 2 == 0 ? -1 : 1;
            var cloud = Add(
                Kit.Picture(sprite, 680, 400).Scaled(i % 3 == 0 ? -1 : 1, 1).At(0, (Rows - i - 0.5f) * RowPitch / 2)
            );
            // The first cloud, at the top, waits 0.25; the last waits about 0.018.
            clouds.Add((cloud, side, Lag * (1 - i / (2f * Rows))));
        }
    }

    protected override void Pose(float closed)
    {
        // Clear up to 0.45 and full from 0.85.
        haze.Opacity = Math.Clamp((closed - 0.45f) / 0.4f, 0, 1);
        foreach (var (cloud, side, delay) in clouds)
        {
            // Dividing by 1 - Lag lets even the longest delay finish: (1 - 0.25) / 0.75 = 1.
            var arrived = Math.Clamp((closed - delay) / (1 - Lag), 0, 1);
            cloud.X = side * float.Lerp(AwayX, RestX, Ease.OutQuad.Apply(arrived));
        }
    }
}
