using System.Runtime.InteropServices;

namespace Tindral.Desktop.Hosting;

/// <summary>
/// Turns SIGTERM, SIGINT (Ctrl+C) and SIGHUP into a request to stop the normal way (the window closes, a
/// search is cancelled), so the game saves, the recording is written and scratch folders are removed
/// instead of the process dying mid-frame. A second signal ends the process at once.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = new();
    private readonly CancellationTokenSource cancel = new();
    private volatile bool received;

    public QuitSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Not every system has every signal; the others still count.
            }
        }
    }

    public bool Received => received;

    /// <summary>Cancelled by the first signal, for work that takes a token.</summary>
    public CancellationToken Token => cancel.Token;

    public void Dispose()
    {
        registrations.ForEach(r => r.Dispose());
        registrations.Clear();
        cancel.Dispose();
    }

    private void OnSignal(PosixSignalContext context)
    {
        // The first one asks; a second one, sent because stopping takes too long, is not held back.
        context.Cancel = !received;
        received = true;
        cancel.Cancel();
    }
}
