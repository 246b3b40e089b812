using Tindral.Engine.Core;
using Tindral.Engine.Physics;
using Tindral.Engine.Services;
using Tindral.Session;
using Tindral.TindralRecorder;
using Tindral.UISystem;
using Tindral.VehicleSystem;

namespace Tindral.TindralEnvironment;

/// <summary>
/// Gives a movable prop the cars' rewind: a free body that samples its pose every step while an attempt
/// runs, then a kinematic body that runs back through the samples. All props are driven together
/// through the static list.
/// </summary>
public sealed partial class DynamicPropsRewinder : Behaviour
{
    /// <summary>Tag of the car child collider that touches props.</summary>
    public const string CarPropsColliderTag = Prefabs.CarPrefabs.PropsColliderTag;

    public PointRecorder? recorder;
    public Rigidbody? rb;
    public StateMachine machine = new(IdleState.Instance);

    /// <summary>Every registered prop, in registration order.</summary>
    public static IReadOnlyList<DynamicPropsRewinder> GetAllRecorders => allRecorders;

    // The current runtime's props: each game drives its own.
    private static List<DynamicPropsRewinder> allRecorders => SharedGameState.Current.Props;

    public static void RecordPoints() => ForEachProp(p => p.Record());

    /// <summary>Every rewind of the level starts here, so it is also where the rewind is announced.</summary>
    public static void RewindPoints()
    {
        ForEachProp(p => p.Rewind());
        GameEvents.RaiseRewinding();
    }

    public static void DeletePoints() => ForEachProp(p => p.Delete());

    /// <summary>Every prop still rewinding lands on the pose its rewind ends on, now.</summary>
    public static void FinishRewinds() => ForEachProp(p => p.FinishRewind());

    public void Record()
    {
        machine = new StateMachine(new RecordRewindPointState(recorder!, Transform));
        SetKinematic(false);
    }

    public void Rewind()
    {
        SetKinematic(true);
        machine = new StateMachine(new RewindPointState(recorder!, Transform));
    }

    public void FinishRewind()
    {
        if (machine.currentState is RewindPointState rewind)
        {
            rewind.PlayToEnd();
            machine = new StateMachine(IdleState.Instance);
        }
    }

    public void Delete()
    {
        machine = new StateMachine(IdleState.Instance);
        recorder?.ClearRewindPoints();
    }

    protected override void Awake()
    {
        // A prop always carries its own sample store.
        if (GetComponent<PointRecorder>() is null)
        {
            GameObject.AddComponent<PointRecorder>();
        }
    }

    protected override void Start()
    {
        recorder = GetComponent<PointRecorder>();
        rb = GetComponent<Rigidbody>();
        SetKinematic(true);
        allRecorders.Add(this);
    }

    protected override void FixedUpdate() => machine.Update();

    protected override void OnCollisionEnter(Collision collision) => KnockOnContact(collision);

    // Props of a level go together; the next scene's props register afresh.
    protected override void OnDestroy() => allRecorders.Clear();

    /// <summary>A light knock when the player's own car nudges a prop.</summary>
    internal void KnockOnContact(Collision collision)
    {
        var isVibration = UIManager.Instance?.settingsMenuOptions.Data.IsVibration ?? false;
        if (!isVibration || !collision.Collider.CompareTag(CarPropsColliderTag))
        {
            return;
        }

        var car = collision.Transform.Parent?.GetComponent<Vehicle>();
        var active = VehicleManager.Instance?.ActivePlayer;
        if (car is not null && active is not null && car.GetID == active.GetID)
        {
            PlatformServices.Haptics.Play(HapticPulse.MediumImpact);
        }
    }

    private static void ForEachProp(Action<DynamicPropsRewinder> action)
    {
        foreach (var prop in allRecorders.ToArray())
        {
            action(prop);
        }
    }

    private void SetKinematic(bool kinematic)
    {
        if (rb is not null)
        {
            rb.IsKinematic = kinematic;
        }
    }
}
