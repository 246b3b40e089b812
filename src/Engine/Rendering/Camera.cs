using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Mathematics;

namespace Tindral.Engine.Rendering;

/// <summary>
/// A view of the world. Screen points are pixels with the origin bottom-left; viewport points run 0..1;
/// the z of a screen or viewport point is the distance in front of the camera along its forward axis.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    private float orthographicSize = 5f;
    private float fieldOfView = 60f;

    public bool Orthographic { get; set; }

    /// <summary>Half the visible height in world units (orthographic only).</summary>
    public float OrthographicSize
    {
        get => orthographicSize;
        set => orthographicSize = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "Orthographic size must be positive.");
    }

    /// <summary>Vertical field of view in degrees (perspective only).</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set => fieldOfView = Math.Clamp(value, 1f, 179f);
    }

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Cameras with a higher depth draw later.</summary>
    public float Depth { get; set; }

    /// <summary>The camera tagged <see cref="MainCameraTag"/>, else the first live camera; null when there is none.</summary>
    public static Camera? Main
    {
        get
        {
            var cameras = Runtime.Current.GetSubsystem<RenderRegistry>().Cameras;
            return cameras.FirstOrDefault(c => c.IsActiveAndEnabled && c.CompareTag(MainCameraTag)) ?? cameras.FirstOrDefault(c => c.IsActiveAndEnabled);
        }
    }

    public int PixelWidth => Runtime.Current.Screen.Width;

    public int PixelHeight => Runtime.Current.Screen.Height;

    public float Aspect => PixelWidth / (float)PixelHeight;

    /// <summary>World to camera space (x right, y up, z forward), ignoring scale.</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            Matrix4x4.Invert(CameraToWorldMatrix, out var view);
            return view;
        }
    }

    public Matrix4x4 CameraToWorldMatrix =>
        Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = Vector3.Transform(world, WorldToCameraMatrix);
        var (halfWidth, halfHeight) = HalfExtentsAt(local.Z);
        var x = halfWidth == 0 ? 0 : local.X / halfWidth;
        var y = halfHeight == 0 ? 0 : local.Y / halfHeight;
        return new Vector3(x * 0.5f + 0.5f, y * 0.5f + 0.5f, local.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var (halfWidth, halfHeight) = HalfExtentsAt(viewport.Z);
        var local = new Vector3((viewport.X * 2 - 1) * halfWidth, (viewport.Y * 2 - 1) * halfHeight, viewport.Z);
        return Vector3.Transform(local, CameraToWorldMatrix);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * PixelWidth, v.Y * PixelHeight, v.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        ViewportToWorldPoint(new Vector3(screen.X / PixelWidth, screen.Y / PixelHeight, screen.Z));

    public Vector3 ScreenToViewportPoint(Vector3 screen) => new(screen.X / PixelWidth, screen.Y / PixelHeight, screen.Z);

    public Vector3 ViewportToScreenPoint(Vector3 viewport) => new(viewport.X * PixelWidth, viewport.Y * PixelHeight, viewport.Z);

    /// <summary>The ray from the near plane through a screen point.</summary>
    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));

    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var origin = ViewportToWorldPoint(viewport with { Z = NearClipPlane });
        if (Orthographic)
        {
            return new Ray(origin, Transform.Forward);
        }

        var further = ViewportToWorldPoint(viewport with { Z = NearClipPlane + 1f });
        return new Ray(origin, Vector3.Normalize(further - origin));
    }

    /// <summary>Half the visible width and height at a distance in front of the camera.</summary>
    private (float HalfWidth, float HalfHeight) HalfExtentsAt(float distance)
    {
        var halfHeight = Orthographic ? orthographicSize : distance * MathF.Tan(fieldOfView * MathF.PI / 360f);
        return (halfHeight * Aspect, halfHeight);
    }

    internal override void OnAttachedInternal() => RenderRegistry.For(GameObject).Add(this);

    internal override void OnDestroyedInternal() => RenderRegistry.For(GameObject).Remove(this);
}
