using System.Globalization;

namespace KELFramework;

/// <summary>
/// Passes the client library's warnings to the log. Its other lines, errors included, quote whole requests and replies
/// with the login id, the tokens and the HTTP key in them. They are dropped; a failed operation logs its own reason.
/// </summary>
sealed class ClientLibraryLog : Nakama.ILogger
{
    public void DebugFormat(string format, params object[] args) { }

    public void InfoFormat(string format, params object[] args) { }

    public void ErrorFormat(string format, params object[] args) { }

    public void WarnFormat(string format, params object[] args) =>
        Log.Warning("Game server: " + string.Format(CultureInfo.InvariantCulture, format, args));
}
