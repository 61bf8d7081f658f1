namespace Zorvane;

/// <summary>Switches the developer tools on for as long as it is on the stage. The ordinary game has none.</summary>
public sealed class DeveloperTools(Main main) : Node
{
    bool hasCatalogue;

    protected override void OnCreate() => main.debugHandler.Init(main);

    protected override void OnUpdate()
    {
        if (main.gameReady && !hasCatalogue)
        {
            hasCatalogue = true;
            main.debugHandler.InitGameDebug();
        }
        main.debugHandler.DoUpdate();
    }

    protected override void OnDestroy() => KEL.Debug.debugServer.Dispose();
}
