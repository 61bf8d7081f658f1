/*
 * Turns the command line into a checked record with System.CommandLine. Parse declares the
 * options, lets the library run the custom parsers over their values, then refuses combinations
 * that can't go together. ParsePath and ParseSize report a bad value through AddError and return
 * null; Parse raises the first such error as a LaunchException with exit code 2, so a bad value
 * never reaches the record as a plain null.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using SkiaSharp;

namespace Zorvane.Desktop;

/// <summary>What the command line asks for.</summary>
public sealed record LaunchOptions(
    string ProfileFolder,
    SKSizeI? Size,
    string? SettingsPath,
    bool Serve,
    bool Developer,
    bool DebugClient,
    string? FrameLogPath = null,
    bool ServeContent = false
)
{
    const int LargestSide = 8192;

    // A launcher or script may put its defaults first, so a value given again replaces the earlier one.
    static readonly ArgumentArity LastOneCounts = ArgumentArity.OneOrMore;

    /// <summary>Null when the arguments asked only for the help or the version, which has then been printed.</summary>
    /// <exception cref="LaunchException">An option is unknown or has a bad value.</exception>
    public static LaunchOptions? Parse(string[] arguments)
    {
        var profile = new Option<string>("--profile")
        {
            HelpName = "DIR",
            Description = "The folder that holds the saved game",
            DefaultValueFactory = _ => DefaultProfileFolder(),
            CustomParser = ParsePath,
            Arity = LastOneCounts,
        };
        // Left out, it stays null and the choice falls to whoever opens the window: the debug
        // client takes 1280x720.
        var size = new Option<SKSizeI?>("--size")
        {
            HelpName = "WxH",
            Description = "The window's size [default: 85 % of the display's height]",
            CustomParser = ParseSize,
            Arity = LastOneCounts,
        };
        var settings = new Option<string>("--settings")
        {
            HelpName = "FILE",
            Description = "A JSON file of app-configuration values and sandbox switches",
            CustomParser = ParsePath,
            Arity = LastOneCounts,
        };
        var serve = new Option<bool>("--serve") { Description = "Run the game server alone, for other profiles" };
        var serveContent = new Option<bool>("--serve-content")
        {
            Description = "Host the content and the website alone, beside another game server",
        };
        var developer = new Option<bool>("--developer") { Description = "Switch on the developer tools" };
        var debugClient = new Option<bool>("--debug-client") { Description = "Open the desktop debug client" };
        var frameLog = new Option<string>("--frame-times")
        {
            HelpName = "FILE",
            Description = "Write how long each frame took to FILE, for measuring speed",
            CustomParser = ParsePath,
            Arity = LastOneCounts,
        };

        var command = new RootCommand("Zorvane, an idle tower-tycoon game")
        {
            profile,
            size,
            settings,
            serve,
            serveContent,
            developer,
            debugClient,
            frameLog,
        };
        var given = command.Parse(arguments, new() { ResponseFileTokenReplacer = null });
        // Errors must be looked at before the action: the library gives a failed parse an action
        // too, and invoking it here would return null, which Program ends with exit code 0.
        if (given.Errors is [var error, ..])
            throw LaunchException.Usage($"{error.Message} See --help.");
        // The root command is given no action of its own, so one found here belongs to the
        // built-in help or version option.
        if (given.Action is not null)
        {
            given.Invoke();
            return null;
        }
        if (given.GetValue(serve) && given.GetValue(serveContent))
            throw LaunchException.Usage("--serve already hosts the content, so it can't go with --serve-content.");
        // Program tests for the debug client before it tests for serving, so without this check
        // the request to serve would be dropped silently.
        if ((given.GetValue(serve) || given.GetValue(serveContent)) && given.GetValue(debugClient))
            throw LaunchException.Usage("Serving opens no window, so it can't go with --debug-client.");

        return new(
            given.GetRequiredValue(profile),
            given.GetValue(size),
            given.GetValue(settings),
            given.GetValue(serve),
            given.GetValue(developer),
            given.GetValue(debugClient),
            given.GetValue(frameLog),
            given.GetValue(serveContent)
        );
    }

    /// <summary>
    /// DoNotVerify returns the path even when the folder doesn't exist yet. By default the result
    /// would then be empty, and Combine would leave a relative "Zorvane".
    /// </summary>
    static string DefaultProfileFolder() =>
        Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.DoNotVerify
            ),
            "Zorvane"
        );

    static string? ParsePath(ArgumentResult argument)
    {
        // The parser would take an option that it doesn't know for the path.
        var path = argument.Tokens[^1].Value;
        // The last token is the one that counts: --profile a --profile b gives b, made absolute
        // against the current directory. A name that does begin with two dashes can be passed as
        // ./--name.
        if (!string.IsNullOrWhiteSpace(path) && !path.StartsWith("--", StringComparison.Ordinal))
            return Path.GetFullPath(path);

        argument.AddError($"{argument.Argument.Name} needs a path.");
        return null;
    }

    static SKSizeI? ParseSize(ArgumentResult argument)
    {
        var smallest = GameWindow.SmallestSize;
        // "540x960" splits into two parts that are checked one by one; "540" and "1x2x3" don't fit
        // the pattern and end in the same error.
        if (
            argument.Tokens[^1].Value.Split('x', 'X') is [var across, var down]
            && Side(across, smallest.Width) is { } width
            && Side(down, smallest.Height) is { } height
        )
            return new(width, height);

        argument.AddError(
            $"--size takes a size such as 540x960, from {smallest.Width}x{smallest.Height} to {LargestSide}x{LargestSide}."
        );
        return null;
    }

    /// <summary>
    /// Both bounds are allowed, so 8192 passes and 8193 gives null, as does a number too large for
    /// an int, because TryParse then fails.
    /// </summary>
    static int? Side(string text, int smallest) =>
        int.TryParse(text, CultureInfo.InvariantCulture, out var side) && side >= smallest && side <= LargestSide
            ? side
            : null;
}
