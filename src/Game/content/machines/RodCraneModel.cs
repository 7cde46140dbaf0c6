using System.Numerics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;
using static Groundworks.Game.Content.SceneParts;
using static Groundworks.Game.Content.SitePalette;

namespace Groundworks.Game.Content.Machines;

/// <summary>The parts a rod crane's control moves: the turning body, the rod scaled along its length, and the rod's tip.</summary>
public sealed record RodCraneParts(WheeledMachine Truck, Node Body, SceneObject Rod, Node Tip);

/// <summary>
/// A truck crane with a rod: on the carrier truck a turning superstructure with the operator's
/// cab and a counterweight at the front, and a square rod raised over the truck's tail whose
/// length is its local scale along its own up axis (its mesh is one unit long, so scale is length
/// in metres). The body turns either way from there.
/// </summary>
public static class RodCraneModel
{
    /// <summary>The rod's lean from the vertical toward the truck's tail, degrees.</summary>
    const float RodLean = -50f;
    static readonly Vector3 RodFoot = new(0f, 0.85f, -1.2f);
    public const float RodWidth = 0.5f;

    public static RodCraneParts Build(SceneObject parent, string name, Vector3 position, float yaw, float rodLength)
    {
        var truck = CraneTruckModel.Build(parent, name, position, yaw);
        var body = Place(truck.Root.CreateChild("Turning body"), CraneTruckModel.TurntableAt);
        Mesh(body, "Turntable", MeshShape.Cylinder(1.0f, 0.25f, 24), Steel, new Vector3(0f, 0.12f, 0f));
        Mesh(body, "Superstructure", MeshShape.Box(2.0f, 0.6f, 2.6f), SafetyYellow, new Vector3(0f, 0.55f, -0.3f));
        Mesh(body, "Counterweight", MeshShape.Box(2.1f, 0.8f, 0.6f), Hazard, new Vector3(0f, 0.75f, 0.95f));
        var cab = Mesh(body, "Crane cab", MeshShape.Box(0.8f, 1.0f, 1.1f), SafetyYellow, new Vector3(-0.75f, 1.35f, -0.6f));
        Mesh(cab, "Cab glass", MeshShape.Box(0.7f, 0.6f, 0.05f), Glass, new Vector3(0f, 0.1f, -0.56f));
        Mesh(cab, "Cab side glass", MeshShape.Box(0.05f, 0.55f, 0.8f), Glass, new Vector3(-0.41f, 0.1f, 0f));
        foreach (var x in new[] { -0.3f, 0.3f })
            Mesh(body, "Rod bracket", MeshShape.Box(0.1f, 0.7f, 0.6f), Steel, RodFoot + new Vector3(x, -0.15f, 0f));

        var rod = body.CreateChild("Rod");
        rod.Node.LocalPosition = RodFoot;
        rod.Node.LocalEulerAngles = new Vector3(RodLean, 0f, 0f);
        rod.Node.LocalScale = new Vector3(1f, rodLength, 1f);
        // Drawn in the rod's scaled frame: a unit-long box becomes the rod's full length.
        Mesh(rod, "Rod section", MeshShape.Box(RodWidth, 1f, RodWidth), SafetyYellow, new Vector3(0f, 0.5f, 0f));
        Mesh(rod, "Rod face", MeshShape.Box(RodWidth * 0.6f, 1f, RodWidth + 0.02f), Steel, new Vector3(0f, 0.5f, 0f));
        var tip = rod.CreateChild("Rod tip");
        tip.Node.LocalPosition = new Vector3(0f, 1f, 0f);
        return new RodCraneParts(truck, body.Node, rod, tip.Node);
    }
}
