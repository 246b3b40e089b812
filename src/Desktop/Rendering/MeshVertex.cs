/*
 * Pairs a triangle corner with its normal, both in the shape's own space.
 */
using System.Numerics;

namespace Tindral.Desktop.Rendering;

public readonly record struct MeshVertex(Vector3 Position, Vector3 Normal);
