using System.Numerics;

namespace Groundworks.Platform.Camera;

/// <summary>A shake of the camera on top of whatever its mode does: a blast, a heavy load set down.</summary>
public sealed partial class CameraRig
{
    // Rates of the three axes' wobble, per second: unrelated to each other, so the shake never settles into a pattern.
    const float ShakeRateX = 41f, ShakeRateY = 53f, ShakeRateZ = 47f;

    float shakeSeconds, shakeLeft, shakeStrength;
    Vector3 shakeOffset;

    /// <summary>
    /// Shakes the camera for <paramref name="seconds"/> by up to <paramref name="strength"/> metres,
    /// dying away to nothing; the mode's own placement goes on underneath. A new shake replaces one still running.
    /// </summary>
    public void Shake(float seconds, float strength)
    {
        shakeSeconds = MathF.Max(seconds, 0f);
        shakeLeft = shakeSeconds;
        shakeStrength = MathF.Max(strength, 0f);
    }

    /// <summary>Whether a shake is still running.</summary>
    public bool IsShaking => shakeLeft > 0f;

    // PERF: every late frame; a few sines.
    void AdvanceShake(float dt)
    {
        if (shakeLeft <= 0f)
        {
            shakeOffset = Vector3.Zero;
            return;
        }
        shakeLeft = MathF.Max(shakeLeft - dt, 0f);
        float fade = shakeLeft / shakeSeconds;
        float t = shakeSeconds - shakeLeft;
        shakeOffset = shakeStrength * fade * fade * new Vector3(
            MathF.Sin(t * ShakeRateX), 0.7f * MathF.Sin(t * ShakeRateY + 1.3f), MathF.Sin(t * ShakeRateZ + 2.1f));
    }
}
