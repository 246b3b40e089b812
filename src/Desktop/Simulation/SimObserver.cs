/*
 * Subscribes to the runtime's log and the game's event hub on construction and forwards what they
 * report to the writer until Dispose. Attempts, crashes, parkings and handovers go straight to the
 * writer, while completing and winning pass through handlers that also set the flags Reached
 * checks.
 */
using Tindral.Engine.Core;
using Tindral.Session;

namespace Tindral.Desktop.Simulation;

/// <summary>Turns the game's notifications and log lines into sim events while a run lasts.</summary>
public sealed class SimObserver : IDisposable
{
    private readonly Runtime runtime;
    private readonly GameEventHub events;
    private readonly SimEventWriter writer;

    public SimObserver(Runtime runtime, SimEventWriter writer)
    {
        this.runtime = runtime;
        this.writer = writer;
        events = runtime.GetSubsystem<GameEventHub>();
        runtime.Log.Logged += OnLogged;
        events.AttemptStarted += writer.Attempt;
        events.Crashed += writer.Crash;
        events.Parked += writer.Parked;
        events.HandedOver += writer.Handover;
        events.LevelCompleted += OnCompleted;
        events.Won += OnWon;
    }

    public bool IsCompleted { get; private set; }

    public bool IsWon { get; private set; }

    /// <summary>
    /// The flags are never cleared here, so a goal once reached stays reached. Never falls to the
    /// default arm and gives false.
    /// </summary>
    public bool Reached(SimUntil until) => until switch
    {
        SimUntil.Complete => IsCompleted,
        SimUntil.Win => IsWon,
        _ => false,
    };

    public void Dispose()
    {
        // Unsubscribing works because delegates for the same method and target compare equal; each
        // line must mirror one in the constructor.
        runtime.Log.Logged -= OnLogged;
        events.AttemptStarted -= writer.Attempt;
        events.Crashed -= writer.Crash;
        events.Parked -= writer.Parked;
        events.HandedOver -= writer.Handover;
        events.LevelCompleted -= OnCompleted;
        events.Won -= OnWon;
    }

    private void OnLogged(LogEntry entry) => writer.Log(entry.Text);

    private void OnCompleted(int level)
    {
        IsCompleted = true;
        writer.Complete(level);
    }

    private void OnWon()
    {
        IsWon = true;
        writer.Win();
    }
}
