using Tindral.Engine.Core;

namespace Tindral.TindralEnvironment;

/// <summary>Rewinds a movable prop with the cars. The per-prop sampling arrives with the prop work.</summary>
public sealed class DynamicPropsRewinder : Behaviour
{
    private static readonly List<DynamicPropsRewinder> Props = new();

    public static IReadOnlyList<DynamicPropsRewinder> GetProps => Props;

    public static void RecordPoints()
    {
    }

    public static void RewindPoints()
    {
    }

    public static void DeletePoints()
    {
    }

    protected override void Awake() => Props.Add(this);

    protected override void OnDestroy() => Props.Remove(this);
}
