namespace Tindral.Engine.Core;

public sealed partial class Runtime
{
    private readonly HashSet<string> reportedPhaseFaults = new(StringComparer.Ordinal);

    /// <summary>Runs a callback of game code; an exception is logged with its source and the frame goes on.</summary>
    internal void Guard(Component source, Action action) => Guard(FaultPlace.Of(source), static run => run(), action);

    /// <summary>The same for per-frame calls: a static callback and its argument, so no closure is made per call.</summary>
    internal void Guard<T>(Component source, Action<T> action, T argument) => Guard(FaultPlace.Of(source), action, argument);

    /// <summary>
    /// The one guard of the frame, around behaviours' hooks and every engine phase alike: an exception is
    /// logged and the frame goes on, so a fault in one script, in physics, audio or drawing never takes the
    /// whole game down. Behaviour faults are logged each time; a failing phase once per place, not every frame.
    /// </summary>
    internal void Guard<T>(in FaultPlace place, Action<T> action, T argument)
    {
        try
        {
            action(argument);
        }
        catch (Exception ex)
        {
            ReportFault(place, ex);
        }
    }

    private void ReportFault(in FaultPlace place, Exception ex)
    {
        if (place.Source is { } source)
        {
            Log.Error($"{source.GetType().Name} on '{source.Name}': {ex}");
            return;
        }

        var where = $"{place.Owner} ({place.Step})";
        if (reportedPhaseFaults.Add(where))
        {
            Log.Error($"{where} failed (later failures there are not logged again): {ex}");
        }
    }
}
