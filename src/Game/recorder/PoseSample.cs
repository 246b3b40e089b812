using System.Numerics;

namespace Tindral.TindralRecorder;

/// <summary>
/// One rewind sample of a car or prop, kept by value: the rewind takes one per body per physics step, and the
/// short steps of a crash's slow motion take dozens a frame, so a sample must not be an object of its own.
/// </summary>
public readonly record struct PoseSample(Vector3 GetPosition, Quaternion GetRotation, float SmokeRate);
