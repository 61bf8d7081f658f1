namespace Zorvane.Harness;

public sealed partial class TestGame
{
    /// <summary>Opens the settings, connects to the social network and makes a choice in its account picker.</summary>
    public TestGame ConnectAs(string choice)
    {
        OpenSettings().Click(S.Get(CopyEnum.SETTING_BUTTON_CONNECT)).Step().Click(choice);
        return WaitUntil(() => !G.UI.LoadShown).Wait(1.5);
    }

    public TestGame OpenSettings()
    {
        if (Shows<SettingPopup>())
            return this;
        G.UI.ShowSettingPopup();
        return Wait(0.5);
    }
}
