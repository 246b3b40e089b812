using Tindral.Engine.Core;

namespace Tindral.Desktop.Simulation;

/// <summary>Turns the game's notifications and log lines into sim events while a run lasts.</summary>
public sealed class SimObserver : IDisposable
{
    private readonly Runtime runtime;
    private readonly SimEventWriter writer;

    public SimObserver(Runtime runtime, SimEventWriter writer)
    {
        this.runtime = runtime;
        this.writer = writer;
        runtime.Log.Logged += OnLogged;
        GameEvents.AttemptStarted += writer.Attempt;
        GameEvents.Crashed += writer.Crash;
        GameEvents.Parked += writer.Parked;
        GameEvents.HandedOver += writer.Handover;
        GameEvents.LevelCompleted += OnCompleted;
        GameEvents.Won += OnWon;
    }

    public bool IsCompleted { get; private set; }

    public bool IsWon { get; private set; }

    public bool Reached(SimUntil until) => until switch
    {
        SimUntil.Complete => IsCompleted,
        SimUntil.Win => IsWon,
        _ => false,
    };

    public void Dispose()
    {
        runtime.Log.Logged -= OnLogged;
        GameEvents.AttemptStarted -= writer.Attempt;
        GameEvents.Crashed -= writer.Crash;
        GameEvents.Parked -= writer.Parked;
        GameEvents.HandedOver -= writer.Handover;
        GameEvents.LevelCompleted -= OnCompleted;
        GameEvents.Won -= OnWon;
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
