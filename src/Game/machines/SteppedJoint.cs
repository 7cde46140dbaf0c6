using System.Numerics;
using Groundworks.Platform.Scenes;

/// <summary>Which local Euler component of a joint is compared with its limits.</summary>
public enum JointComponent { X, Y, Z }

/// <summary>
/// The one rule by which every joint machine turns a joint: each physics step with a non-zero
/// axis state, the node's local Euler angles move by a whole increment, provided the compared
/// component (read as a signed angle) is strictly inside the limit it is moving toward. The limit
/// is tested before the step, so a joint may pass it by up to one increment and then stops.
/// </summary>
public static class SteppedJoint
{
    /// <summary>The signed angle (-180, 180] of one component of the node's local Euler angles.</summary>
    public static float SignedAngle(Node node, JointComponent component) =>
        EulerAngles.Signed(Pick(node.LocalEulerAngles, component));

    /// <summary>
    /// One step of a joint for axis state <paramref name="state"/>; returns the signed angle that
    /// was compared (NaN when the state was 0 and nothing was read).
    /// </summary>
    public static float Step(Node node, JointComponent component, float lower, float upper, Vector3 increment, int state)
    {
        if (state == 0) return float.NaN;
        float angle = SignedAngle(node, component);
        if (state < 0 && angle > lower) node.LocalEulerAngles -= increment;
        else if (state > 0 && angle < upper) node.LocalEulerAngles += increment;
        return angle;
    }

    /// <summary>
    /// The hand-over of two joints on one axis: the first joint moves while it is inside its limit;
    /// once it stands at or beyond the limit it is moving toward, the second joint moves instead.
    /// Returns the signed angle the moving joint compared (NaN when the state was 0).
    /// </summary>
    public static float HandOver(int state,
        Node first, JointComponent firstComponent, float firstLower, float firstUpper, Vector3 firstIncrement,
        Node second, JointComponent secondComponent, float secondLower, float secondUpper, Vector3 secondIncrement)
    {
        if (state == 0) return float.NaN;
        float a = SignedAngle(first, firstComponent);
        bool firstCanMove = state < 0 ? a > firstLower : a < firstUpper;
        return firstCanMove
            ? Step(first, firstComponent, firstLower, firstUpper, firstIncrement, state)
            : Step(second, secondComponent, secondLower, secondUpper, secondIncrement, state);
    }

    /// <summary>Keeps the last compared angle of a machine: a step that read nothing (NaN) leaves it as it was.</summary>
    public static void Remember(ref float angle, float compared)
    {
        if (!float.IsNaN(compared)) angle = compared;
    }

    static float Pick(Vector3 v, JointComponent c) => c switch
    {
        JointComponent.X => v.X,
        JointComponent.Y => v.Y,
        _ => v.Z,
    };
}
