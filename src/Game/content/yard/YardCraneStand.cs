using System.Collections;
using System.Numerics;
using Groundworks.Game.Content.Controls;
using Groundworks.Game.Autoplay;
using Groundworks.Game.Content.Machines;
using Groundworks.Game.Yard;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Ropes;
using Groundworks.Platform.Scenes;
using static Groundworks.Game.Content.SceneParts;
using static Groundworks.Game.Content.SitePalette;

namespace Groundworks.Game.Content.Yard;

/// <summary>
/// A small crane stand by the loose stones: a mast on a concrete foot with a fixed jib, and a
/// hook on a rope from the jib's tip that a winch pays out and hauls in. The hook takes a stone
/// it touches and drops it from the pad's Drop button.
/// </summary>
static class YardCraneStand
{
    public const string Name = "Crane stand";
    public const string HoistAxis = "StandHoist";

    static readonly Vector3 At = new(19f, 0f, 15.5f);
    /// <summary>Turned so the jib reaches out over the stones toward -x.</summary>
    const float Yaw = 270f;
    const float MastHeight = 5.5f, JibLength = 4.5f, JibTail = 1.2f;
    const float RopeBase = 1.5f, RopeExtensible = 3.3f;
    const float WinchSpeed = 1.2f;
    /// <summary>The camera watches the hook from the side, clear of the mast.</summary>
    static readonly Vector3 CameraAt = new(0f, 2f, JibLength - 0.5f);
    const float CameraYaw = 90f;

    public static (YardMachine Machine, Func<AutoplayDriver, YardMachine, IEnumerator> Tour) Build(Scene scene, SceneObject controlsRoot)
    {
        var stand = Place(scene.Create(Name), At, Yaw);
        var foot = Mesh(stand, "Foot", MeshShape.Box(1.8f, 0.5f, 1.8f), Concrete, new Vector3(0f, 0.25f, 0f));
        foot.Add<BoxCollider>().Size = new Vector3(1.8f, 0.5f, 1.8f);
        var mast = Mesh(stand, "Mast", MeshShape.Box(0.4f, MastHeight, 0.4f), SafetyYellow, new Vector3(0f, 0.5f + MastHeight / 2f, 0f));
        mast.Add<BoxCollider>().Size = new Vector3(0.4f, MastHeight, 0.4f);
        for (int rung = 1; rung < 9; rung++)
            Mesh(stand, "Mast brace", MeshShape.Box(0.44f, 0.05f, 0.44f), Steel, new Vector3(0f, 0.5f + rung * MastHeight / 9f, 0f));
        float top = 0.5f + MastHeight;
        Mesh(stand, "Jib", MeshShape.Box(0.3f, 0.35f, JibLength + JibTail), SafetyYellow, new Vector3(0f, top + 0.18f, (JibLength - JibTail) / 2f));
        Mesh(stand, "Counterweight", MeshShape.Box(0.7f, 0.6f, 0.6f), Concrete, new Vector3(0f, top + 0.1f, -JibTail + 0.3f));
        Mesh(stand, "Winch drum", MeshShape.Cylinder(0.18f, 0.45f, 14), Steel, new Vector3(0f, top - 0.25f, -0.45f)).Node.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        Mesh(stand, "Tip sheave", MeshShape.Cylinder(0.14f, 0.12f, 14), Steel, new Vector3(0f, top - 0.05f, JibLength - 0.2f)).Node.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        var anchor = Place(stand.CreateChild("Rope anchor"), new Vector3(0f, top - 0.1f, JibLength - 0.2f)).Node;

        var slot = new YardSlot(scene, stand, At, controlsRoot);
        var (pad, drop) = CraneExhibit.Pad(slot, ControlCatalog.CraneStand);
        var winch = stand.Add(new HoistWinch { AxisName = HoistAxis, Speed = WinchSpeed });
        var (rope, carrier) = HookBlock.Hang(stand, scene.Create("Crane stand hook"), anchor, RopeBase, RopeExtensible, drop);
        winch.Rope = rope;
        var machine = CraneExhibit.Machine(slot, Name, stand, pad, carrier, CameraAt, CameraYaw, on => winch.Enabled = on);
        return (machine, (d, m) => Tour(d, rope, carrier));
    }

    /// <summary>
    /// Takes a stone, runs the rope out to its end and back, and sets the stone down again: a stone
    /// left on the hook would keep every other crane of the yard from taking anything.
    /// </summary>
    static IEnumerator Tour(AutoplayDriver d, Rope rope, AttachOnCollision_QR2 carrier)
    {
        yield return CraneTour.TakeBlock(d, Name, HoistAxis, rope, carrier);
        if (d.Failed) yield break;
        yield return CraneTour.SetBlockDown(d, Name, HoistAxis, rope, carrier);
    }
}
