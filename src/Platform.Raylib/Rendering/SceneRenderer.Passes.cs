using System.Numerics;
using Groundworks.Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Groundworks.Platform.Raylib.Rendering;

// The passes over the batches: the sun's depth pass and the lit pass, instanced or one by one.
public sealed partial class SceneRenderer
{
    void DrawShadowPass(in Camera3D view, Vector3 sunDirection, float range)
    {
        var sunCamera = ShadowMap.SunCamera(ShadowFocus(view, range), sunDirection, range);
        var (near, far) = ShadowMap.ClipPlanes;
        shadowMap!.Begin();
        Rlgl.SetClipPlanes(near, far);
        BeginMode3D(sunCamera);
        lighting.LightViewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        lighting.ShadowTexel = 1f / shadowMap.Size;
        var batches = world.Batches;
        for (int i = 0; i < batches.Count; i++)
            if (!batches[i].Material.IsTransparent) DrawBatch(batches[i], shadowPass: true);
        EndMode3D();
        shadowMap.End();
    }

    /// <summary>Where the shadowed square is centred: where the view meets the ground, pulled in to keep the near field covered.</summary>
    static Vector3 ShadowFocus(in Camera3D view, float range)
    {
        var forward = Vector3.Normalize(view.Target - view.Position);
        float reach = range * 0.35f;
        if (forward.Y < -0.05f) reach = MathF.Min(reach, view.Position.Y / -forward.Y);
        return view.Position + forward * reach;
    }

    void DrawBatches(bool transparent)
    {
        var batches = world.Batches;
        for (int i = 0; i < batches.Count; i++)
            if (batches[i].Material.IsTransparent == transparent) DrawBatch(batches[i], shadowPass: false);
    }

    unsafe void DrawBatch(MeshBatch batch, bool shadowPass)
    {
        var state = StateOf(batch);
        int count = state.Collect(batch, castersOnly: shadowPass);
        if (count == 0) return;
        bool instanced = InstancingWorks && count >= MinInstances;
        var material = shadowPass
            ? (instanced ? programs.DepthInstancedMaterial : programs.DepthPlainMaterial)
            : (instanced ? programs.LitInstancedMaterial : programs.LitPlainMaterial);
        material.Maps[(int)MaterialMapIndex.Albedo].Color = state.Color;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = state.Texture;
        if (!shadowPass) (instanced ? programs.LitInstanced : programs.LitPlain)?.SetSurface(batch.Material);
        var transforms = state.Transforms;
        if (instanced)
        {
            fixed (Matrix4x4* placements = transforms) DrawMeshInstanced(state.Mesh, material, placements, count);
            LastFrameDrawCalls++;
            return;
        }
        for (int i = 0; i < count; i++) DrawMesh(state.Mesh, material, transforms[i]);
        LastFrameDrawCalls += count;
    }

    BatchState StateOf(MeshBatch batch)
    {
        if (batch.BackendState is BatchState s) return s;
        s = new BatchState(meshes.Get(batch.Mesh), textures[batch.Material.Texture], batch.Material);
        batch.BackendState = s;
        return s;
    }

    void DrawParticles()
    {
        var sets = world.Particles;
        for (int i = 0; i < sets.Count; i++)
        {
            var set = sets[i];
            var positions = set.Positions;
            var sizes = set.Sizes;
            var colors = set.Colors;
            int n = Math.Min(positions.Length, Math.Min(sizes.Length, colors.Length));
            for (int p = 0; p < n; p++)
                DrawCube(positions[p], sizes[p], sizes[p], sizes[p], RaylibConvert.ToColor(colors[p]));
        }
    }
}
