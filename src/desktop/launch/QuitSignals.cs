using System.Runtime.InteropServices;

namespace Zorvane.Desktop;

/// <summary>Turns the signals that would end the process into a request to quit, so that the game can save first.</summary>
public sealed class QuitSignals : IDisposable
{
    readonly CancellationTokenSource requested = new();
    readonly List<PosixSignalRegistration> registrations = [];

    public QuitSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
            registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
    }

    public CancellationToken Requested => requested.Token;

    public void Dispose() => registrations.ForEach(registration => registration.Dispose());

    void OnSignal(PosixSignalContext context)
    {
        // A second Ctrl+C is the way out of a game that no longer answers.
        context.Cancel = !(context.Signal == PosixSignal.SIGINT && requested.IsCancellationRequested);
        requested.Cancel();
    }
}
