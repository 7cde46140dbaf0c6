/*
 * Draws the world's batches, first into the shadow map from the sun's view, then lit from the
 * camera. Both passes go through DrawBatch, which picks the program and draws either one instanced
 * call or one call per mesh. The shadow pass leaves its matrix and texel sizes in the shared
 * lighting state, so it must run before that state is sent to the lit programs.
 */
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
        float aspect = GetRenderHeight() > 0 ? GetRenderWidth() / (float)GetRenderHeight() : 16f / 9f;
        var square = ShadowFit.Fit(view.Position, view.Target - view.Position, view.Up, view.FovY, aspect, range, sunDirection, shadowMap!.Size);
        var sunCamera = ShadowMap.SunCamera(square, sunDirection);
        var (near, far) = ShadowMap.ClipPlanes;
        shadowMap.Begin();
        // BeginMode3D builds its projection from the current clip planes, so they are set before
        // it, and the light matrix can be read only after it.
        Rlgl.SetClipPlanes(near, far);
        BeginMode3D(sunCamera);
        lighting.LightViewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        // A square 102.4 m wide on a 2048 pixel map gives texels of 0.05 m and a normal offset of
        // 0.075 m.
        float texelMetres = square.Side / shadowMap.Size;
        lighting.ShadowTexel = 1f / shadowMap.Size;
        lighting.ShadowDepthTexel = texelMetres / (float)(far - near);
        lighting.ShadowNormalOffset = texelMetres * 1.5f;
        var batches = world.Batches;
        for (int i = 0; i < batches.Count; i++)
            if (!batches[i].Material.IsTransparent) DrawBatch(batches[i], shadowPass: true);
        EndMode3D();
        shadowMap.End();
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
        // The material is a struct copy, but Maps is a pointer, so these writes land in the
        // program's shared material and must be repeated for every batch.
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
        // The state stays on the batch, so the mesh and texture lookups happen only the first time
        // it is drawn.
        if (batch.BackendState is BatchState s) return s;
        s = new BatchState(meshes.Get(batch.Mesh), textures[batch.Material.Texture], batch.Material);
        batch.BackendState = s;
        return s;
    }
}
