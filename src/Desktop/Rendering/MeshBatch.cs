using System.Numerics;
using Raylib_cs;
using Tindral.Engine.Rendering;

namespace Tindral.Desktop.Rendering;

/// <summary>
/// All the scene's solid meshes in one vertex buffer, sent in one draw: each mesh's lit triangles are kept
/// until it changes, copied into the buffer in drawing order, and the buffer goes to the GPU once a frame,
/// instead of a driver call per vertex.
/// </summary>
public sealed unsafe class MeshBatch : IDisposable
{
    private readonly Dictionary<MeshRenderer, LitMesh> kept = new(ReferenceEqualityComparer.Instance);
    private Mesh buffer;
    private Raylib_cs.Material material;
    private int capacity;
    private int count;
    private int frame;

    /// <summary>Starts a frame's batch: nothing is in the buffer yet.</summary>
    public void Begin()
    {
        count = 0;
        frame++;
    }

    /// <summary>Adds the mesh's lit triangles; returns them (world positions and colours) as they go to the GPU.</summary>
    public LitMesh Add(MeshRenderer mesh, in Lighting lighting)
    {
        var lit = Kept(mesh);
        lit.Update(mesh, lighting);
        Append(lit);
        return lit;
    }

    /// <summary>
    /// The mesh's flattened white shadow, brought up to date but not yet added: a batch holds lit meshes or shadows,
    /// and the shadow pass adds only the shadows it redraws (<see cref="Append"/>).
    /// </summary>
    public LitMesh Shadow(MeshRenderer mesh, Vector3 lightDirection)
    {
        var lit = Kept(mesh);
        lit.UpdateShadow(mesh, lightDirection);
        return lit;
    }

    private LitMesh Kept(MeshRenderer mesh)
    {
        if (!kept.TryGetValue(mesh, out var lit))
        {
            lit = new LitMesh();
            kept[mesh] = lit;
        }

        lit.LastFrame = frame;
        return lit;
    }

    /// <summary>Adds triangles kept by this batch to this frame's buffer.</summary>
    public void Append(LitMesh lit)
    {
        var n = lit.Positions.Length;
        EnsureCapacity(count + n);
        lit.Positions.AsSpan().CopyTo(new Span<Vector3>(buffer.Vertices + count * 3, n));
        lit.Colors.AsSpan().CopyTo(new Span<uint>(buffer.Colors + count * 4, n));
        count += n;
    }

    /// <summary>Draws what was added, after whatever was queued before it, with the current 3D matrices.</summary>
    public void Draw()
    {
        ForgetGoneMeshes();
        if (count == 0)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Raylib.UpdateMeshBuffer(buffer, 0, buffer.Vertices, count * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(buffer, 3, buffer.Colors, count * 4, 0);
        var drawn = buffer;
        drawn.VertexCount = count;
        drawn.TriangleCount = count / 3;
        Raylib.DrawMesh(drawn, material, Matrix4x4.Identity);
    }

    public void Dispose()
    {
        if (capacity > 0)
        {
            Raylib.UnloadMesh(buffer);
            Raylib.UnloadMaterial(material);
        }

        capacity = 0;
        buffer = default;
    }

    private void EnsureCapacity(int needed)
    {
        if (needed <= capacity)
        {
            return;
        }

        var grown = Math.Max(needed, capacity * 2);
        grown = Math.Max(grown, 4096);
        var next = new Mesh { VertexCount = grown, TriangleCount = grown / 3 };
        next.Vertices = (float*)Raylib.MemAlloc((uint)(grown * 3 * sizeof(float)));
        next.Colors = (byte*)Raylib.MemAlloc((uint)(grown * 4));
        if (count > 0)
        {
            Buffer.MemoryCopy(buffer.Vertices, next.Vertices, grown * 3 * sizeof(float), count * 3 * sizeof(float));
            Buffer.MemoryCopy(buffer.Colors, next.Colors, grown * 4, count * 4);
        }

        Raylib.UploadMesh(ref next, true);
        if (capacity > 0)
        {
            Raylib.UnloadMesh(buffer);
        }
        else
        {
            material = Raylib.LoadMaterialDefault();
        }

        buffer = next;
        capacity = grown;
    }

    /// <summary>Meshes not drawn this frame are let go once they are most of what is kept.</summary>
    private void ForgetGoneMeshes()
    {
        if (kept.Count < 64 || kept.Count < 2 * Math.Max(1, count / 36))
        {
            return;
        }

        foreach (var (mesh, lit) in kept)
        {
            if (lit.LastFrame != frame)
            {
                kept.Remove(mesh);
            }
        }
    }
}
