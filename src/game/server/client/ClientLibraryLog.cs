using System.Globalization;

namespace KELFramework;

/// <summary>
/// Passes the client library's warnings and errors to the log. Its other lines quote whole requests and replies,
/// with the login id, the tokens and the HTTP key in them, and are dropped.
/// </summary>
sealed class ClientLibraryLog : Nakama.ILogger
{
    public void DebugFormat(string format, params object[] args) { }

    public void InfoFormat(string format, params object[] args) { }

    public void WarnFormat(string format, params object[] args) =>
        Log.Warning("Game server: " + string.Format(CultureInfo.InvariantCulture, format, args));

    // The operation that met the error reports it as a status, so the game itself is not in error.
    public void ErrorFormat(string format, params object[] args) => WarnFormat(format, args);
}
