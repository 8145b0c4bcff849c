using Raylib_cs;

namespace Grimvale.Desktop;

/// <summary>One frame's quads as triangles, sent to the graphics card in a single piece.</summary>
internal sealed unsafe class QuadBuffer : IDisposable
{
    private const int VerticesPerQuad = 6;

    private readonly uint array = Rlgl.LoadVertexArray();
    private Vertex[] vertices = new Vertex[4096 * VerticesPerQuad];
    private uint buffer;
    private int bufferLength;

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Add(in Vertex a, in Vertex b, in Vertex c, in Vertex d)
    {
        if ((Count + 1) * VerticesPerQuad > vertices.Length)
        {
            Array.Resize(ref vertices, vertices.Length * 2);
        }

        var quad = vertices.AsSpan(Count++ * VerticesPerQuad, VerticesPerQuad);
        (quad[0], quad[1], quad[2], quad[3], quad[4], quad[5]) = (a, b, c, a, c, d);
    }

    /// <summary>Uploads the quads and leaves them ready to be drawn.</summary>
    public void Bind()
    {
        Rlgl.EnableVertexArray(array);
        if (bufferLength != vertices.Length)
        {
            Rlgl.UnloadVertexBuffer(buffer);
            bufferLength = vertices.Length;
            buffer = Rlgl.LoadVertexBuffer(null, bufferLength * sizeof(Vertex), true);
            Describe(0, 2, Rlgl.FLOAT, offset: 0);
            Describe(1, 2, Rlgl.FLOAT, offset: sizeof(Vector2));
            Describe(2, 4, Rlgl.UNSIGNED_BYTE, offset: 2 * sizeof(Vector2));
        }

        fixed (Vertex* data = vertices)
        {
            Rlgl.UpdateVertexBuffer(buffer, data, Count * VerticesPerQuad * sizeof(Vertex), 0);
        }
    }

    public static void Draw(int first, int end) => Rlgl.DrawVertexArray(first * VerticesPerQuad, (end - first) * VerticesPerQuad);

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

    /// <summary>A screen point, its texture coordinates and a premultiplied RGBA tint.</summary>
    public readonly record struct Vertex(Vector2 Point, Vector2 Uv, uint Tint);
}
