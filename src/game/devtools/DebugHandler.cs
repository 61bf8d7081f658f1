namespace Game;

// TODO(devtools): the game's debug commands.
public sealed class DebugHandler
{
    public void OnGUI() { }

    public void InitGameDebug() { }

    public void DEBUGForceGDPRReset() { }
}
