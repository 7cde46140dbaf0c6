using System.Numerics;
using Groundworks.Game.Content.Controls;
using Groundworks.Platform.Input;
using Groundworks.Platform.Particles;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;
using static Groundworks.Game.Content.SceneParts;
using static Groundworks.Game.Content.SitePalette;

namespace Groundworks.Game.Content.Machines;

/// <summary>
/// A parked concrete mixer truck with its gear (<see cref="Mixture"/>) and its three buttons:
/// On swings the chute out and starts the drum, Unload tips the drum to pour concrete, Off
/// stows everything. The buttons (and their keys 1, 2, 3; each button its own key, as On and Off
/// take turns in one place) sit on the truck's own canvas,
/// "Mixer controls", which whoever shows the truck may hide while another machine is worked.
/// </summary>
public static class MixerStation
{
    /// <summary>Name of the child holding the on-screen buttons.</summary>
    public const string ControlsName = "Mixer controls";

    /// <summary>Drum spin, degrees per second.</summary>
    public const float DrumSpeed = 60f;

    /// <summary>Tipped limit of the drum cradle and its rest, signed degrees about z.</summary>
    public const float TippedAngle = -14f, RestAngle = 0f;

    static readonly Material DrumWhite = Material.Of(0xF1EFE8, shininess: 0.55f);
    static readonly Material DrumStripe = Material.Of(0xE2401E, shininess: 0.45f);
    static readonly Material CabGreen = Material.Of(0x2E7D4F, shininess: 0.5f);

    /// <summary>The truck with its gear and its own canvas of buttons; returns the truck's root.</summary>
    public static SceneObject Build(Scene scene, SceneObject parent, Vector3 position)
    {
        var (root, mixer) = BuildTruck(parent, position);
        BuildButtons(root, mixer);
        return root;
    }

    /// <summary>The truck and its gear without buttons: whoever shows it gives <see cref="Mixture"/> its three.</summary>
    public static (SceneObject Root, Mixture Mixer) BuildTruck(SceneObject parent, Vector3 position)
    {
        var root = Place(parent.CreateChild("Concrete mixer"), position);
        root.Add(new BoxCollider { Size = new Vector3(2.4f, 1.2f, 7.4f), Center = new Vector3(0f, 1.0f, 0f) });
        Mesh(root, "Frame", MeshShape.Box(1.3f, 0.4f, 7.2f), Steel, new Vector3(0f, 0.95f, 0f));
        var cab = Mesh(root, "Cab", MeshShape.Box(2.35f, 1.6f, 1.7f), CabGreen, new Vector3(0f, 2.0f, 2.75f));
        cab.Add(new BoxCollider { Size = new Vector3(2.35f, 1.6f, 1.7f) });
        Mesh(cab, "Windscreen", MeshShape.Box(2.05f, 0.72f, 0.05f), Glass, new Vector3(0f, 0.28f, 0.86f));
        Mesh(cab, "Bumper", MeshShape.Box(2.4f, 0.25f, 0.2f), Steel, new Vector3(0f, -0.85f, 0.85f));
        Mesh(cab, "Beacon", MeshShape.Cylinder(0.1f, 0.16f, 12), Beacon, new Vector3(0f, 0.88f, 0f));
        foreach (var z in new[] { 2.6f, -1.0f, -2.4f })
            foreach (var side in new[] { -1f, 1f })
            {
                var tyre = Mesh(root, "Wheel", MeshShape.Cylinder(0.55f, 0.45f, 28), Tyre, new Vector3(side * 1.05f, 0.55f, z));
                tyre.Node.LocalEulerAngles = new Vector3(0f, 0f, 90f);
                Mesh(tyre, "Rim", MeshShape.Cylinder(0.3f, 0.47f, 20), Steel, Vector3.Zero);
            }

        // The cradle's own x points to the rear; turning it about its z dips the drum's mouth to pour.
        var cradle = Place(root.CreateChild("Drum cradle"), new Vector3(0f, 1.35f, 0.9f), yaw: 90f);
        Mesh(cradle, "Pedestal", MeshShape.Box(0.5f, 0.6f, 1.6f), Steel, new Vector3(0f, 0.3f, 0f));
        var drum = cradle.CreateChild("Drum");
        drum.Node.LocalPosition = new Vector3(2.0f, 1.1f, 0f);
        drum.Node.LocalEulerAngles = new Vector3(0f, 0f, 12f);
        // The drum's shell lies along its own x, the axis it spins about.
        var shell = Mesh(drum, "Shell", MeshShape.Capsule(1.05f, 4.2f, 24), DrumWhite, Vector3.Zero);
        shell.Node.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        for (int i = 0; i < 3; i++)
            Mesh(shell, "Spiral stripe", MeshShape.Cylinder(1.07f, 0.22f, 24), DrumStripe, new Vector3(0f, -1.1f + 1.1f * i, 0f))
                .Node.LocalEulerAngles = new Vector3(14f, 0f, 0f);
        Mesh(drum, "Mouth", MeshShape.Cylinder(0.45f, 0.5f, 16), Steel, new Vector3(2.2f, 0f, 0f)).Node.LocalEulerAngles = new Vector3(0f, 0f, 90f);

        var concreteObject = Place(drum.CreateChild("Concrete"), new Vector3(2.5f, -0.1f, 0f));
        var concrete = concreteObject.Add(new ParticleEmitter
        {
            MaxParticles = 0, RatePerSecond = 120f, Direction = new Vector3(0.6f, -1f, 0f), SpreadDegrees = 12f,
            StartSpeedMin = 1f, StartSpeedMax = 1.8f, GravityFactor = 1f, Lifetime = 1.0f, StartSize = 0.32f, EndSize = 0.4f,
            StartColor = new Vector4(0.62f, 0.62f, 0.6f, 1f), EndColor = new Vector4(0.55f, 0.55f, 0.53f, 0.8f), WorldSpace = true,
        });

        // The chute folds up behind the drum; switched on it swings out to the rear.
        var mount = Place(root.CreateChild("Chute mount"), new Vector3(0f, 0.3f, -2.3f));
        var chute = mount.CreateChild("Chute");
        chute.Node.LocalPosition = new Vector3(0.05f, 0.8f, -1.2f);
        chute.Node.LocalEulerAngles = new Vector3(0f, 90f, 90f);
        Mesh(chute, "Trough", MeshShape.Box(1.8f, 0.12f, 0.5f), Steel, new Vector3(0.9f, 0f, 0f));
        foreach (var side in new[] { -1f, 1f })
            Mesh(chute, "Trough side", MeshShape.Box(1.8f, 0.2f, 0.05f), Hazard, new Vector3(0.9f, 0.1f, side * 0.25f));

        var mixer = root.Add(new Mixture
        {
            speed = DrumSpeed, body = cradle.Node, body2 = drum.Node, body3 = chute.Node, particle = concrete,
            minBody = TippedAngle, maxBody = RestAngle,
        });
        return (root, mixer);
    }

    static void BuildButtons(SceneObject root, Mixture mixer)
    {
        var controls = root.CreateChild(ControlsName);
        controls.Add(new Canvas { SortingOrder = 5 });
        var corner = new Vector2(1f, 0f);
        mixer.onbtn = Button(controls, "On", "Mixer on", corner, new Vector2(-120f, 190f), Key.D1, mixer.On);
        mixer.offbtn = Button(controls, "Off", "Mixer off", corner, new Vector2(-120f, 190f), Key.D3, mixer.off);
        mixer.unloadbtn = Button(controls, "Unload", "Unload", corner, new Vector2(-120f, 110f), Key.D2, mixer.Unload);
        mixer.offbtn.Owner.SetActive(false);
        mixer.unloadbtn.Owner.SetActive(false);
        ControlPad.Legend(controls, "Concrete mixer", 0, "1 On   2 Unload   3 Off");
    }

    static Button Button(SceneObject parent, string name, string label, Vector2 anchor, Vector2 offset, Key key, Action press)
    {
        var button = ControlPad.Tap(parent, name, label, anchor, offset, new Vector2(190f, 64f));
        button.OnClick.Set(press);
        button.Owner.Add(new ButtonKey { button = button, key = key });
        return button;
    }
}
