/*
 * Wraps a MultiplierView in a popup. The constructor adds the view and ties its Closing event to
 * the popup's close handler; showing the popup calls Open, which redraws the view. The subclasses
 * pass in another view.
 */
namespace Zorvane;

/// <summary>The popup of the video boost. The look that players get is the one registered as "MultiplierPopup".</summary>
[Template("MultiplierPopupPlain")]
public class MultiplierPopup : UIPopup
{
    public MultiplierPopup()
        : this(new PlainMultiplierView()) { }

    protected MultiplierPopup(MultiplierView view)
    {
        View = Add(view);
        view.Closing += OnCloseClick;
        // Gives the view its world's pictures and colours at once, without waiting for the next
        // world change.
        view.OnWorldChange();
    }

    public MultiplierView View { get; }

    public void SetPopup() => View.SetPopup();

    public override void ShowAnimate(Action? onAnimationFinished = null)
    {
        base.ShowAnimate(onAnimationFinished);
        View.Open();
    }

    public override void OnWorldChange() => View.OnWorldChange();
}

[Template]
[Template(nameof(MultiplierPopup))]
public sealed class MultiplierPopupVloggerYoutube() : MultiplierPopup(new StreamMultiplierView());

[Template]
public sealed class MultiplierPopupNyanCat() : MultiplierPopup(new BoardMultiplierView());

[Template]
public sealed class MultiplierPopupVlogger() : MultiplierPopup(new ScreenMultiplierView())
{
    public override void ShowAnimate(Action? onAnimationFinished = null)
    {
        // Reported here because ScreenMultiplierView sends no view report of its own, while
        // PlainMultiplierView does so in Redraw.
        MultiplierView.TrackView();
        base.ShowAnimate(onAnimationFinished);
    }
}
