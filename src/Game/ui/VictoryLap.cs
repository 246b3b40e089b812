using Tindral.Engine.Core;
using Tindral.TindralRecorder;
using Tindral.VehicleSystem;

namespace Tindral.UISystem;

/// <summary>
/// Replay on the win card: every car drives the level's final attempt again at double speed, then each
/// car is put back on the pose it had when Replay was pressed and the card returns. The final attempt is
/// the one that holds every drive (the parked cars replay theirs in it), and each car's rewind buffer
/// holds it whole, one pose per physics step from the attempt's start: it is copied when the level
/// completes, before the parked cars' standing still is added to it. Nothing is recorded or stored: the level is
/// already won, so the cars are moved without colliders (no slot, crash or prop can notice) and stay
/// so afterwards, as a collider back on in its slot would report the park a second time.
/// </summary>
public sealed class VictoryLap : Behaviour
{
    public const float Speed = 2f;

    private readonly List<LapCar> cars = new();
    private readonly List<(Vehicle Car, List<PoseSample> Drive)> drives = new();
    private int sample;
    private int lastSample;
    private float resumeTimeScale = 1f;

    public MenuOverlays? overlays;

    public bool IsRunning { get; private set; }

    public void Play()
    {
        if (IsRunning || drives.Count == 0)
        {
            return;
        }

        cars.Clear();
        foreach (var (car, drive) in drives)
        {
            if (!car.IsDestroyed)
            {
                cars.Add(new LapCar(car, drive));
            }
        }

        lastSample = cars.Count == 0 ? 0 : cars.Max(c => c.Samples.Count) - 1;
        sample = 0;
        IsRunning = true;
        resumeTimeScale = Time.TimeScale;
        Time.TimeScale = Speed;
        foreach (var car in cars)
        {
            car.Start();
        }

        overlays?.OpenVictoryLapStrip();
    }

    /// <summary>Ends the lap now (its own end, or the player's tap or key), back to the card.</summary>
    public void Finish()
    {
        if (!IsRunning)
        {
            return;
        }

        IsRunning = false;
        Time.TimeScale = resumeTimeScale;
        foreach (var car in cars)
        {
            car.PutBack();
        }

        cars.Clear();
        overlays?.ReturnToWinMenu();
    }

    protected override void FixedUpdate()
    {
        if (!IsRunning)
        {
            return;
        }

        sample++;
        foreach (var car in cars)
        {
            car.Place(sample);
        }

        if (sample >= lastSample)
        {
            Finish();
        }
    }

    protected override void Awake() => GameEvents.LevelCompleted += OnLevelCompleted;

    protected override void OnDestroy()
    {
        GameEvents.LevelCompleted -= OnLevelCompleted;
        if (IsRunning)
        {
            Time.TimeScale = resumeTimeScale;
        }
    }

    private void OnLevelCompleted(int level)
    {
        drives.Clear();
        foreach (var car in VehicleManager.Instance?.GetCurrentVehicles ?? new())
        {
            var buffer = car.GetComponent<PointRecorder>()?.rewindPoints;
            drives.Add((car, buffer is null ? new() : buffer.Reverse().ToList()));
        }
    }

    /// <summary>One car's part in the lap: its drive, and the pose to put it back on.</summary>
    private sealed class LapCar
    {
        public LapCar(Vehicle car, List<PoseSample> samples)
        {
            Car = car;
            Samples = samples;
            Final = CarSample.PoseOf(car);
        }

        public Vehicle Car { get; }

        public List<PoseSample> Samples { get; }

        public PoseSample Final { get; }

        public void Start()
        {
            // The replays of the recordings would fight the lap over the pose.
            Car.recorderController?.SetIdleState();
            Car.movementSystem?.SetColliderEnable(false);
            Car.movementSystem?.SetRigidbodyEnable(false).SetKinematic(true);
            Place(0);
        }

        public void Place(int index)
        {
            if (Samples.Count > 0)
            {
                CarSample.PlaceExactly(Car, Samples[Math.Min(index, Samples.Count - 1)]);
            }
        }

        public void PutBack()
        {
            CarSample.PlaceExactly(Car, Final);
            if (Car.vehicleRigidbody is { } body)
            {
                body.Velocity = System.Numerics.Vector3.Zero;
                body.AngularVelocity = System.Numerics.Vector3.Zero;
            }
        }
    }
}
