/*
 * Copies an engine mesh into unmanaged buffers that raylib's ray test can read through raw
 * pointers. The garbage collector does not track them, so each mesh from From must go to Free
 * once, after its last use.
 */
using System.Runtime.InteropServices;
using RL = Raylib_cs;

namespace Seamwright.Bench;

/// <summary>raylib's mesh struct filled on the CPU only (vertices and 16-bit indices), for its ray test; needs no window.</summary>
public static unsafe class RaylibCpuMesh
{
    public static RL.Mesh From(Mesh mesh, Matrix4x4 toWorld)
    {
        var indices = mesh.Triangles;
        var m = new RL.Mesh
        {
            VertexCount = mesh.VertexCount,
            TriangleCount = indices.Length / 3,
            Vertices = (float*)NativeMemory.Alloc((nuint)(mesh.VertexCount * 3 * sizeof(float))),
            Indices = (ushort*)NativeMemory.Alloc((nuint)(indices.Length * sizeof(ushort))),
        };
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var v = Vector3.Transform(mesh.Vertices[i], toWorld);
            m.Vertices[3 * i] = v.X;
            m.Vertices[3 * i + 1] = v.Y;
            m.Vertices[3 * i + 2] = v.Z;
        }
        // Indices are 16-bit here, so checked throws on one above 65,535 instead of wrapping it
        // round to a wrong vertex.
        for (int i = 0; i < indices.Length; i++) m.Indices[i] = checked((ushort)indices[i]);
        return m;
    }

    /// <summary>
    /// Takes only meshes built by From, since NativeMemory.Free must be paired with
    /// NativeMemory.Alloc.
    /// </summary>
    public static void Free(RL.Mesh m)
    {
        NativeMemory.Free(m.Vertices);
        NativeMemory.Free(m.Indices);
    }
}
