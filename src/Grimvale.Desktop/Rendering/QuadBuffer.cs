/*
 * Collects quads in the order they are added and lays them out as one vertex array in which every
 * batch has an unbroken range. A frame calls Clear, then Add for its quads, then Bind once with
 * the number of batches, and then Draw, which reads the ranges Bind left behind. The vertex array
 * in memory and the buffer on the card have the same capacity and are kept between frames.
 */
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Grimvale.Desktop;

/// <summary>One frame's quads as triangles, gathered by batch and sent to the graphics card together.</summary>
internal sealed unsafe class QuadBuffer : IDisposable
{
    private const int VerticesPerQuad = 6;
    private const int FirstCapacity = 32 * 1024;

    private readonly uint array = Rlgl.LoadVertexArray();
    private readonly List<(int Batch, Vertex A, Vertex B, Vertex C, Vertex D)> quads = [];

    /// <summary>For each batch, the index of the vertex after its last.</summary>
    private readonly List<int> ends = [];
    private Vertex[] vertices = [];
    private uint buffer;

    public void Clear() => quads.Clear();

    public void Add(int batch, in Vertex a, in Vertex b, in Vertex c, in Vertex d) => quads.Add((batch, a, b, c, d));

    /// <summary>Uploads the quads and leaves them ready to be drawn.</summary>
    public void Bind(int batchCount)
    {
        Rlgl.EnableVertexArray(array);
        var used = quads.Count * VerticesPerQuad;
        // The array starts empty, so the first Bind reserves even for a frame without quads, and a
        // buffer exists from then on.
        if (used >= vertices.Length)
        {
            Reserve(Math.Max(FirstCapacity, used * 2));
        }

        SortByBatch(batchCount);
        fixed (Vertex* data = vertices)
        {
            Rlgl.UpdateVertexBuffer(buffer, data, used * sizeof(Vertex), 0);
        }
    }

    public void Draw(int batch)
    {
        var first = batch == 0 ? 0 : ends[batch - 1];
        Rlgl.DrawVertexArray(first, ends[batch] - first);
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexBuffer(buffer);
        Rlgl.UnloadVertexArray(array);
    }

    private static void Describe(uint attribute, int components, int type, int offset)
    {
        Rlgl.SetVertexAttribute(attribute, components, type, type == Rlgl.UNSIGNED_BYTE, sizeof(Vertex), offset);
        Rlgl.EnableVertexAttribute(attribute);
    }

    private void Reserve(int capacity)
    {
        vertices = new Vertex[capacity];
        // On the first call the buffer is 0, which OpenGL ignores when deleting.
        Rlgl.UnloadVertexBuffer(buffer);
        buffer = Rlgl.LoadVertexBuffer(null, capacity * sizeof(Vertex), true);
        // Attributes refer to the buffer bound when they are set, so a new buffer needs them
        // described again, with the vertex array already enabled by Bind. The offsets follow the
        // field order of Vertex.
        Describe(0, 2, Rlgl.FLOAT, offset: 0);
        Describe(1, 2, Rlgl.FLOAT, offset: sizeof(Vector2));
        Describe(2, 4, Rlgl.UNSIGNED_BYTE, offset: 2 * sizeof(Vector2));
    }

    /// <summary>A counting sort, which keeps the order within a batch.</summary>
    private void SortByBatch(int batchCount)
    {
        // Counts are stored one slot to the right, so the sums give each batch's start, and
        // copying then moves each start to its batch's end. Two quads in batch 0 and one in batch
        // 1 go from 0, 12, 6 to 0, 12, 18 and finish as 12, 18, 18.
        CollectionsMarshal.SetCount(ends, batchCount + 1);
        var next = CollectionsMarshal.AsSpan(ends);
        next.Clear();
        foreach (ref var quad in CollectionsMarshal.AsSpan(quads))
        {
            next[quad.Batch + 1] += VerticesPerQuad;
        }

        for (var i = 1; i < next.Length; i++)
        {
            next[i] += next[i - 1];
        }

        foreach (ref var quad in CollectionsMarshal.AsSpan(quads))
        {
            // Both triangles share the diagonal from A to C, so the corners must run around the
            // quad's edge.
            ReadOnlySpan<Vertex> triangles = [quad.A, quad.B, quad.C, quad.A, quad.C, quad.D];
            triangles.CopyTo(vertices.AsSpan(next[quad.Batch]));
            next[quad.Batch] += triangles.Length;
        }
    }

    /// <summary>A screen point, its texture coordinates and a premultiplied RGBA tint.</summary>
    public readonly record struct Vertex(Vector2 Point, Vector2 Uv, uint Tint);
}
