using System.Numerics;
using Harborlane.Engine.Rendering;
using Raylib_cs;

namespace Harborlane.Desktop.Rendering;

/// <summary>One GPU mesh per primitive shape, shared by every renderer, each sized to the engine's unit shape.</summary>
public sealed unsafe class PrimitiveMeshes : IDisposable
{
    private readonly Mesh[] _meshes = new Mesh[Enum.GetValues<PrimitiveShape>().Length];
    private readonly Matrix4x4[] _offsets = new Matrix4x4[Enum.GetValues<PrimitiveShape>().Length];

    public PrimitiveMeshes()
    {
        var centred = Matrix4x4.Identity;
        // raylib builds cylinders and cones upwards from y = 0; the engine's unit shapes are centred.
        var lowered = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);
        Set(PrimitiveShape.Box, Raylib.GenMeshCube(1f, 1f, 1f), centred);
        Set(PrimitiveShape.Cylinder, Raylib.GenMeshCylinder(0.5f, 1f, 24), lowered);
        Set(PrimitiveShape.Sphere, Raylib.GenMeshSphere(0.5f, 16, 24), centred);
        Set(PrimitiveShape.Capsule, GenerateCapsule(8, 24), centred);
        Set(PrimitiveShape.Cone, Raylib.GenMeshCone(0.5f, 1f, 24), lowered);
        Set(PrimitiveShape.Plane, Raylib.GenMeshPlane(1f, 1f, 1, 1), centred);
    }

    public Mesh Get(PrimitiveShape shape) => _meshes[(int)shape];

    /// <summary>Moves the raylib mesh onto the engine's unit shape; applied before the object's world matrix.</summary>
    public Matrix4x4 Offset(PrimitiveShape shape) => _offsets[(int)shape];

    public void Dispose()
    {
        foreach (var mesh in _meshes)
        {
            Raylib.UnloadMesh(mesh);
        }
    }

    private void Set(PrimitiveShape shape, Mesh mesh, Matrix4x4 offset)
    {
        _meshes[(int)shape] = mesh;
        _offsets[(int)shape] = offset;
    }

    /// <summary>Diameter 1 and height 2: two half spheres with the equator rings pulled 0.5 up and down.</summary>
    private static Mesh GenerateCapsule(int ringsPerCap, int segments)
    {
        var rows = (ringsPerCap + 1) * 2;
        var columns = segments + 1;
        var vertexCount = rows * columns;
        var triangleCount = (rows - 1) * segments * 2;
        var mesh = new Mesh
        {
            VertexCount = vertexCount,
            TriangleCount = triangleCount,
            Vertices = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(vertexCount * 2 * sizeof(float))),
            Indices = (ushort*)Raylib.MemAlloc((uint)(triangleCount * 3 * sizeof(ushort))),
        };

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
