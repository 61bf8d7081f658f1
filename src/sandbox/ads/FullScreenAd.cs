using System.Globalization;

namespace Zorvane.Sandbox;

/// <summary>The player around an ad: it says that this is one, shows how long is left, and ends it.</summary>
public abstract class FullScreenAd : Button
{
    protected readonly Node picture;

    readonly float seconds;
    readonly float skipAfter;
    readonly Bar progress;
    readonly TextButton skip;
    readonly AdFrameTexts texts;
    float elapsed;

    /// <param name="isRewarded">A skip forfeits the reward, and the ad says so.</param>
    /// <param name="skipAfter">Until then the skip button is grey and counts down to the moment it can be pressed.</param>
    /// <param name="language">What the frame's words are written in, as the game tells it: "de", "zh-TW".</param>
    protected FullScreenAd(float seconds, bool isRewarded, string language, float skipAfter = 0)
    {
        (this.seconds, this.skipAfter, texts) = (seconds, skipAfter, AdFrameTexts.For(language));
        this.Fill();
        Children =
        [
            new Box(Palette.Ink).Fill(),
            picture = new Node().Sized(640, 900).At(0, 10).Clipped(),
            Kit.Text(texts.Notice).Colored(Palette.Pale).Sized(600, 30).At(Anchor.Top, 0, -40),
            progress = new Bar(Tone.Gold, Palette.Slate).Sized(360, 14).At(Anchor.BottomLeft, 32, 46),
            skip = Kit.Button("", Tone.Slate, Skip).Sized(196, 70).At(Anchor.BottomRight, -32, 30),
        ];
        if (isRewarded)
            this.With(
                Kit.Text(texts.WatchToTheEnd)
                    .Colored(Palette.Pale)
                    .Sized(360, 28)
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
        skip.Text = CanSkip
            ? texts.Skip
            : string.Format(CultureInfo.InvariantCulture, texts.SkipIn, MathF.Ceiling(skipAfter - elapsed));
    }

    void End(bool isWatched)
    {
        Destroy();
        Ended?.Invoke(isWatched);
    }
}
