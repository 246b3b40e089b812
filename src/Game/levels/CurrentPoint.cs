using System.Numerics;
using Tindral.Engine.Storage;

/// <summary>
/// One pose sample of a car or prop: world position, world rotation and the smoke rate at that moment
/// (-1 for samples that carry none). Never changed after construction; shared by reference.
/// </summary>
public sealed class CurrentPoint
{
    [SerializeField]
    private Vector3 position;

    [SerializeField]
    private Quaternion rotation = Quaternion.Identity;

    [SerializeField]
    private float smokeRate = -1f;

    public CurrentPoint(Vector3 position, Quaternion rotation, float smokeRate)
    {
        this.position = position;
        this.rotation = rotation;
        this.smokeRate = smokeRate;
    }

    private CurrentPoint()
    {
    }

    public Vector3 GetPosition => position;

    public Quaternion GetRotation => rotation;

    public float SmokeRate => smokeRate;
}
