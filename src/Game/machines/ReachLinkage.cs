using System.Numerics;
using Groundworks.Platform.Scenes;

/// <summary>
/// Makes a robot arm's links follow its hand: the turntable turns to face the hand, and the
/// upper arm and forearm bend (elbow up) so the forearm's end meets the hand. The robot arm's
/// control moves only the hand; this is the drawn arm that reaches for it. A hand out of reach
/// gets the arm stretched straight toward it.
/// </summary>
public sealed class ReachLinkage : Behaviour
{
    /// <summary>The hand the arm reaches for; a sibling of <see cref="turntable"/>.</summary>
    public Node? hand;

    /// <summary>Turns about its y to face the hand.</summary>
    public Node? turntable;

    /// <summary>Child of the turntable at the shoulder; pitches about its x, its +z along the upper arm.</summary>
    public Node? upperArm;

    /// <summary>Child of the upper arm at the elbow, <see cref="upperLength"/> along its +z; pitches about x.</summary>
    public Node? forearm;

    /// <summary>Link lengths, metres.</summary>
    public float upperLength = 1f, forearmLength = 1f;

    const float RadToDeg = 180f / MathF.PI;

    protected override void OnStarted()
    {
        _ = MachineParts.Missing(this, hand, nameof(hand)) | MachineParts.Missing(this, turntable, nameof(turntable))
            | MachineParts.Missing(this, upperArm, nameof(upperArm)) | MachineParts.Missing(this, forearm, nameof(forearm));
    }

    // PERF: every frame; a few trigonometric calls, no allocation.
    protected override void OnLateFrame()
    {
        // The turntable only turns about y, so the shoulder's height over it holds in the parent's frame.
        var shoulder = turntable!.LocalPosition + new Vector3(0f, upperArm!.LocalPosition.Y, 0f);
        var to = hand!.LocalPosition - shoulder;
        float across = MathF.Sqrt(to.X * to.X + to.Z * to.Z);
        turntable.LocalEulerAngles = new Vector3(0f, MathF.Atan2(to.X, to.Z) * RadToDeg, 0f);

        float l1 = upperLength, l2 = forearmLength;
        float reach = Math.Clamp(MathF.Sqrt(across * across + to.Y * to.Y), MathF.Abs(l1 - l2) + 1e-3f, l1 + l2 - 1e-4f);
        float elevation = MathF.Atan2(to.Y, across);
        float atShoulder = MathF.Acos(Math.Clamp((l1 * l1 + reach * reach - l2 * l2) / (2f * l1 * reach), -1f, 1f));
        float atElbow = MathF.Acos(Math.Clamp((l1 * l1 + l2 * l2 - reach * reach) / (2f * l1 * l2), -1f, 1f));
        // A turn about x by a negative angle lifts +z toward +y.
        upperArm.LocalEulerAngles = new Vector3(-(elevation + atShoulder) * RadToDeg, 0f, 0f);
        forearm!.LocalEulerAngles = new Vector3((MathF.PI - atElbow) * RadToDeg, 0f, 0f);
    }
}
