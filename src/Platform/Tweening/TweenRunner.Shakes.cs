using System.Numerics;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;

namespace Groundworks.Platform.Tweening;

// Shakes: a property jolted around its start value and left exactly where it began.
// strength: largest offset per axis; vibrato: shakes per second; randomness: 0..180 degrees by
// which each jolt's direction may stray from straight back; fadeOut: the jolts shrink to the end.
public sealed partial class TweenRunner
{
    /// <summary>Shakes a node's world position; strength in world units per axis.</summary>
    public Tween ShakePosition(Node node, float seconds, Vector3 strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        Shake(Checked(node), new VectorProperty(node, VectorChannel.Position), seconds, strength, vibrato, randomness, fadeOut).SetSnapping(snapping);

    /// <summary>Shakes a node's local position; strength in its parent's units per axis.</summary>
    public Tween ShakeLocalPosition(Node node, float seconds, Vector3 strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        Shake(Checked(node), new VectorProperty(node, VectorChannel.LocalPosition), seconds, strength, vibrato, randomness, fadeOut).SetSnapping(snapping);

    /// <summary>Shakes a node's local rotation; strength in degrees about each axis.</summary>
    public Tween ShakeRotation(Node node, float seconds, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(Checked(node), new VectorProperty(node, VectorChannel.LocalEuler), seconds, strength, vibrato, randomness, fadeOut);

    /// <summary>Shakes a node's local scale; strength per axis.</summary>
    public Tween ShakeScale(Node node, float seconds, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(Checked(node), new VectorProperty(node, VectorChannel.LocalScale), seconds, strength, vibrato, randomness, fadeOut);

    /// <summary>Shakes a rect node's anchored position; strength in reference pixels per axis.</summary>
    public Tween ShakeAnchored(RectNode rect, float seconds, Vector2 strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        Shake(Checked(rect), new VectorProperty(rect), seconds, new Vector3(strength, 0f), vibrato, randomness, fadeOut).SetSnapping(snapping);

    Tween Shake(object target, VectorProperty property, float seconds, Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        seconds = ValidSeconds(seconds, "duration");
        if (vibrato < 1)
        {
            Engine.Log.Warning($"A shake asked for vibrato {vibrato}; 1 is used.");
            vibrato = 1;
        }
        if (!(randomness >= 0f && randomness <= 180f))
        {
            Engine.Log.Warning($"A shake asked for randomness {randomness} degrees; it is kept within 0..180.");
            randomness = float.IsNaN(randomness) ? 0f : Math.Clamp(randomness, 0f, 180f);
        }
        return Add(new ShakeTween(this, target, property, seconds, strength, vibrato, randomness, fadeOut));
    }
}
