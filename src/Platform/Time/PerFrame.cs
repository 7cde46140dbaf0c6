namespace Groundworks.Platform.Time;

/// <summary>
/// Rules tuned as "so much each frame" at 60 frames a second, applied for a frame of any length:
/// at 60 frames a second they give exactly their tuned values, and at 30 or 144 the same over a
/// second, so a slow or fast window plays as a 60 Hz one.
/// </summary>
public static class PerFrame
{
    /// <summary>The frame rate the per-frame values are tuned at.</summary>
    public const float TunedRate = 60f;

    /// <summary>What is left of a quantity that keeps <paramref name="sharePerFrame"/> of itself each tuned frame, after <paramref name="seconds"/>.</summary>
    public static float Keep(float sharePerFrame, float seconds) => MathF.Pow(sharePerFrame, seconds * TunedRate);

    /// <summary>How much an amount added each tuned frame comes to over <paramref name="seconds"/>.</summary>
    public static float Amount(float perFrame, float seconds) => perFrame * seconds * TunedRate;
}
