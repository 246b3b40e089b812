using System.Numerics;
using Tindral.Engine.Core;
using Tindral.VehicleSystem;

namespace Tindral.Game.Tests.Support;

/// <summary>Created after the cars, so each physics step it sees what their step work left behind.</summary>
public sealed class StepProbe : Behaviour
{
    public Vehicle? Watched { get; set; }

    public Vehicle? Other { get; set; }

    public List<(int PlayIndex, Vector3 Position, int OtherRewindCount)> Steps { get; } = new();

    protected override void FixedUpdate()
    {
        if (Watched?.recorderController?.recorder is { } recorder)
        {
            Steps.Add((recorder._savedPointsIndex, Watched.Transform.Position, Other?.recorderController?.recorder?.RewindPointsCount ?? 0));
        }
    }
}
