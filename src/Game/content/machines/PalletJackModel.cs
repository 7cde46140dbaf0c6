using System.Numerics;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;
using static Groundworks.Game.Content.SceneParts;
using static Groundworks.Game.Content.SitePalette;

namespace Groundworks.Game.Content.Machines;

/// <summary>
/// A walk-behind electric pallet stacker, facing +z: the yellow drive unit with its tiller at the
/// back, a steel mast, straddle legs on the ground, and the fork carriage that slides up the mast.
/// The forks are solid, so they lift what they are under.
/// </summary>
public static class PalletJackModel
{
    /// <summary>Height of the forks' zero above the ground; the carriage's local height counts from here.</summary>
    const float ForkZero = 0.26f;
    /// <summary>The lift buttons run the forks between these local heights (built into the jack).</summary>
    public const float ButtonBottom = -0.2f, ButtonTop = 2.2f;
    /// <summary>The "PalletHand" axis runs them between these: just under a pallet's deck, and a lorry's bed.</summary>
    public const float AxisBottom = -0.19f, AxisTop = 1.6f;
    /// <summary>Lifting speed, metres per second.</summary>
    public const float LiftSpeed = 1f;
    public const float ForkLength = 1.15f, ForkSpacing = 0.56f;

    static readonly Material Battery = Material.Of(0x2C2F33, shininess: 0.3f);
    static readonly Material Grip = Material.Of(0xD94A1E, shininess: 0.35f);

    /// <summary>Builds the stacker under <paramref name="root"/> and returns its fork carriage.</summary>
    public static SceneObject Build(SceneObject root)
    {
        Mesh(root, "Base plate", MeshShape.Box(1.05f, 0.16f, 0.78f), Hazard, new Vector3(0f, 0.16f, -0.62f));
        Mesh(root, "Drive unit", MeshShape.Box(1.0f, 0.95f, 0.72f), SafetyYellow, new Vector3(0f, 0.71f, -0.62f));
        Mesh(root, "Battery lid", MeshShape.Box(0.9f, 0.06f, 0.6f), Battery, new Vector3(0f, 1.21f, -0.62f));
        Mesh(root, "Drive wheel", MeshShape.Cylinder(0.13f, 0.12f, 16), Tyre, new Vector3(0f, 0.13f, -0.7f)).Node.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        var body = root.Get<BoxCollider>() ?? root.Add<BoxCollider>();
        body.Size = new Vector3(1.05f, 1.2f, 0.78f);
        body.Center = new Vector3(0f, 0.66f, -0.62f);

        // The tiller leans back from the drive unit to a cross handle with orange grips.
        var pivot = new Vector3(0f, 1.05f, -0.98f);
        var head = new Vector3(0f, 1.28f, -1.55f);
        Struts.Rod(root, "Tiller", pivot, head, 0.035f, Steel);
        Struts.Rod(root, "Tiller handle", head + new Vector3(-0.24f, 0f, 0f), head + new Vector3(0.24f, 0f, 0f), 0.03f, Steel);
        foreach (var x in new[] { -0.22f, 0.22f })
            Struts.Rod(root, "Grip", head + new Vector3(x - 0.06f, 0f, 0f), head + new Vector3(x + 0.06f, 0f, 0f), 0.042f, Grip);
        Mesh(root, "Control head", MeshShape.Box(0.16f, 0.1f, 0.12f), Grip, head + new Vector3(0f, 0.05f, 0.03f));

        // Straddle legs outside the pallet's width, with load wheels at their tips.
        Mesh(root, "Leg bridge", MeshShape.Box(1.58f, 0.12f, 0.16f), SafetyYellow, new Vector3(0f, 0.08f, -0.2f));
        foreach (var x in new[] { -0.72f, 0.72f })
        {
            Mesh(root, "Straddle leg", MeshShape.Box(0.14f, 0.12f, 1.25f), SafetyYellow, new Vector3(x, 0.08f, 0.45f));
            Mesh(root, "Load wheel", MeshShape.Cylinder(0.06f, 0.1f, 12), Tyre, new Vector3(x, 0.06f, 1.0f)).Node.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        }

        // The mast: two channels with cross beams; the carriage runs on their front.
        foreach (var x in new[] { -0.42f, 0.42f })
            Mesh(root, "Mast channel", MeshShape.Box(0.09f, 2.6f, 0.12f), Steel, new Vector3(x, 1.38f, -0.18f));
        foreach (var y in new[] { 0.3f, 1.5f, 2.66f })
            Mesh(root, "Mast beam", MeshShape.Box(0.93f, 0.08f, 0.1f), Steel, new Vector3(0f, y, -0.2f));
        Mesh(root, "Lift cylinder", MeshShape.Cylinder(0.05f, 2.3f, 12), White, new Vector3(0f, 1.35f, -0.26f));

        var mast = root.CreateChild("Mast");
        mast.Node.LocalPosition = new Vector3(0f, ForkZero, 0f);
        var carriage = mast.CreateChild("Forks");
        Mesh(carriage, "Carriage plate", MeshShape.Box(0.86f, 0.42f, 0.05f), Steel, new Vector3(0f, 0.2f, -0.09f));
        for (int i = -2; i <= 2; i++)
            Mesh(carriage, "Backrest bar", MeshShape.Box(0.04f, 0.5f, 0.04f), Steel, new Vector3(i * 0.2f, 0.62f, -0.09f));
        Mesh(carriage, "Backrest top", MeshShape.Box(0.86f, 0.05f, 0.05f), Steel, new Vector3(0f, 0.88f, -0.09f));
        foreach (var x in new[] { -ForkSpacing / 2f, ForkSpacing / 2f })
        {
            var fork = Mesh(carriage, "Fork", MeshShape.Box(0.16f, 0.04f, ForkLength), Steel, new Vector3(x, 0f, ForkLength / 2f - 0.06f));
            fork.Add<BoxCollider>().Size = new Vector3(0.16f, 0.04f, ForkLength);
            Mesh(carriage, "Fork shank", MeshShape.Box(0.16f, 0.4f, 0.04f), Steel, new Vector3(x, 0.2f, -0.06f));
        }
        var lift = carriage.Add<RigidBody>();
        lift.IsKinematic = true;
        lift.Mass = 80f;
        return carriage;
    }
}
