namespace Zorvane.Desktop;

/// <summary>A reason not to start that the player can mend. Its message is the one line they are shown.</summary>
public sealed class LaunchException(string message, int exitCode = 1) : Exception(message.ReplaceLineEndings(" "))
{
    public int ExitCode => exitCode;

    /// <summary>A mistake in the options or the settings file.</summary>
    public static LaunchException Usage(string message) => new(message, exitCode: 2);
}
