using System.Numerics;
using Groundworks.Game.Content.Controls;
using Groundworks.Game.Content.Yard;
using Groundworks.Platform.Input;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;
using static Groundworks.Game.Content.SceneParts;

namespace Groundworks.Game.Content.Machines;

/// <summary>What every crane in the yard has: its pad with a drop button, concrete blocks to lift, and its entry in the switcher.</summary>
public static class CraneExhibit
{
    /// <summary>The crane's joint pad, and its drop button (also on Space), shown by the carrier while a load hangs on the hook.</summary>
    public static (MachinePad pad, Button drop) Pad(YardSlot slot, JointControls crane)
    {
        var pad = JointPad.Build(slot, crane, "Space Drop the load");
        return (pad, pad.Tap("Drop", "Drop", Key.Space));
    }

    /// <summary>Concrete blocks on the ground at points of the crane's own frame (<paramref name="crane"/>).</summary>
    public static void Blocks(YardSlot slot, Node crane, ReadOnlySpan<Vector3> at)
    {
        foreach (var p in at)
            ExhibitLoads.ConcreteBlock(slot.Parent, "Concrete block", crane.TransformPoint(p) with { Y = slot.Position.Y }, HookBlock.LoadTag);
    }

    /// <summary>
    /// The crane as the switcher sees it, with its hook's guide (the read-out on its pad). The
    /// camera watches the hook of <paramref name="carrier"/>; before the hook's view has moved it
    /// stands at a point of the crane's own frame.
    /// </summary>
    public static YardMachine Machine(YardSlot slot, string name, SceneObject root, MachinePad pad, AttachOnCollision_QR2 carrier,
        Vector3 cameraAt, float cameraYaw, Action<bool> select)
    {
        var anchor = Place(root.CreateChild("Camera anchor"), cameraAt, cameraYaw);
        CraneGuides.Fit(slot.Parent, anchor, root.Node, carrier, pad.Root);
        return new()
        {
            Name = name,
            Root = root,
            Controls = pad.Root,
            CameraAnchor = anchor.Node,
            SetSelected = select,
        };
    }
}
