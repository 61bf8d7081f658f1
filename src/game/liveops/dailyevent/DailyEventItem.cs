/*
 * Draws what the daily event manager holds and keeps no event state of its own. A world change
 * works out whether the item belongs on the HUD and passes that to Show, which then brings the
 * bar, picture and progress up to date. The countdown is read from the manager's timer at each
 * update.
 */
namespace Zorvane;

/// <summary>The daily event's thumbnail on the HUD, with its countdown and progress.</summary>
public sealed class DailyEventItem : GameUI
{
    readonly Image image;
    readonly CountdownLabel timerText;
    readonly Bar markerObject;
    readonly Label markerText;

    public DailyEventItem()
    {
        Size = new(110);
        Children =
        [
            new Button(() => G.UI.Header.DailyEventClick())
                .Fill()
                .With(
                    image = Kit.Picture(null, 84, 84).At(0, 13),
                    new Box(Palette.Ink, Box.Round)
                        .Sized(92, 24)
                        .At(0, -30)
                        .With(timerText = new CountdownLabel(16).Fill()),
                    markerObject = new Bar(Tone.Green, Palette.Slate)
                        .Sized(92, 22)
                        .At(0, -55)
                        .With(markerText = Kit.Caption("", 16).Fill())
                ),
        ];
    }

    public void Show(bool visible)
    {
        // Until the request for the event has succeeded or failed, a call changes nothing, not
        // even one that hides the item.
        if (!G.DailyEvent.getDataFinished)
            return;
        Active = visible;
        // An event without a goal, or one for another world, keeps its picture and countdown but
        // has no bar.
        markerObject.Active = G.DailyEvent.IsDoTaskEvent() && G.DailyEvent.IsEventActiveForCurrentWorld();
        RefreshAsset();
        UpdateProgress();
    }

    public void RefreshAsset() => image.Sprite = G.DailyEvent.thumbnailSprite;

    public void UpdateProgress()
    {
        // The goal is a double, so 3 of 4 gives 0.75; 5 of 4 fills the bar at 1 while the text
        // reads 5/4.
        var (progress, goal) = (G.DailyEvent.activeEventData.val, G.DailyEvent.activeEventData.serverData.val);
        // A goal of 0 is met from the start.
        var share = goal > 0 ? Math.Min(progress / goal, 1) : 1;
        (markerObject.Progress, markerText.Text) = ((float)share, $"{progress}/{goal:0}");
    }

    public void SetMarkerObjectPosition(float x, float y) => markerObject.At(x, y);

    public override void OnWorldChange() =>
        Show(
            G.DailyEvent.assetRetrieved
                && G.DailyEvent.IsEventActive()
                && G.Feature.IsFeatureEnabled(FeatureType.DailyEvent)
        );

    protected override void OnUpdate() => timerText.Show(G.DailyEvent.timer);
}
