using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using static System.Net.WebUtility;

namespace KELFramework;

/// <summary>The log as a web page, with tables that describe the machine.</summary>
public static class LogExport
{
    const string Header = """
        <!DOCTYPE html>
        <html><head><meta charset="utf-8"><title>Zorvane log</title><style>
        body { background: #1b2140; color: #f3f5ff; font: 14px monospace; margin: 24px }
        .log-row { padding: 4px 8px } .log-row:nth-child(even) { background: #2b3366 }
        .header { display: flex; gap: 12px } .time { min-width: 80px; color: #a9b0c6 }
        .header-text { white-space: pre-wrap; overflow-wrap: anywhere }
        .header-warning { color: #ffc63d } .header-assert { color: #46a8ff }
        .header-error, .header-exception { color: #ff8f1f }
        .stacktrace { margin-left: 104px; color: #c9d0f5 } .table td { padding: 2px 16px 2px 0 }
        </style></head><body><h1>Zorvane log</h1>
        """;

    public static string ToHtml(LogHistory history)
    {
        var page = new StringBuilder().AppendLine(Header);
        foreach (var item in history.logItems)
        {
            var kind = item.type == LogType.Log ? "info" : item.type.ToString().ToLowerInvariant();
            var moment = history.gameStartTime.AddSeconds(item.time).ToString("G", CultureInfo.CurrentCulture);
            page.AppendLine(
                    CultureInfo.InvariantCulture,
                    $"<div class='log-row'><div class='header header-{kind}'><span class='selected-marker'></span><div class='time' title='{moment}'>{item.time}</div><div class='header-text'>{HtmlEncode(item.logMessage.Trim())}</div></div>"
                )
                .AppendLine(
                    $"<div class='stacktrace'>{HtmlEncode(item.stackTrace).ReplaceLineEndings("<br>")}</div></div>"
                );
        }
        AppendTable(
            page,
            "General information",
            ("Game version", App.Version),
            ("Platform", RuntimeInformation.RuntimeIdentifier),
            ("Username", Environment.UserName)
        );
        AppendTable(
            page,
            "Hardware information",
            ("Operating System", RuntimeInformation.OSDescription),
            ("Processor Type", $"{RuntimeInformation.ProcessArchitecture}"),
            ("Processor Count", $"{Environment.ProcessorCount}"),
            ("System Memory Size", $"{GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20}"),
            ("Device Name", Environment.MachineName),
            ("Device Type", PlatformUtils.IsMobile ? "Handheld" : "Desktop")
        );
        return page.AppendLine("</body></html>").ToString();
    }

    static void AppendTable(StringBuilder page, string title, params (string Name, string Value)[] entries)
    {
        page.AppendLine($"<h2>{title}</h2>").AppendLine("<table class='table'><tbody>");
        foreach (var (name, value) in entries.Where(entry => entry.Value != ""))
            page.AppendLine($"<tr><td>{name}</td><td>{HtmlEncode(value)}</td></tr>");
        page.AppendLine("</tbody></table>");
    }
}
