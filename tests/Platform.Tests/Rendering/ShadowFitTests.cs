/*
 * Checks the square region that the sun's shadow map covers. One test rebuilds points of the
 * camera's view from its angles and demands that they fall inside the square as seen along the
 * sun; the other moves the camera in tiny steps and demands that the square moves only by whole
 * texels, since a fraction would make shadow edges shimmer.
 */
using System.Numerics;
using Groundworks.Platform.Raylib.Rendering;

namespace Groundworks.Platform.Tests.Rendering;

/// <summary>The sun's shadow square: it covers what the camera sees near enough to shadow, and holds still while the camera creeps.</summary>
public sealed class ShadowFitTests
{
    const float FieldOfView = 52f, Aspect = 16f / 9f, Range = 45f;
    const int MapSize = 2048;
    static readonly Vector3 Sun = Vector3.Normalize(new Vector3(0.35f, -1f, -0.6f));

    /// <summary>
    /// The forward vectors need not be unit length, but none may be vertical, as the test crosses
    /// them with the world's up. In the last row the sun is parallel to that up, a case where a
    /// basis built from it alone would collapse.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Vector3> Views() => new()
    {
        { "a chase camera behind a truck", new(0f, 4f, -9f), new(0f, -0.3f, 1f), Sun },
        { "a crane camera looking down steeply", new(10f, 25f, 10f), new(-0.4f, -1f, -0.4f), Sun },
        { "a camera looking at the horizon", new(0f, 2f, 0f), new(1f, 0f, 0.2f), Sun },
        { "a camera looking into the sun", new(0f, 6f, 0f), new(-0.35f, -0.3f, 0.6f), Sun },
        { "the sun overhead", new(3f, 8f, 3f), new(0f, -0.5f, 1f), new(0f, -1f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void The_square_covers_every_point_of_the_view_near_enough_to_shadow(string name, Vector3 eye, Vector3 forward, Vector3 sun)
    {
        var square = ShadowFit.Fit(eye, forward, Vector3.UnitY, FieldOfView, Aspect, Range, sun, MapSize);
        // The square lies across the sunlight, so the points are measured along the light's own
        // two axes and not along the world's.
        var (right, up) = ShadowFit.LightBasis(sun);
        var f = Vector3.Normalize(forward);
        var r = Vector3.Normalize(Vector3.Cross(f, Vector3.UnitY));
        var u = Vector3.Cross(r, f);
        // Dividing by 360 gives half the angle in radians: half of 52 degrees is 26, so tanY is
        // about 0.488 and tanX about 0.867.
        float tanY = MathF.Tan(FieldOfView * MathF.PI / 360f), tanX = tanY * Aspect;
        // Three depths with five by five positions give 75 points, edges and corners included, as
        // steps of 0.5 are exact in a float.
        foreach (float depth in new[] { 1f, Range / 3f, Range })
            for (float sx = -1f; sx <= 1f; sx += 0.5f)
                for (float sy = -1f; sy <= 1f; sy += 0.5f)
                {
                    // Depth runs along the view axis, so at 45 m a corner point is about 63 m from
                    // the eye and must still be covered.
                    var point = eye + f * depth + r * (sx * tanX * depth) + u * (sy * tanY * depth);
                    var across = point - square.Centre;
                    Assert.True(MathF.Abs(Vector3.Dot(across, right)) <= square.Side / 2f && MathF.Abs(Vector3.Dot(across, up)) <= square.Side / 2f,
                        $"{name}: the point {point} of the view lies outside the {square.Side} m shadow square.");
                }
    }

    [Fact]
    public void A_camera_creeping_forward_keeps_the_square_still_or_moves_it_by_whole_texels()
    {
        var (right, up) = ShadowFit.LightBasis(Sun);
        var first = ShadowFit.Fit(new Vector3(0f, 4f, -9f), new Vector3(0f, -0.3f, 1f), Vector3.UnitY, FieldOfView, Aspect, Range, Sun, MapSize);
        for (int step = 1; step <= 20; step++)
        {
            // Each step is 1 cm from the start position, 20 cm in the end, and is compared with
            // the first square so that small slips cannot add up unseen.
            var next = ShadowFit.Fit(new Vector3(0f, 4f, -9f + step * 0.01f), new Vector3(0f, -0.3f, 1f), Vector3.UnitY, FieldOfView, Aspect, Range, Sun, MapSize);
            // The side must match exactly, because the texel size comes from it and shifts are
            // only comparable in texels of one size.
            Assert.Equal(first.Side, next.Side);
            float texel = next.Side / MapSize;
            foreach (var axis in new[] { right, up })
            {
                float moved = Vector3.Dot(next.Centre - first.Centre, axis) / texel;
                // A shift of 3.004 texels passes as rounding error, while 2.4 is 0.4 away from a
                // whole number and fails.
                Assert.True(MathF.Abs(moved - MathF.Round(moved)) < 0.01f, $"step {step}: the square slid {moved} texels, not a whole number.");
            }
        }
    }
}
