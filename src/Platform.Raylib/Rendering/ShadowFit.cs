using System.Numerics;

namespace Groundworks.Platform.Raylib.Rendering;

/// <summary>
/// Where the sun's shadow square lies in a frame: fitted round the part of the view that is near
/// enough to shadow (from the camera out to the shadow range), seen along the light. A tighter
/// square spends the map's texels on what is on screen, so the shadow edges stay fine. The side is
/// rounded up to whole steps and the centre to whole texels, so the square holds still while the
/// camera moves a little and shadow edges do not crawl.
/// </summary>
static class ShadowFit
{
    /// <summary>The side grows and shrinks in steps of this many metres, never by a hair each frame.</summary>
    const float SideStep = 4f;
    const float MinSide = 16f;

    /// <summary>The fitted square: its centre in the world and its side, metres.</summary>
    public readonly record struct Square(Vector3 Centre, float Side);

    /// <summary>
    /// Fits the square for a perspective view (<paramref name="fieldOfView"/> vertical, degrees) looking
    /// from <paramref name="eye"/> along <paramref name="forward"/>, shadowing out to <paramref name="range"/>
    /// metres; <paramref name="mapSize"/> texels a side.
    /// </summary>
    public static Square Fit(Vector3 eye, Vector3 forward, Vector3 up, float fieldOfView, float aspect, float range, Vector3 lightDirection, int mapSize)
    {
        forward = Vector3.Normalize(forward);
        var right = Vector3.Normalize(Vector3.Cross(forward, up));
        var viewUp = Vector3.Cross(right, forward);
        var (lightRight, lightUp) = LightBasis(lightDirection);

        float tanY = MathF.Tan(fieldOfView * MathF.PI / 360f);
        float tanX = tanY * MathF.Max(aspect, 0.1f);
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        var sum = Vector3.Zero;
        // The slice runs from just before the eye (a little behind it, for casters over the shoulder) to the range.
        Span<float> depths = [0.5f, range];
        foreach (float d in depths)
            for (int sx = -1; sx <= 1; sx += 2)
                for (int sy = -1; sy <= 1; sy += 2)
                {
                    var corner = eye + forward * d + right * (sx * tanX * d) + viewUp * (sy * tanY * d);
                    sum += corner;
                    float x = Vector3.Dot(corner, lightRight), y = Vector3.Dot(corner, lightUp);
                    minX = MathF.Min(minX, x); maxX = MathF.Max(maxX, x);
                    minY = MathF.Min(minY, y); maxY = MathF.Max(maxY, y);
                }
        float side = MathF.Max(MathF.Max(maxX - minX, maxY - minY), MinSide);
        side = MathF.Min(MathF.Ceiling(side / SideStep) * SideStep, range * 2f + SideStep);

        float texel = side / Math.Max(mapSize, 1);
        float cx = MathF.Round((minX + maxX) * 0.5f / texel) * texel;
        float cy = MathF.Round((minY + maxY) * 0.5f / texel) * texel;
        var middle = sum / 8f;
        // Keep the middle's depth along the light; only its place across the light moves to the square's centre.
        var centre = middle + lightRight * (cx - Vector3.Dot(middle, lightRight)) + lightUp * (cy - Vector3.Dot(middle, lightUp));
        return new Square(centre, side);
    }

    /// <summary>The sun camera's right and up, as raylib builds them for a camera looking along the light.</summary>
    public static (Vector3 Right, Vector3 Up) LightBasis(Vector3 lightDirection)
    {
        var f = Vector3.Normalize(lightDirection);
        var worldUp = CameraUpFor(f);
        var right = Vector3.Normalize(Vector3.Cross(f, worldUp));
        return (right, Vector3.Cross(right, f));
    }

    /// <summary>The up vector the sun camera is made with: world up, unless the sun stands almost overhead.</summary>
    public static Vector3 CameraUpFor(Vector3 lightDirection) => MathF.Abs(lightDirection.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
}
