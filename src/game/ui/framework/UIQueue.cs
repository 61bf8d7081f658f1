namespace Zorvane;

/// <summary>The open panels and popups, oldest first. The back key closes the newest.</summary>
public sealed class UIQueue
{
    List<GameUI> uiQueue = [];

    public GameUI? Newest => uiQueue.LastOrDefault();

    /// <summary>Start-up's entry for the queue: the list is made with the queue, so this only makes sure of it.</summary>
    public void Init() => uiQueue ??= [];

    public void Reset() => uiQueue.Clear();

    public void ProcessQueue(GameUI current, bool isShow)
    {
        if (current is HUDHeader or HUDFooter)
            return;
        if (!isShow)
            uiQueue.Remove(current);
        else if (!uiQueue.Contains(current))
            uiQueue.Add(current);
    }

    public void OnClickBack()
    {
        if (Global.IS_ON_TUTORIAL || Global.IS_ON_ANIMATION || Global.IS_ON_SDK)
            return;
        // The character's dialog stands in front of everything while it waits for its answer.
        if (G.TriggerQ.GetLockStatus(TriggerLock.OnInterstitialUI))
        {
            G.UI.interstitialUI.OnBackKey();
            return;
        }
        // So does a guide's question, which no popup stands above.
        if (G.UI.MiniSurveyUI is { Active: true } survey)
        {
            survey.OnBackKey();
            return;
        }
        switch (Newest)
        {
            case null:
                G.UI.ShowQuitPopup();
                break;
            case UIPopup popup:
                popup.OnAndroidBackButtonClick();
                break;
            case UIPanel:
                G.UI.Footer.CloseCurrentPanel();
                break;
        }
    }
}
