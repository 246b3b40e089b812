using Tindral.Engine.Core;

namespace Tindral.TindralRecorder;

/// <summary>
/// The pose samples of one car or movable prop: the recorded drive (oldest first, one per physics step)
/// and the rewind buffer of the current attempt (newest first).
/// </summary>
public sealed class PointRecorder : Behaviour
{
    /// <summary>
    /// The recorded drive, kept by value: a crash's slow motion records dozens of steps a frame. Room for a long
    /// drive is made at once, so recording never grows it mid-drive.
    /// </summary>
    public List<PoseSample> savedPoints = new(RewindCapacity);

    /// <summary>
    /// Newest sample on top: taking and dropping the newest is cheap. Room for a long attempt is made at once: a
    /// crash's slow motion takes samples fastest, and growing the buffer then would copy it all in a crash frame.
    /// </summary>
    public Stack<PoseSample> rewindPoints = new(RewindCapacity);

    /// <summary>Samples of about 40 seconds of driving (the slow motion's extra samples included), 64 KB a body.</summary>
    private const int RewindCapacity = 2048;

    public int _savedPointsIndex;
    public int slowMotionRecorder;

    public int RewindPointsCount => rewindPoints.Count;

    public bool HasRewindPoints => rewindPoints.Count > 0;

    private static int RewindTimes => VehicleManager.Instance?.GetRewindTimes ?? 3;

    public void Setup()
    {
        savedPoints.Clear();
        _savedPointsIndex = 0;
    }

    public void RecordPoint(Func<PoseSample> sample) => savedPoints.Add(sample());

    public void ResetPointsIndex() => _savedPointsIndex = 0;

    /// <summary>Plays the sample at the index and steps on; false once the next-to-last sample has played.</summary>
    public bool PlayRecordedCurrentPoint(Action<PoseSample> play)
    {
        if (savedPoints.Count == 0)
        {
            return false;
        }

        play(savedPoints[_savedPointsIndex]);
        _savedPointsIndex++;
        return _savedPointsIndex < savedPoints.Count - 1;
    }

    public void ClearRewindPoints() => rewindPoints.Clear();

    /// <summary>Takes a rewind sample; while time runs slowed only every R-th call does.</summary>
    public void RecordRewindPoint(Func<PoseSample> sample)
    {
        if (Time.TimeScale < 1f)
        {
            slowMotionRecorder++;
            if (slowMotionRecorder < RewindTimes)
            {
                return;
            }

            slowMotionRecorder = 0;
        }

        rewindPoints.Push(sample());
    }

    /// <summary>Applies up to R newest samples, dropping each; true while samples remain.</summary>
    public bool PlayRewindPoints(Action<PoseSample> rewind)
    {
        if (rewindPoints.Count == 0)
        {
            return false;
        }

        for (var i = 0; i < RewindTimes && rewindPoints.Count > 0; i++)
        {
            rewind(rewindPoints.Pop());
        }

        return rewindPoints.Count > 0;
    }
}
