using System.Globalization;

namespace KELFramework;

/// <summary>Where a log line comes from.</summary>
public enum KELLogType
{
    MgrAds,
    MgrIAP,
    MgrFB,
    MgrTracking,
    MgrDownload,
    MgrOnline,
    MgrNotif,
    MgrFirebase,
    MgrSocial,
    GameAds,
    GameFirebase,
    GameIAP,
    GameNotif,
    GameSocial,
    GameTracking,
    GameFB,
    GameDebug,
    GameShare,
    GameOnline,
    GameCopy,
}

public static partial class KEL
{
    // The mark that the next timing is measured from, in each game.
    static readonly StageLocal<(string Identifier, long At)> timing = new(static () => ("", 0));

    /// <summary>Without arguments the text is logged as it stands, so it may hold braces.</summary>
    public static void Log(KELLogType type, string format, params object?[] args) =>
        Zorvane.Engine.Log.Info(Line(type, format, args));

    public static void LogDictionary<TKey, TValue>(
        KELLogType type,
        IEnumerable<KeyValuePair<TKey, TValue>> dict,
        string format,
        params object?[] args
    )
    {
        var entries = dict.Select(entry => FormattableString.Invariant($"Key {entry.Key} val {entry.Value} \n"));
        Zorvane.Engine.Log.Info($"{Line(type, format, args)} \n{string.Concat(entries)}");
    }

    /// <summary>Logs the real time that has passed since the previous call.</summary>
    public static void LogTime(string identifier)
    {
        var (previous, at) = timing.Value;
        var seconds = App.Clock.GetElapsedTime(at).TotalSeconds;
        Zorvane.Engine.Log.Info(
            FormattableString.Invariant($"[TIMING] {previous} - {identifier}took {seconds:0.000}sec")
        );
        StartTiming(identifier);
    }

    internal static void StartTiming(string identifier) => timing.Value = (identifier, App.Clock.GetTimestamp());

    static string Line(KELLogType type, string format, object?[] args) =>
        $"{type}: {(args.Length == 0 ? format : string.Format(CultureInfo.InvariantCulture, format, args))}";
}
