namespace Zorvane;

/// <summary>The open panels and popups, oldest first. The back key closes the newest.</summary>
public sealed class UIQueue
{
    readonly List<GameUI> uiQueue = [];

    public GameUI? Newest => uiQueue.LastOrDefault();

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
