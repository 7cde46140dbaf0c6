using Groundworks.Platform.Ropes;

/// <summary>
/// The hoist rule shared by every crane: the hoist axis moves a target rope extension at the
/// crane's rates, and each physics step the rope is paid out or hauled in to that target, held
/// between 0 and the rope's extensible length.
/// </summary>
public static class RopeHoist
{
    /// <summary>
    /// The target after <paramref name="seconds"/> of axis state <paramref name="state"/>: +1 pays
    /// out at <paramref name="extensionSpeed"/>, -1 hauls in at extension minus shorten speed.
    /// </summary>
    public static float MoveTarget(float target, int state, float seconds, float extensionSpeed, float shortenSpeed)
    {
        if (state == -1) return target - seconds * (extensionSpeed - shortenSpeed);
        if (state == 1) return target + seconds * extensionSpeed;
        return target;
    }

    /// <summary>Clamps the target to what the rope can reach and extends the rope by the difference; returns the clamped target.</summary>
    public static float Pay(Rope? rope, float target)
    {
        if (rope is null) return target;
        target = Math.Clamp(target, 0f, rope.ExtensibleLength);
        rope.ExtendBy(target - rope.Extension);
        return target;
    }
}
