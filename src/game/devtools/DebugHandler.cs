namespace Game;

// TODO(devtools): the game's debug commands.
public sealed class DebugHandler
{
    public bool DEBUGShouldShowInterstitial = true;

    public void OnGUI() { }

    public void InitGameDebug() { }

    public void DEBUGForceGDPRReset() { }
}
