namespace Game;

/// <summary>What a <see cref="SocialHandler"/> needs of the game around it. One process can hold several.</summary>
public interface ISocialHandlerHost
{
    /// <summary>True once start-up has finished and the clock is synced. Server events wait until then.</summary>
    bool IsReady { get; }

    void ShowAlert(string title, string message);

    /// <summary>The stored text, or "" for a missing key.</summary>
    string GetString(string key);

    void SetString(string key, string value);
}

sealed class RunningGame(Main main) : ISocialHandlerHost
{
    public bool IsReady => main.gameReady && main.gameManager.time.synced;

    public void ShowAlert(string title, string message) => main.gameSupport.nativeWrapper.ShowAlert(title, message);

    public string GetString(string key) => KEL.Save.GetString(key);

    public void SetString(string key, string value) => KEL.Save.SetString(key, value);
}
