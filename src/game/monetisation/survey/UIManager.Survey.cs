namespace Zorvane;

public sealed partial class UIManager
{
    public MiniSurveyUI? MiniSurveyUI { get; private set; }

    /// <summary>Holds the trigger queue from the guide's first move, or the next trigger would start on top of it.</summary>
    public void ShowMiniSurvey(SurveyItem survey, Action? onSpawnAction)
    {
        MiniSurveyUI!.BringToFront();
        MiniSurveyUI.ShowAnimateSurvey(
            survey,
            onSpawnAction,
            () => G.TriggerQ.SetLockStatus(TriggerLock.OnUI, OnCover)
        );
        G.TriggerQ.SetLockStatus(TriggerLock.OnUI, true);
    }

    void CreateMiniSurveyUI() => MiniSurveyUI = CreateOverlay<MiniSurveyUI>("MiniSurveyUI", "Mini Survey UI");
}
