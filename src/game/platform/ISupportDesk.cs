namespace Zorvane;

/// <summary>The help centre and the form on which a player writes to support. Both screens close themselves.</summary>
public interface ISupportDesk
{
    bool IsInitialized { get; }

    /// <summary>Given the text of each request that the player sends.</summary>
    Action<string>? OnConversationStarted { get; set; }

    /// <summary>Starts loading the screens; call it once.</summary>
    void Initialize();

    /// <summary>What support is told about the player with a request, by the desk's field ids.</summary>
    void SetCustomFields(IReadOnlyDictionary<long, string> fields);
    void OpenHelpCenter();
    void OpenRequest(string text);
}
