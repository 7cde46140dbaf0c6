/*
 * Paints the sky as one window-sized rectangle whose fragment shader gets the camera and the
 * frame's look through uniforms. The constructor loads the shader and finds its uniform locations
 * once; Draw then derives a view basis from the camera, uploads it with the Look and draws. When
 * no shader was loaded, Draw and Dispose do nothing. Construction, drawing and disposal need
 * raylib's window to be open.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Groundworks.Platform.Raylib.Rendering;

/// <summary>The sky: one screen-filling rectangle whose shader works out each pixel's view direction.</summary>
sealed class SkyPainter : IDisposable
{
    readonly Shader? shader;
    /// <summary>
    /// These stay 0 when the shader is null, and 0 can be a real location, so Draw tests the shader
    /// before using them.
    /// </summary>
    readonly int screenSize, camForward, camRight, camUp, topColor, horizonColor, bottomColor, toSun, sunColor, sunDisc, cloudTurn, cloudCover;

    public SkyPainter()
    {
        shader = ShaderLoader.Load(ShaderSources.SkyVertex, ShaderSources.SkyFragment, false);
        if (shader is not { } s) return;
        // The names must match the shader's uniforms: raylib gives -1 for one it cannot find, and
        // OpenGL silently ignores values set there.
        screenSize = GetShaderLocation(s, "screenSize");
        camForward = GetShaderLocation(s, "camForward");
        camRight = GetShaderLocation(s, "camRight");
        camUp = GetShaderLocation(s, "camUp");
        topColor = GetShaderLocation(s, "topColor");
        horizonColor = GetShaderLocation(s, "horizonColor");
        bottomColor = GetShaderLocation(s, "bottomColor");
        toSun = GetShaderLocation(s, "toSun");
        sunColor = GetShaderLocation(s, "sunColor");
        sunDisc = GetShaderLocation(s, "sunDisc");
        cloudTurn = GetShaderLocation(s, "cloudTurn");
        cloudCover = GetShaderLocation(s, "cloudCover");
    }

    /// <summary>What the sky looks like in a frame.</summary>
    public struct Look
    {
        public Vector3 Top, Horizon, Bottom, ToSun, SunColor;
        public float RotationDegrees, CloudCover;
        public bool SunDisc;
    }

    // PERF: once per frame; uniforms only.
    /// <summary>Paints the sky for a camera; call between BeginDrawing and BeginMode3D. Without the shader the background stays the clear colour.</summary>
    public void Draw(in Camera3D camera, in Look look)
    {
        if (shader is not { } s) return;
        // The shader works in framebuffer pixels, the rectangle in screen units; they differ on scaled displays.
        int width = GetRenderWidth(), height = GetRenderHeight();
        var forward = Vector3.Normalize(camera.Target - camera.Position);
        // camera.Up must not be parallel to forward, or there is no direction to normalise. It may
        // lean, since the second cross product makes an up square to the view.
        var right = Vector3.Normalize(Vector3.Cross(forward, camera.Up));
        var up = Vector3.Cross(right, forward);
        float tanHalf = MathF.Tan(camera.FovY * MathF.PI / 360f);
        float aspect = height > 0 ? (float)width / height : 1f;
        SetShaderValue(s, screenSize, new Vector2(width, height), ShaderUniformDataType.Vec2);
        SetShaderValue(s, camForward, forward, ShaderUniformDataType.Vec3);
        // The two vectors carry half the view's size one unit ahead: with FovY 90 at 1280x720,
        // camRight is 1.78 long and camUp 1.
        SetShaderValue(s, camRight, right * tanHalf * aspect, ShaderUniformDataType.Vec3);
        SetShaderValue(s, camUp, up * tanHalf, ShaderUniformDataType.Vec3);
        SetShaderValue(s, topColor, look.Top, ShaderUniformDataType.Vec3);
        SetShaderValue(s, horizonColor, look.Horizon, ShaderUniformDataType.Vec3);
        SetShaderValue(s, bottomColor, look.Bottom, ShaderUniformDataType.Vec3);
        SetShaderValue(s, toSun, look.ToSun, ShaderUniformDataType.Vec3);
        SetShaderValue(s, sunColor, look.SunColor, ShaderUniformDataType.Vec3);
        SetShaderValue(s, sunDisc, look.SunDisc ? 1f : 0f, ShaderUniformDataType.Float);
        SetShaderValue(s, cloudTurn, look.RotationDegrees * MathF.PI / 180f, ShaderUniformDataType.Float);
        SetShaderValue(s, cloudCover, Math.Clamp(look.CloudCover, 0f, 1f), ShaderUniformDataType.Float);
        BeginShaderMode(s);
        DrawRectangle(0, 0, GetScreenWidth(), GetScreenHeight(), Color.White);
        // Ending the mode flushes raylib's batch, so the queued rectangle is drawn while the sky
        // shader is still active.
        EndShaderMode();
    }

    public void Dispose()
    {
        if (shader is { } s) UnloadShader(s);
    }
}
