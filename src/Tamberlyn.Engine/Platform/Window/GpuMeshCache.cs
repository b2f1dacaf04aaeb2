/*
 * Converts engine meshes to raylib meshes and keeps them by mesh id. Get returns the stored copy
 * or has Upload flatten the vertex data into unmanaged arrays and send them to the GPU. Copies
 * live until Dispose, which needs the graphics context still open.
 */
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Tamberlyn.Engine;

/// <summary>GPU copies of meshes, uploaded on first draw. Meshes never change once built, so a copy never goes stale.</summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    private readonly Dictionary<int, RlMesh> uploaded = [];

    public RlMesh Get(Mesh mesh)
    {
        if (uploaded.TryGetValue(mesh.Id, out var gpu))
            return gpu;
        gpu = Upload(mesh);
        uploaded[mesh.Id] = gpu;
        return gpu;
    }

    private static RlMesh Upload(Mesh mesh)
    {
        var n = mesh.Vertices.Count;
        var gpu = new RlMesh
        {
            VertexCount = n,
            TriangleCount = mesh.TriangleCount,
            // raylib frees these with its own allocator when the mesh is unloaded.
            Vertices = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(n * 2 * sizeof(float))),
            Indices = (ushort*)Raylib.MemAlloc((uint)(mesh.Triangles.Count * sizeof(ushort))),
        };
        // Vertex 2 fills floats 6 to 8 of positions and normals, and 4 to 5 of texture
        // coordinates. Normals and Uv need an entry for each vertex.
        for (var i = 0; i < n; i++)
        {
            var v = mesh.Vertices[i];
            var nr = mesh.Normals[i];
            var uv = mesh.Uv[i];
            gpu.Vertices[i * 3] = v.X;
            gpu.Vertices[i * 3 + 1] = v.Y;
            gpu.Vertices[i * 3 + 2] = v.Z;
            gpu.Normals[i * 3] = nr.X;
            gpu.Normals[i * 3 + 1] = nr.Y;
            gpu.Normals[i * 3 + 2] = nr.Z;
            gpu.TexCoords[i * 2] = uv.X;
            gpu.TexCoords[i * 2 + 1] = uv.Y;
        }
        // Indices are 16-bit, so vertex numbers must not exceed 65535.
        for (var i = 0; i < mesh.Triangles.Count; i++)
            gpu.Indices[i] = (ushort)mesh.Triangles[i];
        // Stores the GPU buffer ids in the struct, so it must run before Get caches a copy.
        Raylib.UploadMesh(ref gpu, false);
        return gpu;
    }

    public void Dispose()
    {
        foreach (var gpu in uploaded.Values)
            Raylib.UnloadMesh(gpu);
        // Emptied so that a second Dispose does not free the meshes again.
        uploaded.Clear();
    }
}
