using System.Numerics;
using Groundworks.Platform;
using Groundworks.Platform.Scenes;

/// <summary>
/// The endless idle wobbles of the menu screens: a shake of a node's rotation or scale, then a
/// short settle back to rest, then again with new random durations. The main menu and the level
/// selection share them with the same strengths.
/// </summary>
static class IdleLoops
{
    // Shakes of these loops: oscillations and how far each jolt's direction may stray.
    const int Vibrato = 5;
    const float Randomness = 20f;

    // Random durations of one shake and of the settle after it, seconds.
    const float ShakeMin = 0.5f, ShakeMax = 1f;
    const float SettleMin = 0.1f, SettleMax = 0.5f;

    /// <summary>Shakes the rotation by up to <paramref name="strength"/> degrees, turns back to (0, 0, 0), repeats.</summary>
    public static void Rotation(Engine engine, Node trans, Vector3 strength)
    {
        var random = engine.Random;
        engine.Tweens.ShakeRotation(trans, random.Range(ShakeMin, ShakeMax), strength, Vibrato, Randomness)
            .OnComplete(() => engine.Tweens.RotateLocal(trans, Vector3.Zero, random.Range(SettleMin, SettleMax))
                .OnComplete(() => Rotation(engine, trans, strength)));
    }

    /// <summary>Shakes the scale by up to <paramref name="strength"/>, scales back to <paramref name="rest"/>, repeats.</summary>
    public static void Scale(Engine engine, Node trans, Vector3 strength, Vector3 rest)
    {
        var random = engine.Random;
        engine.Tweens.ShakeScale(trans, random.Range(ShakeMin, ShakeMax), strength, Vibrato, Randomness)
            .OnComplete(() => engine.Tweens.Scale(trans, rest, random.Range(SettleMin, SettleMax))
                .OnComplete(() => Scale(engine, trans, strength, rest)));
    }
}
