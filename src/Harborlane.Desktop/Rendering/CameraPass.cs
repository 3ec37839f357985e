using System.Numerics;
using Raylib_cs;

namespace Harborlane.Desktop.Rendering;

/// <summary>
/// What raylib's BeginMode3D and EndMode3D do, with the engine camera's own matrices, so its clip planes and
/// projection hold.
/// </summary>
public static unsafe class CameraPass
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    public static void Begin(Matrix4x4 projection, Matrix4x4 view)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf((float*)&projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf((float*)&view);
        Rlgl.EnableDepthTest();
        // The view keeps the engine's right on screen right, which mirrors the picture and so the winding.
        Rlgl.SetCullFace(CullFront);
    }

    public static void End()
    {
        Rlgl.SetCullFace(CullBack);
        Raylib.EndMode3D();
    }
}
