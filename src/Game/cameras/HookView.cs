using System.Numerics;
using Groundworks.Platform.Camera;
using Groundworks.Platform.Scenes;

namespace Groundworks.Game.Cameras;

/// <summary>
/// Keeps a crane's hook and what lies under it in the picture while the crane works: it sits on
/// the object the camera is told to follow for the crane and moves that object's camera focus to
/// stand over the hook, halfway down to the ground, facing out from the crane along the jib or
/// boom. The camera, following the focus from behind, then rides behind the crane looking out at
/// the hook, a little off to one side so the boom does not hide it; it stands back farther as the
/// hook reaches out or rises, so hook and load stay in frame.
/// </summary>
public sealed class HookView : Behaviour
{
    /// <summary>Half the camera's vertical field of view, as a slope: the span that must fit, per metre of distance.</summary>
    const float HalfViewSlope = 0.44f;

    /// <summary>The hook block.</summary>
    public Node Hook { get; set; } = null!;

    /// <summary>Where the crane stands (its truck or its mast); the hook's reach and height are measured from it.</summary>
    public Node Crane { get; set; } = null!;

    /// <summary>The focus this moves; its view node stands apart from the crane's own nodes.</summary>
    public CameraFocus Focus { get; set; } = null!;

    /// <summary>Camera distance behind the view with the hook hanging close in, metres.</summary>
    public float NearDistance { get; set; } = 13f;

    /// <summary>Metres the camera stays behind the crane's own centre, however far out the hook reaches.</summary>
    public float BehindCrane { get; set; } = 7f;

    /// <summary>Camera height over the view per metre of distance (about 33 degrees down, so the hook shows beside the cab).</summary>
    public float Rise { get; set; } = 0.65f;

    /// <summary>Metres kept free above the hook and below the ground under it.</summary>
    public float Margin { get; set; } = 2.5f;

    /// <summary>Degrees the camera stands off the line from crane to hook, so the boom does not hide the hook.</summary>
    public float SideDegrees { get; set; } = 30f;

    Vector3 outward = Vector3.UnitZ;

    // PERF: every frame; vector maths and three node and focus writes.
    protected override void OnFrame()
    {
        var view = Focus.View;
        if (view is null) return;
        var crane = Crane.Position;
        var hook = Hook.Position;
        var flat = new Vector3(hook.X - crane.X, 0f, hook.Z - crane.Z);
        float reach = flat.Length();
        // Close in over the cab the hook's direction means little: the crane's facing stands in.
        if (reach > 1.5f) outward = flat / reach;
        else
        {
            var f = Crane.Forward;
            f.Y = 0f;
            if (f.LengthSquared() > 1e-6f) outward = Vector3.Normalize(f);
        }

        float height = MathF.Max(0f, hook.Y - crane.Y);
        view.Position = new Vector3(hook.X, crane.Y + height / 2f, hook.Z);
        var lookOut = Vector3.Transform(outward, Quaternion.CreateFromAxisAngle(Vector3.UnitY, SideDegrees * MathF.PI / 180f));
        view.Rotation = Node.LookRotation(lookOut, Vector3.UnitY);
        float distance = MathF.Max(NearDistance, MathF.Max(reach + BehindCrane, (height / 2f + Margin) / HalfViewSlope));
        Focus.FollowDistance = distance;
        Focus.FollowHeight = distance * Rise;
    }
}
