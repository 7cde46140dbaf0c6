using System.Numerics;
using Groundworks.Game.Cameras;
using Groundworks.Platform.Camera;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;
using Groundworks.Platform.Vehicles;
using static Groundworks.Game.Content.SceneParts;

namespace Groundworks.Game.Content.Machines;

/// <summary>
/// What lets a player judge a crane's hook from behind the crane: a drop line from the hook to
/// what is under it, a dark ring there like the hook's shadow, the clearance read out over the
/// crane's pad, and a camera that, told to follow the crane, watches the hook and the ground under it.
/// </summary>
public static class CraneGuides
{
    static readonly Material DropLine = new() { Color = Material.Rgb(0xFF6A00), Alpha = 0.6f, Emissive = Material.Rgb(0x803000) };
    static readonly Material HookShadow = new() { Color = Material.Rgb(0x14161A), Alpha = 0.5f };
    static readonly Material ShadowRim = new() { Color = Material.Rgb(0xFF6A00), Alpha = 0.8f, Emissive = Material.Rgb(0x602400) };
    static readonly Vector2 ReadoutSize = new(330f, 40f);
    /// <summary>At the right, above the pad and its drop button.</summary>
    static readonly Vector2 ReadoutAt = new(-20f, 430f);

    /// <summary>
    /// Fits the hook of <paramref name="carrier"/> with its guide (line and ring under
    /// <paramref name="world"/>, read-out on <paramref name="controls"/>) and puts the camera focus
    /// on <paramref name="followed"/>, the object the camera is told to follow for this crane,
    /// whose base stands at <paramref name="crane"/>. With <paramref name="worksWith"/> the guide
    /// shows only while that truck takes the player's input (two cranes may share one pad).
    /// </summary>
    public static void Fit(SceneObject world, SceneObject followed, Node crane, AttachOnCollision_QR2 carrier, SceneObject? controls,
        VehicleController? worksWith = null)
    {
        var hook = carrier.ropend ?? carrier.Owner;
        var line = world.CreateChild(followed.Name + " drop line");
        Mesh(line, "Line", MeshShape.Cylinder(0.03f, 1f, 6), DropLine, Vector3.Zero);
        var marker = world.CreateChild(followed.Name + " hook shadow");
        Mesh(marker, "Shadow", MeshShape.Cylinder(0.55f, 0.02f, 20), HookShadow, Vector3.Zero);
        Mesh(marker, "Rim", MeshShape.Cylinder(0.7f, 0.01f, 20), ShadowRim, new Vector3(0f, -0.005f, 0f));
        UiText? readout = null;
        SceneObject? panel = null;
        if (controls is not null)
        {
            panel = UiParts.Panel(controls, "Hook clearance", new Vector2(1f, 0f), ReadoutSize, ReadoutAt);
            // A read-out only: taps go through it to the pad's buttons.
            panel.Get<UiImage>()!.RaycastTarget = false;
            readout = UiParts.Text(panel, "Hook clearance text", "", 22f, new Vector2(0.5f, 0.5f), ReadoutSize - new Vector2(24f, 0f),
                alignment: TextAlignment.MiddleCenter);
            readout.Bold = true;
        }
        followed.Add(new HookHeightGuide { hook = hook, carrier = carrier, line = line, marker = marker, readout = readout, readoutPanel = panel, worksWith = worksWith });

        var focus = followed.Add<CameraFocus>();
        focus.View = world.CreateChild(followed.Name + " hook view").Node;
        followed.Add(new HookView { Hook = hook.Node, Focus = focus, Crane = crane });
    }
}
