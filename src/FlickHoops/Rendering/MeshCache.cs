/*
 * Keeps raylib meshes on the GPU for geometry that lives in engine objects. Both Get overloads
 * upload on first request and answer later ones from a dictionary; for MeshData, a changed version
 * goes through Refresh first. EndFrame advances the frame counter that Get stamps on entries, and
 * its periodic sweep frees the idle ones. Primitives stay until Dispose. A returned Mesh shares
 * its buffers with the cache, so ask again each frame instead of keeping it.
 */
using FlickHoops.Engine;
using Raylib_cs;

namespace FlickHoops.Rendering;

/// <summary>
/// GPU copies of the engine's meshes: each primitive and each <see cref="MeshData"/> is uploaded once and
/// uploaded again only when its <see cref="MeshData.Version"/> changes. Meshes unused for a while are released.
/// </summary>
public sealed class MeshCache : IDisposable
{
    private const int ReleaseAfterFrames = 600;
    /// <summary>
    /// Keyed by object identity, so two MeshData with equal contents get separate uploads.
    /// </summary>
    private readonly Dictionary<MeshData, Entry> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<PrimitiveMesh, Mesh> _primitives = new();
    private readonly List<MeshData> _stale = new(16);
    private int _frame;

    private sealed class Entry
    {
        public Mesh Mesh;
        public int Version;
        public int LastUsed;
        /// <summary>
        /// True when the upload holds one vertex per index and no index buffer.
        /// </summary>
        public bool Expanded;
    }

    /// <summary>
    /// Counts in-place buffer updates as well as full uploads.
    /// </summary>
    public int UploadCount { get; private set; }

    public Mesh Get(PrimitiveMesh primitive)
    {
        if (_primitives.TryGetValue(primitive, out var mesh)) return mesh;
        mesh = Upload(PrimitiveMeshes.Build(primitive), dynamic: false, out _);
        _primitives[primitive] = mesh;
        return mesh;
    }

    public Mesh Get(MeshData data)
    {
        if (_meshes.TryGetValue(data, out var entry))
        {
            entry.LastUsed = _frame;
            if (entry.Version != data.Version) Refresh(data, entry);
            return entry.Mesh;
        }
        entry = new Entry { Version = data.Version, LastUsed = _frame };
        entry.Mesh = Upload(data, data.Dynamic, out entry.Expanded);
        _meshes[data] = entry;
        return entry.Mesh;
    }

    /// <summary>Once per frame: releases meshes no renderer drew for a while (scenes that were left).</summary>
    public void EndFrame()
    {
        _frame++;
        // Sweeps run every 120 frames, so release comes late: a mesh last used at frame 0 survives
        // the sweep at 600 (600 is not over the limit) and goes at 720.
        if (_frame % 120 != 0) return;
        foreach (var (data, entry) in _meshes)
            if (_frame - entry.LastUsed > ReleaseAfterFrames) _stale.Add(data);
        foreach (var data in _stale)
        {
            Raylib.UnloadMesh(_meshes[data].Mesh);
            _meshes.Remove(data);
        }
        _stale.Clear();
    }

    private void Refresh(MeshData data, Entry entry)
    {
        entry.Version = data.Version;
        int vertices = entry.Expanded ? data.Indices.Length : data.VertexCount;
        // Buffers can be rewritten in place only while their size holds and vertices match the
        // data one to one; otherwise the mesh is rebuilt, and Expanded is decided again.
        if (entry.Mesh.VertexCount != vertices || entry.Expanded)
        {
            Raylib.UnloadMesh(entry.Mesh);
            entry.Mesh = Upload(data, dynamic: true, out entry.Expanded);
            return;
        }
        // Raylib's buffer 0 holds positions and buffer 2 normals.
        Raylib.UpdateMeshBuffer(entry.Mesh, 0, (ReadOnlySpan<float>)data.Positions, 0);
        Raylib.UpdateMeshBuffer(entry.Mesh, 2, (ReadOnlySpan<float>)data.Normals, 0);
        UploadCount++;
    }

    private unsafe Mesh Upload(MeshData data, bool dynamic, out bool expanded)
    {
        // Raylib indexes with 16 bits; bigger meshes are drawn unindexed.
        expanded = data.VertexCount > ushort.MaxValue;
        // With 70,000 vertices and 90,000 indices, 90,000 vertices are written, each copied from
        // the one its index names; at 65,535 vertices the mesh is still indexed.
        int count = expanded ? data.Indices.Length : data.VertexCount;
        var mesh = new Mesh { VertexCount = count, TriangleCount = data.Indices.Length / 3 };
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        var positions = mesh.VerticesAs<float>();
        var normals = mesh.NormalsAs<float>();
        var uvs = mesh.TexCoordsAs<float>();
        bool hasUvs = data.Uvs.Length >= data.VertexCount * 2;
        bool hasNormals = data.Normals.Length >= data.VertexCount * 3;
        for (int i = 0; i < count; i++)
        {
            int v = expanded ? data.Indices[i] : i;
            for (int k = 0; k < 3; k++)
            {
                positions[i * 3 + k] = data.Positions[v * 3 + k];
                // Without a full set of normals, each vertex points straight up (0, 1, 0).
                normals[i * 3 + k] = hasNormals ? data.Normals[v * 3 + k] : (k == 1 ? 1 : 0);
            }
            uvs[i * 2] = hasUvs ? data.Uvs[v * 2] : 0;
            uvs[i * 2 + 1] = hasUvs ? data.Uvs[v * 2 + 1] : 0;
        }
        if (!expanded)
        {
            mesh.AllocIndices();
            var indices = mesh.IndicesAs<ushort>();
            for (int i = 0; i < data.Indices.Length; i++) indices[i] = (ushort)data.Indices[i];
        }
        Raylib.UploadMesh(ref mesh, dynamic);
        UploadCount++;
        return mesh;
    }

    public void Dispose()
    {
        foreach (var entry in _meshes.Values) Raylib.UnloadMesh(entry.Mesh);
        foreach (var mesh in _primitives.Values) Raylib.UnloadMesh(mesh);
        _meshes.Clear();
        _primitives.Clear();
    }
}
