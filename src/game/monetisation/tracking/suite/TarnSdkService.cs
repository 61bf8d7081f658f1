namespace TarnStudios.Runtime.Sdk;

/// <summary>Keeps the suite's build symbols. Only build tools have a use for them.</summary>
public sealed class TarnSdkService
{
    public HashSet<string> Symbols { get; } = [];

    public void SetDefineScriptingSymbols(string symbol, bool isDefined) =>
        _ = isDefined ? Symbols.Add(symbol) : Symbols.Remove(symbol);
}
