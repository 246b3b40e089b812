using Tindral.Engine.Core;

namespace Tindral;

/// <summary>
/// One runtime's registered managers, one place per manager type. The place is fixed per type for the process,
/// so reaching a manager is an array read, with no lookup by type.
/// </summary>
public sealed class SingletonInstances
{
    private static int placeCount;
    private Behaviour?[] managers = [];

    /// <summary>A new manager type's place (each type asks once).</summary>
    internal static int NewPlace() => Interlocked.Increment(ref placeCount) - 1;

    internal Behaviour? this[int place]
    {
        get => place < managers.Length ? managers[place] : null;
        set
        {
            if (place >= managers.Length)
            {
                Array.Resize(ref managers, Math.Max(place + 1, placeCount));
            }

            managers[place] = value;
        }
    }

    public void Clear() => Array.Clear(managers);
}
