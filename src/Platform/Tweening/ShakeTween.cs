using System.Numerics;
using Groundworks.Platform.Time;

namespace Groundworks.Platform.Tweening;

/// <summary>
/// Shakes a vector property around its start value: it runs through a row of random offsets,
/// about <c>vibrato</c> of them per second, each pointing roughly against the one before, turned
/// by up to <c>randomness</c> degrees, scaled per axis by the strength and, when fading out,
/// shrinking towards the end. It always ends exactly on the start value. The offsets come from
/// the engine's random source, so a seeded run shakes the same way every time.
/// </summary>
internal sealed class ShakeTween : Tween
{
    const float DegToRad = MathF.PI / 180f;

    readonly VectorProperty property;
    readonly Vector3 strength;
    readonly float randomness;
    readonly bool fadeOut;
    // Key offsets from the start value: zero at both ends, random in between.
    readonly Vector3[] keys;
    Vector3 origin;

    public ShakeTween(TweenRunner runner, object target, VectorProperty property, float seconds, Vector3 strength, int vibrato, float randomness, bool fadeOut)
        : base(runner, target, seconds)
    {
        this.property = property;
        this.strength = strength;
        this.randomness = randomness;
        this.fadeOut = fadeOut;
        int shakes = Math.Max(1, (int)MathF.Round(vibrato * seconds));
        keys = new Vector3[shakes + 2];
    }

    private protected override void Begin()
    {
        origin = property.Read();
        var random = Engine.Random;
        int shakes = keys.Length - 2;
        var first = strength * RandomUnit(random);
        var direction = first.LengthSquared() > 1e-12f ? Vector3.Normalize(first) : Vector3.Zero;
        for (int i = 1; i <= shakes; i++)
        {
            if (i > 1) direction = NextDirection(direction, random);
            float fade = fadeOut ? (shakes - i + 1) / (float)shakes : 1f;
            keys[i] = direction * strength * fade;
        }
    }

    private protected override void Apply(float eased, bool atEnd)
    {
        if (atEnd) { property.Write(origin); return; }
        float along = Math.Clamp(eased, 0f, 1f) * (keys.Length - 1);
        int i = Math.Min((int)along, keys.Length - 2);
        var v = origin + Vector3.Lerp(keys[i], keys[i + 1], along - i);
        if (IsSnapping) v = VectorProperty.Snap(v);
        property.Write(v);
    }

    // The way back, turned by a random angle within the randomness, kept to the axes that shake.
    Vector3 NextDirection(Vector3 previous, RandomSource random)
    {
        var back = -previous;
        var axis = Vector3.Cross(previous, RandomUnit(random));
        if (axis.LengthSquared() > 1e-8f)
        {
            float angle = random.Range(-randomness, randomness) * DegToRad;
            back = Vector3.Transform(back, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle));
        }
        var kept = back * Mask;
        return kept.LengthSquared() > 1e-8f ? Vector3.Normalize(kept) : -previous;
    }

    Vector3 Mask => new(strength.X != 0f ? 1f : 0f, strength.Y != 0f ? 1f : 0f, strength.Z != 0f ? 1f : 0f);

    static Vector3 RandomUnit(RandomSource random)
    {
        float z = random.Range(-1f, 1f);
        float angle = random.Range(0f, 2f * MathF.PI);
        float r = MathF.Sqrt(1f - z * z);
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }
}
