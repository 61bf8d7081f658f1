/*
 * Turns a LogHistory into one self-contained HTML page and returns it as a string, leaving the
 * saving to the caller. ToHtml writes the header with its styles, then a block for each log item,
 * then the footer, in which two placeholders give way to tables. GeneralRows and HardwareRows
 * collect the name and value pairs, and Table renders either set. Log texts and table values are
 * HTML-encoded on the way in.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using static System.Net.WebUtility;

namespace KELFramework;

/// <summary>The log as a web page, with tables that describe the machine.</summary>
public static class LogExport
{
    /// <summary>
    /// The class names here must match those that ToHtml and Table write. The string is not
    /// interpolated, so the braces of the CSS can stand as they are.
    /// </summary>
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

    /// <summary>
    /// Both placeholders are HTML comments, so one left unreplaced would not show on the page.
    /// </summary>
    const string GeneralPlaceholder = "<!-- GENERAL INFORMATION -->";
    const string HardwarePlaceholder = "<!-- HARDWARE INFORMATION -->";

    const string Footer = $"""
        <h2>General information</h2>
        {GeneralPlaceholder}
        <h2>Hardware information</h2>
        {HardwarePlaceholder}
        </body></html>

        """;

    public static string ToHtml(LogHistory history)
    {
        var page = new StringBuilder().AppendLine(Header);
        foreach (var item in history.logItems)
        {
            // Forms the class that colours the line: Exception gives "header-exception". Plain
            // lines become "info", which has no rule in the styles and so keeps the body's colour.
            var kind = item.type == LogType.Log ? "info" : item.type.ToString().ToLowerInvariant();
            // An item's time counts seconds from the game's start, so 90 means a minute and a half
            // after it. The tooltip shows the moment in the user's own format, while the visible
            // number is written the same in every culture.
            var moment = history.gameStartTime.AddSeconds(item.time).ToString("G", CultureInfo.CurrentCulture);
            // The stack trace is encoded before its line ends become <br>; the other way round,
            // the tags would be encoded too and show as text. The message keeps its own line
            // breaks, which the style's pre-wrap displays.
            page.AppendLine(
                    CultureInfo.InvariantCulture,
                    $"<div class='log-row'><div class='header header-{kind}'><span class='selected-marker'></span><div class='time' title='{moment}'>{item.time}</div><div class='header-text'>{HtmlEncode(item.logMessage.Trim())}</div></div>"
                )
                .AppendLine(
                    CultureInfo.InvariantCulture,
                    $"<div class='stacktrace'>{HtmlEncode(item.stackTrace).ReplaceLineEndings("<br>")}</div></div>"
                );
        }
        // The replacement runs on the footer alone, before it is appended, so the log's own text
        // is never searched for placeholders.
        return page.Append(
                Footer
                    .Replace(GeneralPlaceholder, Table(GeneralRows()))
                    .Replace(HardwarePlaceholder, Table(HardwareRows()))
            )
            .ToString();
    }

    /// <summary>
    /// The user's name gets a row only if the system gives one; otherwise the spread adds nothing.
    /// </summary>
    static (string Name, string Value)[] GeneralRows() =>
        [
            ("Game version", App.Version),
            ("Platform", RuntimeInformation.RuntimeIdentifier),
            .. Environment.UserName is "" ? [] : new[] { ("Username", Environment.UserName) },
        ];

    /// <summary>What the device is and what it can draw. A 2D game draws no shadows, cubes or volumes.</summary>
    static (string Name, string Value)[] HardwareRows()
    {
        var graphics = GraphicsFacts.Current;
        // A shift by 20 divides by 1,048,576 and turns bytes into whole megabytes: 8,589,934,592
        // gives 8192. The runtime's figure is what the collector may use, which can be less than
        // the machine has, as in a container with a memory limit.
        var memory = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20;
        var mobile = PlatformUtils.IsMobile;
        // Only some rows are measured. The sensor and vibration rows follow from the kind of
        // device alone, and the device IDs are fixed at 0. Without graphics hardware, the system's
        // memory stands in the row for graphics memory.
        return
        [
            ("Operating System", RuntimeInformation.OSDescription),
            ("Processor Type", $"{RuntimeInformation.ProcessArchitecture}"),
            ("Processor Count", Number(Environment.ProcessorCount)),
            ("System Memory Size", Number(memory)),
            ("Graphics Memory Size", Number(graphics.IsHardware ? graphics.MemoryMegabytes : memory)),
            ("Graphics Device Name", graphics.DeviceName),
            ("Graphics Device Vendor", graphics.Vendor),
            ("Graphics Device ID", Number(0)),
            ("Graphics Device Vendor ID", Number(0)),
            ("Graphics Device Version", graphics.Version),
            ("Graphics Shader Level", graphics.ShadingLanguage == "" ? Number(0) : graphics.ShadingLanguage),
            ("Supports Shadows", Flag(false)),
            ("Supports Render To Cubemap", Flag(false)),
            ("Supports Image Effects", Flag(true)),
            ("Supports 3D Textures", Flag(false)),
            ("Supports Compute Shaders", Flag(false)),
            ("Supports Instancing", Flag(false)),
            ("Supports Sparse Textures", Flag(false)),
            ("Supported Render Target Count", Number(1)),
            ("Npot Support", "Full"),
            ("Device Name", Environment.MachineName),
            ("Device Model", DeviceModel()),
            ("Supports Accelerometer", Flag(mobile)),
            ("Supports Gyroscope", Flag(mobile)),
            ("Supports Location Service", Flag(mobile)),
            ("Supports Vibration", Flag(mobile)),
            ("Device Type", mobile ? "Handheld" : "Desktop"),
            ("Max Texture Size", Number(graphics.MaxTextureSize)),
        ];
    }

    /// <summary>The maker's name for the machine, where the system tells it.</summary>
    static string DeviceModel()
    {
        // A path of Linux's sysfs. Where it does not exist, as on Windows, the model stays empty.
        const string ProductName = "/sys/devices/virtual/dmi/id/product_name";
        try
        {
            return File.Exists(ProductName) ? File.ReadAllText(ProductName).Trim() : "";
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A file that exists but cannot be read counts as a missing one, so the export goes on
            // without the model.
            return "";
        }
    }

    /// <summary>
    /// The invariant culture keeps the numbers alike on every machine, whatever its language.
    /// </summary>
    static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);

    static string Flag(bool value) => value ? "True" : "False";

    static string Table((string Name, string Value)[] entries)
    {
        // Only the values are encoded: the names are literals of this class, while values such as
        // the machine's name come from the system.
        var table = new StringBuilder().AppendLine("<table class='table'><tbody>");
        foreach (var (name, value) in entries)
            table.AppendLine(CultureInfo.InvariantCulture, $"<tr><td>{name}</td><td>{HtmlEncode(value)}</td></tr>");
        return table.Append("</tbody></table>").ToString();
    }
}
