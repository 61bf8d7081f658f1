using System.Text.Json;

namespace KELFramework;

/// <summary>Integers, texts and JSON records that outlive the run. Every write is on disk when it returns.</summary>
public sealed class SaveDataManager
{
    /// <summary>The host opens the store before the game starts.</summary>
    public void Init() { }

    public void SetInteger(string keyword, int val) => App.Prefs.SetInt(keyword, val);

    public int GetInteger(string keyword, int defaultVal = 0) => App.Prefs.GetInt(keyword, defaultVal);

    public void SetString(string keyword, string? value) => App.Prefs.SetString(keyword, value);

    public string GetString(string keyword) => App.Prefs.GetString(keyword);

    public bool HasKey(string keyword) => App.Prefs.HasKey(keyword);

    public bool IsDataExist(string keyword) => HasKey(keyword);

    public void Remove(string keyword) => App.Prefs.Remove(keyword);

    /// <summary>Empties the spare copy too, or a later repair would bring back what the player erased.</summary>
    public void RemoveAll()
    {
        App.Prefs.RemoveAll();
        App.Prefs.KeepAsLastGood();
    }

    public void ResetAllData() => RemoveAll();

    public void SetData<T>(string keyword, T data) => SetString(keyword, PlainJson.Write(data));

    /// <summary>Null when the key is absent or holds "{}". A damaged record is set aside and counts as absent.</summary>
    public T? GetData<T>(string keyword)
        where T : class
    {
        if (!TryRead<T>(keyword, out var data))
            App.Prefs.SetAside(keyword);
        return data;
    }

    /// <summary>
    /// <see cref="GetData"/> for the player's progress: a damaged record is replaced by the one from the last good
    /// start, and <see cref="Prefs.Recovery"/> says what to tell the player.
    /// </summary>
    public T? GetDataOrRestore<T>(string keyword)
        where T : class
    {
        if (TryRead<T>(keyword, out var data))
            return data;
        return App.Prefs.Restore(keyword) ? GetDataOrRestore<T>(keyword) : null;
    }

    /// <returns>False when the stored text is damaged.</returns>
    bool TryRead<T>(string keyword, out T? data)
        where T : class
    {
        data = null;
        var json = GetString(keyword);
        if (!HasKey(keyword) || json == "{}")
            return true;

        try
        {
            data = PlainJson.Read<T>(json);
        }
        catch (JsonException damage)
        {
            Log.Warning($"The saved record \"{keyword}\" cannot be read: {damage.Message}");
        }
        return data is not null;
    }
}
