using System.Collections.Immutable;

namespace Zorvane;

/// <summary>Shows the splash pictures one after the other while the services start, then the loading screen.</summary>
[Template("Prefab/Default/SplashScreenManager")]
public sealed class SplashScreenManager : Node
{
    const float FadeDuration = 0.35f;

    static readonly ImmutableArray<(string Path, float Seconds)> Pictures = [("Startup/splash", 0.8f)];

    readonly Image SplashImage;

    public SplashScreenManager()
    {
        this.Fill();
        Children = [new Box(Palette.Ink).Fill(), SplashImage = new Image().At(0, 30)];
    }

    public Startup startupUI { get; private set; } = null!;

    public IEnumerator StartSplashScreen(Node rootUICanvas)
    {
        startupUI = rootUICanvas.Add(new Startup().Named("Startup UI").Hidden());
        foreach (var (path, seconds) in Pictures)
        {
            SplashImage.Sprite = Resources.Sprite(path);
            SplashImage.SetNativeSize();
            SplashImage.Opacity = 0;
            SplashImage.OpacityTo(1, FadeDuration);
            yield return Wait.Seconds(FadeDuration + seconds);
            SplashImage.OpacityTo(0, FadeDuration);
            yield return Wait.Seconds(FadeDuration);
        }

        Active = false;
        // Shown once a start, the splash needn't hold its pixels for the rest of the run.
        foreach (var (path, _) in Pictures)
            Resources.Sprite(path)?.ReleasePixels();
        if (startupUI.phase == StartupPhase.Finish)
            yield break;
        // In the splash's own place: a dialog that has opened meanwhile must stay on top.
        startupUI.SiblingIndex = SiblingIndex;
        startupUI.Show();
    }
}
