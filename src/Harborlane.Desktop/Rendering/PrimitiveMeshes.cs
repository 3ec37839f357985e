using System.Numerics;
using Harborlane.Engine.Rendering;
using Raylib_cs;

namespace Harborlane.Desktop.Rendering;

/// <summary>
/// The GPU meshes of the primitive shapes, shared by every renderer, each sized to the engine's unit shape.
/// Round shapes come in three levels of detail: the full mesh, and two coarser ones for copies so small on
/// screen that the coarser outline stays within <see cref="MaxOutlineErrorPixels"/> of the true round one.
/// </summary>
public sealed unsafe class PrimitiveMeshes : IDisposable
{
    /// <summary>Detail levels per shape: 0 is the full mesh, higher is coarser (flat shapes only use 0).</summary>
    public const int DetailLevels = 3;

    /// <summary>How far, in pixels, the coarse outline may stray from the full one; below half a pixel it cannot be seen.</summary>
    public const float MaxOutlineErrorPixels = 0.5f;

    private const int Segments = 24;

    // Segments around of each coarser level.
    private static readonly int[] _coarseSegments = [Segments, 16, 12];

    private static readonly int _shapeCount = Enum.GetValues<PrimitiveShape>().Length;

    private readonly Mesh[] _meshes = new Mesh[_shapeCount * DetailLevels];
    private readonly Matrix4x4[] _offsets = new Matrix4x4[_shapeCount];
    private readonly float[] _coarseBelowPixels = new float[_shapeCount * DetailLevels];
    private readonly bool _weld;

    /// <param name="weld">False keeps raylib's shapes as it builds them (the benchmark's bare yardstick).</param>
    public PrimitiveMeshes(bool weld = true)
    {
        _weld = weld;
        var centred = Matrix4x4.Identity;
        // raylib builds cylinders and cones upwards from y = 0; the engine's unit shapes are centred.
        var lowered = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);
        var box = Welded(Raylib.GenMeshCube(1f, 1f, 1f));
        var plane = Welded(Raylib.GenMeshPlane(1f, 1f, 1, 1));
        Set(PrimitiveShape.Box, [box, box, box], centred);
        Set(PrimitiveShape.Plane, [plane, plane, plane], centred);
        Set(PrimitiveShape.Cylinder, [Welded(Raylib.GenMeshCylinder(0.5f, 1f, Segments)), CoarseCylinder(16), CoarseCylinder(12)], lowered);
        Set(PrimitiveShape.Sphere, [Welded(Raylib.GenMeshSphere(0.5f, 16, Segments)), Welded(Raylib.GenMeshSphere(0.5f, 12, 16)), Welded(Raylib.GenMeshSphere(0.5f, 8, 12))], centred);
        Set(PrimitiveShape.Capsule, [GenerateCapsule(8, Segments), GenerateCapsule(6, 16), GenerateCapsule(4, 12)], centred);
        Set(PrimitiveShape.Cone, [Welded(Raylib.GenMeshCone(0.5f, 1f, Segments)), CoarseCone(16), CoarseCone(12)], lowered);
    }

    /// <summary>The full mesh of the shape.</summary>
    public Mesh Get(PrimitiveShape shape) => _meshes[(int)shape * DetailLevels];

    public Mesh Get(PrimitiveShape shape, int detail) => _meshes[((int)shape * DetailLevels) + detail];

    /// <summary>Vertices the GPU shades per drawn copy of the shape's full mesh.</summary>
    public int VertexCount(PrimitiveShape shape) => Get(shape).VertexCount;

    /// <summary>Moves the raylib mesh onto the engine's unit shape; applied before the object's world matrix.</summary>
    public Matrix4x4 Offset(PrimitiveShape shape) => _offsets[(int)shape];

    /// <summary>
    /// The detail level for a copy whose bounding sphere is this many pixels across in radius. A circle of
    /// n segments strays from the true round outline by r (1 - cos(pi / n)); the coarse mesh is used while that
    /// stays within the allowed error (the bounding sphere is never smaller than the shape, so this is safe).
    /// </summary>
    public int DetailFor(PrimitiveShape shape, float radiusPixels)
    {
        for (var level = DetailLevels - 1; level > 0; level--)
        {
            if (radiusPixels < _coarseBelowPixels[((int)shape * DetailLevels) + level])
            {
                return level;
            }
        }

        return 0;
    }

    public void Dispose()
    {
        for (var i = 0; i < _meshes.Length; i++)
        {
            // Flat shapes share one mesh between the levels.
            if (i % DetailLevels == 0 || _meshes[i].VaoId != _meshes[i - 1].VaoId)
            {
                Raylib.UnloadMesh(_meshes[i]);
            }
        }
    }

    private void Set(PrimitiveShape shape, Mesh[] levels, Matrix4x4 offset)
    {
        _offsets[(int)shape] = offset;
        var round = shape is not (PrimitiveShape.Box or PrimitiveShape.Plane);
        for (var level = 0; level < DetailLevels; level++)
        {
            _meshes[((int)shape * DetailLevels) + level] = levels[level];
            _coarseBelowPixels[((int)shape * DetailLevels) + level] =
                round && level > 0 ? MaxOutlineErrorPixels / (1f - MathF.Cos(MathF.PI / _coarseSegments[level])) : 0f;
        }
    }

    /// <summary>
    /// raylib builds most of its shapes as loose triangles, three vertices each, so every corner is shaded once
    /// per triangle that meets there. Corners with the same position and normal are merged into one indexed
    /// vertex: the same triangles, a fraction of the vertex work (which software GL does on the drawing thread).
    /// </summary>
    private Mesh Welded(Mesh loose)
    {
        if (!_weld || loose.Indices != null || loose.VertexCount == 0 || loose.VertexCount % 3 != 0)
        {
            return loose;
        }

        var corners = new Dictionary<(float, float, float, float, float, float), ushort>();
        var remap = new ushort[loose.VertexCount];
        var firsts = new List<int>();
        for (var i = 0; i < loose.VertexCount; i++)
        {
            var key = (loose.Vertices[i * 3], loose.Vertices[(i * 3) + 1], loose.Vertices[(i * 3) + 2],
                loose.Normals[i * 3], loose.Normals[(i * 3) + 1], loose.Normals[(i * 3) + 2]);
            if (!corners.TryGetValue(key, out var index))
            {
                if (firsts.Count > ushort.MaxValue)
                {
                    return loose;
                }

                index = (ushort)firsts.Count;
                corners.Add(key, index);
                firsts.Add(i);
            }

            remap[i] = index;
        }

        var vertexCount = firsts.Count;
        var mesh = AllocateMesh(vertexCount, loose.VertexCount / 3);
        for (var v = 0; v < vertexCount; v++)
        {
            var from = firsts[v];
            for (var c = 0; c < 3; c++)
            {
                mesh.Vertices[(v * 3) + c] = loose.Vertices[(from * 3) + c];
                mesh.Normals[(v * 3) + c] = loose.Normals[(from * 3) + c];
            }

            mesh.TexCoords[v * 2] = loose.TexCoords == null ? 0f : loose.TexCoords[from * 2];
            mesh.TexCoords[(v * 2) + 1] = loose.TexCoords == null ? 0f : loose.TexCoords[(from * 2) + 1];
        }

        for (var i = 0; i < loose.VertexCount; i++)
        {
            mesh.Indices[i] = remap[i];
        }

        Raylib.UnloadMesh(loose);
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>raylib's cylinder splits its straight side into eight rings; one band shades the same.</summary>
    private static Mesh CoarseCylinder(int segments) =>
        GenerateLathe([new(0.5f, 0f, 1f, 0f), new(0.5f, 1f, 1f, 0f)], segments, bottomCap: true, topCap: true);

    /// <summary>
    /// Shaded like raylib's cone: the side's slope normal up to the last of its eight rings, and a tip that
    /// faces straight up; the rings between lie on the same straight line, so they are left out.
    /// </summary>
    private static Mesh CoarseCone(int segments)
    {
        var slope = Vector2.Normalize(new Vector2(1f, 0.5f));
        return GenerateLathe(
            [new(0.5f, 0f, slope.X, slope.Y), new(0.5f / 8f, 7f / 8f, slope.X, slope.Y), new(0f, 1f, 0f, 1f)],
            segments,
            bottomCap: true,
            topCap: false);
    }

    /// <summary>
    /// A shape turned about Y from its rings, bottom to top, with flat caps. Points sit at (r sin a, y, -r cos a)
    /// like raylib's, and the triangles wind the way raylib's do.
    /// </summary>
    private static Mesh GenerateLathe(LatheRow[] rows, int segments, bool bottomCap, bool topCap)
    {
        var columns = segments + 1;
        var capVertices = (bottomCap ? segments + 1 : 0) + (topCap ? segments + 1 : 0);
        var vertexCount = (rows.Length * columns) + capVertices;
        var triangleCount = ((rows.Length - 1) * segments * 2) + (((bottomCap ? 1 : 0) + (topCap ? 1 : 0)) * segments);
        var mesh = AllocateMesh(vertexCount, triangleCount);

        var v = 0;
        var i = 0;
        foreach (var row in rows)
        {
            for (var column = 0; column < columns; column++)
            {
                var outward = Around(1f, 0f, column, segments) * row.NormalRadial;
                AddVertex(ref mesh, ref v, Around(row.Radius, row.Y, column, segments), Vector3.Normalize(outward + new Vector3(0f, row.NormalUp, 0f)));
            }
        }

        for (var row = 0; row < rows.Length - 1; row++)
        {
            for (var column = 0; column < segments; column++)
            {
                var a = (row * columns) + column;
                var c = a + columns;
                AddTriangle(ref mesh, ref i, a, c, a + 1);
                AddTriangle(ref mesh, ref i, a + 1, c, c + 1);
            }
        }

        foreach (var (row, facing, present) in new[] { (rows[0], -1f, bottomCap), (rows[^1], 1f, topCap) })
        {
            if (!present)
            {
                continue;
            }

            var centre = v;
            var normal = new Vector3(0f, facing, 0f);
            AddVertex(ref mesh, ref v, new Vector3(0f, row.Y, 0f), normal);
            for (var column = 0; column < segments; column++)
            {
                AddVertex(ref mesh, ref v, Around(row.Radius, row.Y, column, segments), normal);
            }

            for (var column = 0; column < segments; column++)
            {
                var a = centre + 1 + column;
                var b = centre + 1 + ((column + 1) % segments);
                // Counter-clockwise seen from the side the cap faces.
                if (facing > 0f)
                {
                    AddTriangle(ref mesh, ref i, centre, b, a);
                }
                else
                {
                    AddTriangle(ref mesh, ref i, centre, a, b);
                }
            }
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>A mesh with room for its vertices (position, normal, texture coordinate) and indexed triangles.</summary>
    private static Mesh AllocateMesh(int vertexCount, int triangleCount) => new()
    {
        VertexCount = vertexCount,
        TriangleCount = triangleCount,
        Vertices = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float))),
        Normals = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float))),
        TexCoords = (float*)Raylib.MemAlloc((uint)(vertexCount * 2 * sizeof(float))),
        Indices = (ushort*)Raylib.MemAlloc((uint)(triangleCount * 3 * sizeof(ushort))),
    };

    private static Vector3 Around(float radius, float y, int column, int segments)
    {
        var angle = 2f * MathF.PI * column / segments;
        return new Vector3(radius * MathF.Sin(angle), y, -radius * MathF.Cos(angle));
    }

    private static void AddVertex(ref Mesh mesh, ref int v, Vector3 position, Vector3 normal)
    {
        mesh.Vertices[(v * 3) + 0] = position.X;
        mesh.Vertices[(v * 3) + 1] = position.Y;
        mesh.Vertices[(v * 3) + 2] = position.Z;
        mesh.Normals[(v * 3) + 0] = normal.X;
        mesh.Normals[(v * 3) + 1] = normal.Y;
        mesh.Normals[(v * 3) + 2] = normal.Z;
        mesh.TexCoords[(v * 2) + 0] = 0f;
        mesh.TexCoords[(v * 2) + 1] = 0f;
        v++;
    }

    private static void AddTriangle(ref Mesh mesh, ref int i, int a, int b, int c)
    {
        mesh.Indices[i++] = (ushort)a;
        mesh.Indices[i++] = (ushort)b;
        mesh.Indices[i++] = (ushort)c;
    }

    /// <summary>One ring of a turned shape: its radius and height, and the outward normal as (radial, up).</summary>
    private readonly record struct LatheRow(float Radius, float Y, float NormalRadial, float NormalUp);

    /// <summary>Diameter 1 and height 2: two half spheres with the equator rings pulled 0.5 up and down.</summary>
    private static Mesh GenerateCapsule(int ringsPerCap, int segments)
    {
        var rows = (ringsPerCap + 1) * 2;
        var columns = segments + 1;
        var vertexCount = rows * columns;
        var triangleCount = (rows - 1) * segments * 2;
        var mesh = AllocateMesh(vertexCount, triangleCount);

        var v = 0;
        for (var row = 0; row < rows; row++)
        {
            var topCap = row <= ringsPerCap;
            var ring = topCap ? row : row - 1;
            var polar = MathF.PI * ring / (2 * ringsPerCap);
            var lift = topCap ? 0.5f : -0.5f;
            for (var column = 0; column < columns; column++)
            {
                var around = 2f * MathF.PI * column / segments;
                var normal = new Vector3(MathF.Sin(polar) * MathF.Cos(around), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(around));
                mesh.Vertices[(v * 3) + 0] = normal.X * 0.5f;
                mesh.Vertices[(v * 3) + 1] = (normal.Y * 0.5f) + lift;
                mesh.Vertices[(v * 3) + 2] = normal.Z * 0.5f;
                mesh.Normals[(v * 3) + 0] = normal.X;
                mesh.Normals[(v * 3) + 1] = normal.Y;
                mesh.Normals[(v * 3) + 2] = normal.Z;
                mesh.TexCoords[(v * 2) + 0] = (float)column / segments;
                mesh.TexCoords[(v * 2) + 1] = (float)row / (rows - 1);
                v++;
            }
        }

        var i = 0;
        for (var row = 0; row < rows - 1; row++)
        {
            for (var column = 0; column < segments; column++)
            {
                var a = (ushort)((row * columns) + column);
                var b = (ushort)(a + 1);
                var c = (ushort)(a + columns);
                var d = (ushort)(c + 1);
                mesh.Indices[i++] = a;
                mesh.Indices[i++] = b;
                mesh.Indices[i++] = c;
                mesh.Indices[i++] = b;
                mesh.Indices[i++] = d;
                mesh.Indices[i++] = c;
            }
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
