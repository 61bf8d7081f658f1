/*
 * Rolls an animation and a holding time of 2 to 4 seconds, then sets a timer that calls Animate to
 * roll again, starting from OnStart.
 */
namespace Zorvane;

/// <summary>Marie on the title screen, changing between her two greetings every few seconds.</summary>
public sealed class MarieStartup : Node
{
    const string Waving = "TitlePage";
    const string Approving = "TitlePage2";
    const int LastWavingState = 3;

    readonly Skeleton skeletonGraphic;
    int _tweenID;
    float randTime;

    public MarieStartup() => skeletonGraphic = Add(new Skeleton(Resources.Skeleton("Guides/marie"), Waving));

    public void Animate()
    {
        var state = Chance.Range(0, 10);
        randTime = Chance.Range(2f, 4f);
        PlayAnimation(state);
    }

    public void PlayAnimation(int state)
    {
        // State 3 still waves; state 4 is the first to approve.
        skeletonGraphic.Loop(state > LastWavingState ? Approving : Waving);
        // Keeps a single timer running when a call comes before the last one has fired.
        Tween.Cancel(_tweenID);
        _tweenID = Tween.After(randTime, Animate, this);
    }

    protected override void OnStart() => Animate();
}
