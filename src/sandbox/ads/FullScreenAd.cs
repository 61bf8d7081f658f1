namespace Zorvane.Sandbox;

/// <summary>The player around an ad: it says that this is one, shows how long is left, and ends it.</summary>
public abstract class FullScreenAd : Button
{
    public const string Notice = "SANDBOX AD  ·  not a real product";

    protected readonly Node picture;

    readonly float seconds;
    readonly bool canSkip;
    readonly Bar progress;
    float elapsed;

    protected FullScreenAd(float seconds, bool canSkip)
    {
        (this.seconds, this.canSkip) = (seconds, canSkip);
        this.Fill();
        Children =
        [
            new Box(Palette.Ink).Fill(),
            picture = new Node().Sized(640, 900).At(0, 10).Clipped(),
            Kit.Text(Notice).Colored(Palette.Pale).Sized(600, 30).At(Anchor.Top, 0, -40),
            progress = new Bar(Tone.Gold, Palette.Slate).Sized(canSkip ? 400 : 576, 14).At(Anchor.BottomLeft, 32, 46),
        ];
        if (canSkip)
            this.With(
                Kit.Text("Watch to the end for your reward")
                    .Colored(Palette.Pale)
                    .Sized(400, 28)
                    .At(Anchor.BottomLeft, 32, 70)
                    .Aligned(Anchor.Left),
                Kit.Button("Skip", Tone.Slate, Skip).Sized(150, 70).At(Anchor.BottomRight, -32, 30)
            );
    }

    /// <summary>Told whether the ad ran to its end.</summary>
    public event Action<bool>? Ended;

    /// <summary>Also what the back key means.</summary>
    public void Skip()
    {
        if (canSkip)
            End(isWatched: false);
    }

    protected override void OnUpdate()
    {
        elapsed += Frame.DeltaTime;
        progress.Progress = elapsed / seconds;
        if (elapsed >= seconds)
            End(isWatched: true);
    }

    void End(bool isWatched)
    {
        Destroy();
        Ended?.Invoke(isWatched);
    }
}
