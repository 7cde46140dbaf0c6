using System.Numerics;
using Groundworks.Game.Content.Machines;
using Groundworks.Platform.Input;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;
using static Groundworks.Game.Content.SceneParts;
using static Groundworks.Game.Content.SitePalette;

namespace Groundworks.Game.Content.Levels;

/// <summary>
/// What the crane levels share: the truck crane with its hook set to take the levels' loads, the
/// crane pad with its drop button, a load for the hook, and the painted target area.
/// </summary>
public static class CraneSite
{
    /// <summary>The crane pad's axes, read by every crane of the crane levels.</summary>
    public static readonly CraneAxes Axes = new("CraneBody", "CraneBoom", "CraneTelescope", "CraneHoist");

    /// <summary>Tag of a load waiting for the hook, and of one the hook holds.</summary>
    public const string LoadTag = "Pickable", CarriedTag = "Picked";

    /// <summary>Name of the drop button on the crane pad, and of its turn-right button (the pad names a hold button after its motion).</summary>
    public const string DropButton = "Drop", TurnRight = "Turn -";

    /// <summary>The crane stands well back from what it serves: the camera rides farther and higher than behind a truck.</summary>
    public const float CameraDistance = 16f, CameraHeight = 9f;

    const float LoadMass = 120f;
    static readonly Material AreaPaint = Material.Of(0xF2C200, shininess: 0.2f);

    /// <summary>
    /// The crane pad (turn, boom, telescope, hook, and the drop button on Space) in a control
    /// group of the level, hidden until the level arms; and its drop button.
    /// </summary>
    public static (SceneObject controls, Button drop) BuildControls(LevelBuildContext ctx, string name)
    {
        var controls = ctx.CreateControlGroup(name);
        var pad = JointPad.Build(controls, ctx.Scene.Engine, Controls.ControlCatalog.TruckCrane, "Space Drop the load");
        return (controls, pad.Tap(DropButton, "Drop", Key.Space));
    }

    /// <summary>
    /// A truck crane whose hook takes loads tagged <see cref="LoadTag"/> and marks them
    /// <see cref="CarriedTag"/>, with its hook's guide (its read-out on <paramref name="controls"/>)
    /// and a camera that watches the hook whenever the level has it follow the crane.
    /// </summary>
    public static TelescopicCrane BuildCrane(SceneObject group, string name, Vector3 at, float yaw, Button? drop, SceneObject controls, bool controlEnabled = true)
    {
        var crane = TelescopicCraneRig.Build(group, name, at, yaw, Axes, drop, controlEnabled);
        crane.Carrier.tagToAttach = LoadTag;
        crane.Carrier.newtag = CarriedTag;
        CraneGuides.Fit(group, crane.Root, crane.Root.Node, crane.Carrier, controls, crane.Driving);
        return crane;
    }

    /// <summary>A load for the hook resting on the ground at <paramref name="at"/>: one solid box of <paramref name="size"/> with a rigid body, dressed by the caller.</summary>
    public static SceneObject Load(SceneObject group, string name, Vector3 at, Vector3 size)
    {
        var load = Place(group.CreateChild(name), at + new Vector3(0f, size.Y / 2f + 0.01f, 0f));
        load.Tag = LoadTag;
        load.Add<BoxCollider>().Size = size;
        var body = load.Add<RigidBody>();
        body.Mass = LoadMass;
        body.Friction = 0.8f;
        Struts.Rod(load, "Lifting eye", new Vector3(-0.15f, size.Y / 2f, 0f), new Vector3(0f, size.Y / 2f + 0.18f, 0f), 0.03f, Steel);
        Struts.Rod(load, "Lifting eye", new Vector3(0.15f, size.Y / 2f, 0f), new Vector3(0f, size.Y / 2f + 0.18f, 0f), 0.03f, Steel);
        return load;
    }

    /// <summary>
    /// The target area: a yellow outline on the ground and a box trigger of <paramref name="size"/>
    /// standing on it, on an object named <paramref name="name"/> that the level script goes on.
    /// </summary>
    public static SceneObject TargetArea(SceneObject group, string name, Vector3 centre, Vector3 size)
    {
        var area = Place(group.CreateChild(name), centre);
        area.Add(new BoxCollider { Size = size, Center = new Vector3(0f, size.Y / 2f, 0f), IsTrigger = true });
        foreach (var side in new[] { -1f, 1f })
        {
            Mesh(area, "Area line", MeshShape.Box(0.25f, 0.02f, size.Z + 0.5f), AreaPaint, new Vector3(side * (size.X / 2f + 0.125f), 0.05f, 0f));
            Mesh(area, "Area line", MeshShape.Box(size.X + 0.5f, 0.02f, 0.25f), AreaPaint, new Vector3(0f, 0.05f, side * (size.Z / 2f + 0.125f)));
        }
        Mesh(area, "Area cross", MeshShape.Box(1.6f, 0.02f, 0.25f), Hazard, new Vector3(0f, 0.05f, 0f));
        Mesh(area, "Area cross", MeshShape.Box(0.25f, 0.02f, 1.6f), Hazard, new Vector3(0f, 0.051f, 0f));
        return area;
    }

    /// <summary>A marker over the target area (<paramref name="over"/> is the area's place on the ground), shown until the load is in.</summary>
    public static SceneObject Pointer(SceneObject group, Vector3 over)
    {
        var pointer = Level11Content.BuildPointer(group, over);
        pointer.Name = "Target pointer";
        return pointer;
    }
}
