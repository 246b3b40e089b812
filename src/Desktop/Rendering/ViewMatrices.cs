using System.Numerics;
using Raylib_cs;
using Tindral.Engine.Rendering;

namespace Tindral.Desktop.Rendering;

/// <summary>
/// The engine camera as GL matrices. The engine's camera space has z forward; GL's eye space looks
/// down -z, so the view flips z. That flip is the X mirror that puts +X on the right of a top-down
/// view; it also reverses triangle winding, so 3D passes draw without back-face culling.
/// </summary>
public static class ViewMatrices
{
    public static Matrix4x4 View(Camera camera) => camera.WorldToCameraMatrix * Matrix4x4.CreateScale(1, 1, -1);

    public static Matrix4x4 Projection(Camera camera, float aspect)
    {
        var near = camera.NearClipPlane;
        var far = Math.Max(camera.FarClipPlane, near + 0.01f);
        if (camera.Orthographic)
        {
            var halfHeight = camera.OrthographicSize;
            return new Matrix4x4(
                1f / (halfHeight * aspect), 0, 0, 0,
                0, 1f / halfHeight, 0, 0,
                0, 0, -2f / (far - near), 0,
                0, 0, -(far + near) / (far - near), 1);
        }

        near = Math.Max(near, 0.01f);
        var f = 1f / MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2f * far * near / (near - far), 0);
    }

    /// <summary>Starts drawing in engine world coordinates; end with <see cref="End3D"/>.</summary>
    public static void Begin3D(Camera camera, float aspect)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Multiply(Projection(camera, aspect));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Multiply(View(camera));
        Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling();
    }

    public static void End3D()
    {
        Raylib.EndMode3D();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>System.Numerics row-vector matrices laid out in memory are GL's column-major order.</summary>
    private static unsafe void Multiply(Matrix4x4 matrix) => Rlgl.MultMatrixf((float*)&matrix);
}
