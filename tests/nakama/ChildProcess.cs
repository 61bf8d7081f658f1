/*
 * Runs external programs with their output captured, either to completion through Run or in the
 * background through Start, where the caller owns the child and ends it with Dispose. Both go
 * through the private constructor, which launches the process and begins reading its two output
 * streams. Those readers feed one bounded queue, from which Output and the failure messages are
 * built.
 */
using System.Collections.Concurrent;
using System.Diagnostics;

namespace Zorvane.Testing;

/// <summary>A program that the fixture runs, whose output is kept for the message when it fails.</summary>
sealed class ChildProcess : IDisposable
{
    const int KeptLines = 40;

    readonly Process process;
    /// <summary>
    /// Concurrent because the stdout and stderr callbacks may add lines at the same time, while a
    /// caller reads Output.
    /// </summary>
    readonly ConcurrentQueue<string> lastLines = [];

    ChildProcess(
        string program,
        IEnumerable<string> arguments,
        string? workingFolder,
        IReadOnlyDictionary<string, string>? environment = null
    )
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
            WorkingDirectory = workingFolder ?? Environment.CurrentDirectory,
        };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        // Adds to the inherited environment; a variable of the same name is replaced.
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
            start.Environment[name] = value;
        process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, line) => Keep(line.Data);
        process.ErrorDataReceived += (_, line) => Keep(line.Data);
        try
        {
            process.Start();
        }
        catch (System.ComponentModel.Win32Exception error)
        {
            throw new InvalidOperationException($"{program} can't be run: {error.Message}", error);
        }
        // A child that reads its input gets end-of-file at once instead of waiting for text.
        process.StandardInput.Close();
        // Both streams must be drained, or a child that fills a pipe would block on its next
        // write.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        // The program's file name and first argument: "/usr/bin/git" with "status" and "-s" gives
        // "git status".
        Name = Path.GetFileName(program) + (arguments.FirstOrDefault() is { } first ? " " + first : "");
    }

    public string Name { get; }

    public bool HasExited => process.HasExited;

    public int Id => process.Id;

    public string Output => string.Join('\n', lastLines);

    /// <summary>Starts a program that runs on, such as a server, with these environment variables besides ours.</summary>
    public static ChildProcess Start(
        string program,
        IEnumerable<string> arguments,
        string? workingFolder = null,
        IReadOnlyDictionary<string, string>? environment = null
    ) => new(program, arguments, workingFolder, environment);

    /// <summary>Runs a program to its end.</summary>
    /// <exception cref="InvalidOperationException">It failed, or took longer than allowed.</exception>
    public static string Run(
        string program,
        IEnumerable<string> arguments,
        TimeSpan patience,
        string? workingFolder = null
    )
    {
        using var child = new ChildProcess(program, arguments, workingFolder);
        if (!child.process.WaitForExit(patience))
        {
            // Ends the child before the message is built; Output still works, as it reads the
            // queue and not the process. The second Dispose, from the using, lands in the catch
            // for InvalidOperationException.
            child.Dispose();
            throw new InvalidOperationException($"{child.Name} took longer than {patience}:\n{child.Output}");
        }
        // The wait with a time limit can return before the last output callbacks have run; this
        // one also waits for both streams to end.
        child.process.WaitForExit();
        if (child.process.ExitCode != 0)
            throw new InvalidOperationException($"{child.Name} failed ({child.process.ExitCode}):\n{child.Output}");
        // At most the last 40 lines, with stdout and stderr mixed as they arrived.
        return child.Output;
    }

    /// <summary>Ends it, and its children, if it is still running.</summary>
    public void Dispose()
    {
        try
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit(TimeSpan.FromSeconds(10));
            }
        }
        catch (InvalidOperationException)
        {
            // It had not started or has just ended.
        }
        process.Dispose();
    }

    void Keep(string? line)
    {
        // Null marks the end of a stream, not an empty line.
        if (line is null)
            return;
        lastLines.Enqueue(line);
        while (lastLines.Count > KeptLines)
            lastLines.TryDequeue(out _);
    }
}
