using System.Numerics;
using Groundworks.Platform.Scenes;

/// <summary>
/// The tipping bodies of the loader and the concrete mixer: a body worked by a state field rather
/// than an axis, where 1 tips it toward its lower limit and 0 brings it back toward the upper one
/// (the stepped joint on z, with 1 acting as axis state -1 and 0 as +1). Any other state holds it.
/// </summary>
public static class TippingBody
{
    /// <summary>The axis state a tipping state stands for: 1 tips (-1), 0 returns (+1), anything else holds (0).</summary>
    public static int AxisStateOf(int stateBody) => stateBody switch
    {
        1 => -1,
        0 => 1,
        _ => 0,
    };

    /// <summary>
    /// One physics step of the body: returns whether it moved, and in <paramref name="angle"/> the
    /// signed z it had before the step (left as given when the state holds the body).
    /// </summary>
    public static bool Step(Node body, float minBody, float maxBody, Vector3 increment, int stateBody, ref float angle)
    {
        int state = AxisStateOf(stateBody);
        if (state == 0) return false;
        angle = SteppedJoint.Step(body, JointComponent.Z, minBody, maxBody, increment, state);
        return state < 0 ? angle > minBody : angle < maxBody;
    }
}
