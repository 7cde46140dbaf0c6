using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Groundworks.Platform.Raylib.Rendering;

/// <summary>
/// Draws one instanced cube into a tiny offscreen target and reads it back: some drivers accept
/// instanced calls and draw nothing, so the renderer relies on instancing only when this passes.
/// </summary>
static unsafe class InstancingCheck
{
    public static bool Passes(RenderPrograms programs, Mesh cube)
    {
        if (!programs.CanInstance) return false;
        var target = LoadRenderTexture(16, 16);
        if (target.Id == 0) return false;
        try
        {
            var material = programs.DepthInstancedMaterial;
            material.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(255, 0, 0, 255);
            var camera = new Camera3D(new Vector3(0, 0, 3), Vector3.Zero, Vector3.UnitY, 45f, CameraProjection.Perspective);
            var transforms = stackalloc Matrix4x4[1];
            transforms[0] = Matrix4x4.Identity;
            BeginTextureMode(target);
            ClearBackground(Color.Black);
            BeginMode3D(camera);
            DrawMeshInstanced(cube, material, transforms, 1);
            EndMode3D();
            EndTextureMode();
            var image = LoadImageFromTexture(target.Texture);
            var centre = GetImageColor(image, 8, 8);
            UnloadImage(image);
            return centre.R > 200 && centre.G < 60 && centre.B < 60;
        }
        finally { UnloadRenderTexture(target); }
    }
}
