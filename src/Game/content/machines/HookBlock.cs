using System.Numerics;
using Groundworks.Game.Audio;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Ropes;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;
using static Groundworks.Game.Content.SceneParts;
using static Groundworks.Game.Content.SitePalette;

namespace Groundworks.Game.Content.Machines;

/// <summary>
/// A crane's hook on its rope: a striped hook block with a steel hook, hanging as a body from a
/// rope whose top rides a node of the crane, and under the hook the carrier that takes the loads
/// it touches and lets them go from the drop button.
/// </summary>
public static class HookBlock
{
    public const float Mass = 40f;
    /// <summary>Loads the carriers take, and the tag they bear while carried.</summary>
    public const string LoadTag = "Stone", CarriedTag = "Picked";
    static readonly Vector3 BlockSize = new(0.5f, 0.7f, 0.4f);
    static readonly Vector3 CarrierSize = new(0.9f, 0.5f, 0.9f);

    static readonly Material Stripes = new() { Color = Material.Rgb(0xF5B80C), Texture = SurfaceTexture.HazardStripes, TileSize = 0.5f, Shininess = 0.3f };

    /// <summary>
    /// Hangs a hook under <paramref name="anchor"/> from a rope on <paramref name="ropeOwner"/>:
    /// <paramref name="baseLength"/> metres of rope with nothing paid out, up to
    /// <paramref name="extensible"/> more. The drop button, where there is one, releases what the
    /// carrier holds; without one, only the place a load is brought to lets it go.
    /// </summary>
    public static (Rope rope, AttachOnCollision_QR2 carrier) Hang(SceneObject ropeOwner, SceneObject hookParent, Node anchor, float baseLength, float extensible, Button? drop)
    {
        var hook = hookParent.CreateChild(ropeOwner.Name + " hook");
        hook.Node.Position = anchor.Position - new Vector3(0f, baseLength + BlockSize.Y / 2f, 0f);
        Mesh(hook, "Hook block", MeshShape.Box(BlockSize), Stripes, Vector3.Zero);
        foreach (var z in new[] { -0.21f, 0.21f })
            Mesh(hook, "Cheek plate", MeshShape.Cylinder(0.22f, 0.03f, 16), Steel, new Vector3(0f, 0.1f, z)).Node.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        Mesh(hook, "Hook shank", MeshShape.Cylinder(0.05f, 0.25f, 10), Steel, new Vector3(0f, -0.47f, 0f));
        Mesh(hook, "Hook", MeshShape.Capsule(0.06f, 0.34f, 10), Steel, new Vector3(0.06f, -0.66f, 0f)).Node.LocalEulerAngles = new Vector3(0f, 0f, 70f);
        hook.Add<BoxCollider>().Size = BlockSize;
        var body = hook.Add<RigidBody>();
        body.Mass = Mass;
        body.LinearDamping = 0.4f;
        body.AngularDamping = 2f;
        hook.Add<HookChainSound>();

        var rope = ropeOwner.Add<Rope>();
        rope.Anchor = anchor;
        rope.BaseLength = baseLength;
        rope.ExtensibleLength = extensible;
        rope.Hook = body;
        rope.HookAttachPoint = new Vector3(0f, BlockSize.Y / 2f, 0f);

        var holder = hook.CreateChild("Carrier");
        holder.Node.LocalPosition = new Vector3(0f, -0.65f - CarrierSize.Y / 2f, 0f);
        var volume = holder.Add<BoxCollider>();
        volume.Size = CarrierSize;
        volume.IsTrigger = true;
        var carrier = holder.Add(new AttachOnCollision_QR2
        {
            btnDrop = drop?.Owner,
            ropend = hook,
            tagToAttach = LoadTag,
            newtag = CarriedTag,
        });
        drop?.Owner.SetActive(false);
        return (rope, carrier);
    }
}
