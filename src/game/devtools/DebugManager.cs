namespace Zorvane;

// TODO(devtools): the debug panel and the remote console.
public sealed class DebugManager : Singleton<DebugManager> { }
