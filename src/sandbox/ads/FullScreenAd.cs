namespace Zorvane.Sandbox;

/// <summary>The player around an ad: it says that this is one, shows how long is left, and ends it.</summary>
public abstract class FullScreenAd : Button
{
    public const string Notice = "SANDBOX AD  ·  not a real product";

    protected readonly Node picture;

    readonly float seconds;
    readonly float skipAfter;
    readonly Bar progress;
    readonly TextButton skip;
    float elapsed;

    /// <param name="isRewarded">A skip forfeits the reward, and the ad says so.</param>
    /// <param name="skipAfter">Until then the skip button is grey and counts down to the moment it can be pressed.</param>
    protected FullScreenAd(float seconds, bool isRewarded, float skipAfter = 0)
    {
        (this.seconds, this.skipAfter) = (seconds, skipAfter);
        this.Fill();
        Children =
        [
            new Box(Palette.Ink).Fill(),
            picture = new Node().Sized(640, 900).At(0, 10).Clipped(),
            Kit.Text(Notice).Colored(Palette.Pale).Sized(600, 30).At(Anchor.Top, 0, -40),
            progress = new Bar(Tone.Gold, Palette.Slate).Sized(400, 14).At(Anchor.BottomLeft, 32, 46),
            skip = Kit.Button("", Tone.Slate, Skip).Sized(150, 70).At(Anchor.BottomRight, -32, 30),
        ];
        if (isRewarded)
            this.With(
                Kit.Text("Watch to the end for your reward")
                    .Colored(Palette.Pale)
                    .Sized(400, 28)
                    .At(Anchor.BottomLeft, 32, 70)
                    .Aligned(Anchor.Left)
            );
        ShowSkip();
    }

    bool CanSkip => elapsed >= skipAfter;

    /// <summary>Told whether the ad ran to its end.</summary>
    public event Action<bool>? Ended;

    /// <summary>Also what the back key means.</summary>
    public void Skip()
    {
        if (CanSkip)
            End(isWatched: false);
    }

    protected override void OnUpdate()
    {
        elapsed += Frame.DeltaTime;
        progress.Progress = elapsed / seconds;
        if (elapsed >= seconds)
            End(isWatched: true);
        else
            ShowSkip();
    }

    void ShowSkip()
    {
        skip.Interactable = CanSkip;
        skip.Text = CanSkip ? "Skip" : $"Skip in {MathF.Ceiling(skipAfter - elapsed)}";
    }

    void End(bool isWatched)
    {
        Destroy();
        Ended?.Invoke(isWatched);
    }
}
