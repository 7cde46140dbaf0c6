using System.Numerics;
using Groundworks.Game.Content.Machines;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;
using static Groundworks.Game.Content.SceneParts;
using static Groundworks.Game.Content.SitePalette;

namespace Groundworks.Game.Content.Yard;

/// <summary>
/// A loading bay behind the telescopic crane's left side, beyond the car on its stand: a striped frame on the ground whose
/// load counter counts the parts crates set down in it. Each crate carries a beacon on its lid
/// that goes out while the crate stands in the bay; one crate is in already, three wait beside it.
/// </summary>
public static class YardLoadingBay
{
    public const string Name = "Loading bay";
    public const string CrateName = "Parts crate";

    /// <summary>Where the bay lies in the crane's frame, and the crates beside it (the first inside).</summary>
    static readonly Vector3 BayAt = new(-10f, 0f, -9.5f);
    static readonly Vector3[] CratesAt = [new(-10.4f, 0f, -9.9f), new(-8.8f, 0f, -6.2f), new(-10.2f, 0f, -6.1f), new(-11.6f, 0f, -6f)];
    const float BaySize = 3.6f;
    /// <summary>How high above the bay's floor a crate still counts as in, metres.</summary>
    const float VolumeHeight = 1.5f;

    static readonly Vector3 CrateSize = new(0.7f, 0.55f, 0.7f);
    const float CrateMass = 40f;

    static readonly Material BayFloor = new() { Color = Material.Rgb(0x6A6E73), Texture = SurfaceTexture.Concrete, TileSize = 1.5f, Shininess = 0.1f };

    public static LoadingObjects Build(SceneObject parent, Node crane)
    {
        var bay = parent.CreateChild(Name);
        bay.Node.SetPositionAndRotation(crane.TransformPoint(BayAt), crane.Rotation);
        Mesh(bay, "Bay floor", MeshShape.Box(BaySize, 0.04f, BaySize), BayFloor, new Vector3(0f, 0.02f, 0f));
        foreach (var (x, z, w, d) in new[] { (0f, 1f, BaySize + 0.3f, 0.15f), (0f, -1f, BaySize + 0.3f, 0.15f), (1f, 0f, 0.15f, BaySize), (-1f, 0f, 0.15f, BaySize) })
            Mesh(bay, "Bay line", MeshShape.Box(w, 0.05f, d), Hazard, new Vector3(x * BaySize / 2f, 0.045f, z * BaySize / 2f));
        foreach (var (x, z) in new[] { (1f, 1f), (1f, -1f), (-1f, 1f), (-1f, -1f) })
            Mesh(bay, "Corner post", MeshShape.Cylinder(0.07f, 1.1f, 10), SafetyYellow, new Vector3(x * BaySize / 2f, 0.55f, z * BaySize / 2f));

        var volume = bay.CreateChild("Bay volume");
        volume.Node.LocalPosition = new Vector3(0f, VolumeHeight / 2f + 0.05f, 0f);
        var trigger = volume.Add<BoxCollider>();
        trigger.Size = new Vector3(BaySize, VolumeHeight, BaySize);
        trigger.IsTrigger = true;
        var counter = volume.Add(new LoadingObjects { objectName = CrateName });

        foreach (var at in CratesAt) Crate(parent, crane.TransformPoint(at));
        return counter;
    }

    /// <summary>A crate the hooks take, its beacon the first child so the bay can put it out.</summary>
    static void Crate(SceneObject parent, Vector3 at)
    {
        var crate = parent.CreateChild(CrateName);
        crate.Node.Position = at + new Vector3(0f, CrateSize.Y / 2f + 0.01f, 0f);
        Mesh(crate, "Beacon", MeshShape.Sphere(0.09f, 10), Beacon, new Vector3(0f, CrateSize.Y / 2f + 0.09f, 0f));
        Mesh(crate, "Crate box", MeshShape.Box(CrateSize), Wood, Vector3.Zero);
        Mesh(crate, "Crate band", MeshShape.Box(CrateSize.X + 0.02f, 0.06f, CrateSize.Z + 0.02f), Steel, new Vector3(0f, 0.12f, 0f));
        crate.Tag = HookBlock.LoadTag;
        crate.Add<BoxCollider>().Size = CrateSize;
        var body = crate.Add<RigidBody>();
        body.Mass = CrateMass;
        body.Friction = 0.8f;
    }
}
