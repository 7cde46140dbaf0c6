using System.Numerics;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Tests.Machines;

/// <summary>
/// A hook with its carrier hanging in an empty world and loads lying apart from it, each under a
/// "Loads" parent; <see cref="Touch"/> puts a load into the hook's trigger volume as a swinging
/// hook would.
/// </summary>
sealed class CarrierRig
{
    public const string LoadTag = "Stone";
    public const string CarriedTag = "Picked";
    public const float LoadMass = 40f;
    public const float RopeEndMass = 5f;

    public CarrierRig(bool withOptionals = true, MachineWorld? world = null, Vector3 at = default)
    {
        World = world ?? new MachineWorld();
        Loads = World.Create("Loads");
        if (withOptionals)
        {
            var canvas = World.Create("Controls").Add<Canvas>();
            DropButton = canvas.Owner.CreateChild("Drop");
            DropButton.Add<RectNode>().Size = new Vector2(120f, 60f);
            DropButton.Add<UiImage>();
            DropButton.Add<Button>().OnClick.Add(() => StrayClicks++);
            DropButton.SetActive(false);
            Arrow = World.Create("Pick-up arrow");
            DropPointer = World.Create("Drop-zone arrow");
            DropPointer.SetActive(false);
        }

        RopeEnd = World.Create("Rope end");
        RopeEnd.Node.Position = at;
        var ropeBody = RopeEnd.Add<RigidBody>();
        ropeBody.IsKinematic = true;
        ropeBody.Mass = RopeEndMass;
        Hook = RopeEnd.CreateChild("Hook");
        Hook.Layer = 3;
        var volume = Hook.Add<BoxCollider>();
        volume.Size = new Vector3(1f);
        volume.IsTrigger = true;
        Carrier = Hook.Add<AttachOnCollision_QR2>();
        Carrier.tagToAttach = LoadTag;
        Carrier.newtag = CarriedTag;
        if (withOptionals)
        {
            Carrier.btnDrop = DropButton;
            Carrier.arrow = Arrow;
            Carrier.drop = DropPointer;
            Carrier.ropend = RopeEnd;
        }
        World.Step();
    }

    public MachineWorld World { get; }
    public SceneObject Loads { get; }
    public SceneObject RopeEnd { get; }
    public SceneObject Hook { get; }
    public AttachOnCollision_QR2 Carrier { get; }
    public SceneObject? DropButton { get; }
    public SceneObject? Arrow { get; }
    public SceneObject? DropPointer { get; }
    public int StrayClicks { get; private set; }

    /// <summary>A box lying 6 m from the hook (a second one further off), weightless so it stays put.</summary>
    public SceneObject Load(string tag = LoadTag, bool withBody = true, string name = "Stone")
    {
        var load = Loads.CreateChild(name);
        load.Tag = tag;
        load.Node.Position = RopeEnd.Node.Position + new Vector3(6f + 3f * (Loads.Node.Children.Count - 1), 0f, 0f);
        load.Add<BoxCollider>().Size = new Vector3(0.6f);
        load.Add<BoxCollider>().Size = new Vector3(0.3f);
        if (withBody)
        {
            var body = load.Add<RigidBody>();
            body.Mass = LoadMass;
            body.UseGravity = false;
        }
        World.Step();
        return load;
    }

    /// <summary>Puts the load into the hook's volume and lets the contact be heard.</summary>
    public void Touch(SceneObject load)
    {
        load.Node.Position = Hook.Node.Position + new Vector3(0.2f, -0.2f, 0f);
        World.Step(2);
    }

    public float RopeEndBodyMass => RopeEnd.Get<RigidBody>()!.Mass;
}
