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
        // The character's dialog and a guide's question stand outside the list; each takes the key while it waits for
        // its answer, unless a popup has opened in front of it, which then goes first.
        if (G.TriggerQ.GetLockStatus(TriggerLock.OnInterstitialUI) && !IsBehindNewest(G.UI.interstitialUI))
        {
            G.UI.interstitialUI.OnBackKey();
            return;
        }
        if (G.UI.MiniSurveyUI is { Active: true } survey && !IsBehindNewest(survey))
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

    /// <summary>Whether the newest entry draws in front of a view that stands outside the list.</summary>
    bool IsBehindNewest(Node view) =>
        Newest is { } newest && Stage.Current.Nodes.FirstOrDefault(node => node == newest || node == view) == view;
}
