using System.Numerics;
using Groundworks.Game.Tests.Machines;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;

namespace Groundworks.Game.Tests.Missions.Props;

/// <summary>
/// A hook with its carrier and one part drop's marker a metre below and off to the side; the
/// part lies apart until <see cref="Carry"/> hangs it on the hook and <see cref="BringIn"/> swings
/// the hook so the part enters the marker's volume.
/// </summary>
sealed class PartDropRig
{
    /// <summary>Where the marker stands, and where the carried part enters its volume (from the marker).</summary>
    public static readonly Vector3 MarkerAt = new(10f, -1f, 4f);
    public static readonly Vector3 EntryOffset = new(1.2f, 1f, 0.8f);
    static readonly Vector3 MarkerVolume = new(3f, 3f, 3f);

    public PartDropRig(PartDrop drop, string partName, float frameSeconds = 0.02f)
    {
        Hook = new CarrierRig(world: new MachineWorld(frameSeconds));
        Marker = Hook.World.Create("Marker");
        Marker.Node.Position = MarkerAt;
        Marker.Add(new MeshRenderer(MeshShape.Box(0.6f, 0.6f, 0.6f), Material.Default));
        var volume = Marker.Add<BoxCollider>();
        volume.Size = MarkerVolume;
        volume.IsTrigger = true;
        drop.name_to_compare = partName;
        Drop = Marker.Add(drop);
        Hook.World.Step();
    }

    public CarrierRig Hook { get; }
    public MachineWorld World => Hook.World;
    public SceneObject Marker { get; }
    public PartDrop Drop { get; }
    public Vector3 EntryPoint => MarkerAt + EntryOffset;

    /// <summary>A part named <paramref name="name"/>, without a body unless asked, taken up by the hook.</summary>
    public SceneObject Carry(string name, bool withBody = false)
    {
        var part = Hook.Load(withBody: withBody, name: name);
        Hook.Touch(part);
        Assert.Same(part, Hook.Carrier.picked);
        return part;
    }

    /// <summary>Moves the hook in one swing so the carried part is at the entry point, and lets the contact be heard.</summary>
    public void BringIn(SceneObject part)
    {
        Hook.RopeEnd.Node.Position += EntryPoint - part.Node.Position;
        World.Step();
    }
}
