using System.Numerics;
using Groundworks.Platform.Camera;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;
using Groundworks.Platform.Vehicles;

namespace Level_13;

/// <summary>
/// Level 13: load the pillars onto the truck with the first truck crane, drive the truck to the
/// building site and unload them there with the second crane. Each loading area (one on the
/// truck, one at the site) counts its pillars and calls <see cref="PillarPlaced"/> when it is
/// full; the building site's trigger volume sits on this script's object and hands the controls
/// from the truck to the unloading crane when the loaded truck arrives.
/// </summary>
public sealed class Level13 : LevelScript<Level13>
{
    const int Steps = 10;
    const string PlayerTag = "Player", PickableTag = "Pickable", StonesLayer = "Stones";
    /// <summary>How far above a waiting pillar its marker hangs, metres.</summary>
    const float PointerLift = 3f;

    /// <summary>The follow camera: on the loading crane, then the truck, then the unloading crane.</summary>
    public CameraRig camera1 = null!;

    /// <summary>The truck's driving controls.</summary>
    public SceneObject Controls = null!;

    /// <summary>The progress bar, slid into view when the level is armed.</summary>
    public RectNode progressbar = null!;

    /// <summary>The loading crane: a truck with a <see cref="MobileCrane"/>.</summary>
    public SceneObject Vehicle1 = null!;

    /// <summary>The truck that carries the pillars.</summary>
    public SceneObject Vehicle2 = null!;

    /// <summary>The unloading crane at the building site: a truck with a <see cref="MobileCrane"/>.</summary>
    public SceneObject Vehicle3 = null!;

    /// <summary>The cranes' on-screen controls.</summary>
    public SceneObject MCraneControls = null!;

    /// <summary>Marker over the next pillar to unload.</summary>
    public SceneObject pointer1 = null!;

    /// <summary>Marker over the place where the pillars go.</summary>
    public SceneObject pointer2 = null!;

    /// <summary>Arrows to the building site.</summary>
    public SceneObject arrows = null!;

    /// <summary>The place where the pillars go; the building site's slots hang under it.</summary>
    public Node pillarsplace = null!;

    /// <summary>The pillars.</summary>
    public Node[] pillars = [];

    // The truck has been loaded once.
    bool loaded;

    // The loaded truck has reached the building site and the unloading crane has taken over.
    bool unloading;

    // Scratch position of pointer1.
    Vector3 pos;

    int stonesLayer = -1;
    readonly List<SceneObject> waiting = new();

    protected override float ArmingSeconds => 7f;

    /// <summary>Whether the truck has been loaded and handed to the player.</summary>
    public bool IsLoaded => loaded;

    protected override void OnStarted()
    {
        base.OnStarted();
        stonesLayer = Engine.Physics.Layers.IndexOf(StonesLayer);
        if (stonesLayer < 0) Engine.Log.Warning($"No physics layer is named \"{StonesLayer}\"; the pillars keep their layer at the building site.");
    }

    /// <summary>Arms the level: the loading crane answers the crane controls, the camera watches it, ten steps are counted.</summary>
    public override void LateStart()
    {
        ArmWith(camera1, Vehicle1, Steps, MCraneControls, progressbar);
        SetDriving(Vehicle3, false);
        SetCrane(Vehicle3, false);
    }

    /// <summary>A loading area is full: one more step, and the hand-over. Only the full truck's bed shows the arrows to the site; the full foundation ends the level.</summary>
    public void PillarPlaced()
    {
        GameManager.instance!.Percentage();
        if (!loaded) arrows.SetActive(true);
        Loaded();
    }

    /// <summary>The first time, the loading crane stops and the player drives the truck; after that, the crane controls go.</summary>
    public void Loaded()
    {
        if (!loaded)
        {
            SetDriving(Vehicle1, false);
            SetCrane(Vehicle1, false);
            camera1.SetAnchor(Vehicle2.Node);
            SetDriving(Vehicle2, true);
            Controls.SetActive(true);
            loaded = true;
            Brief(LoadedBriefing);
        }
        MCraneControls.SetActive(false);
    }

    // The loaded truck at the building site: the unloading crane takes over. A machine that
    // comes before the truck is loaded would wake the second crane beside the first, both
    // on the same controls, so it is ignored. The hand-over happens once: the truck nudged out
    // of the bay and back would otherwise re-tag the pillar on the unloading hook "Pickable",
    // which the foundation does not take and no hook picks again once it is let go.
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != PlayerTag || !loaded || unloading) return;
        unloading = true;
        MCraneControls.SetActive(true);
        Controls.SetActive(false);
        arrows.SetActive(false);
        // Told once: the truck may roll in and out of the site, and the text should not start over each time.
        if (!briefedAtSite) Brief(SiteBriefing);
        briefedAtSite = true;
        camera1.SetAnchor(Vehicle3.Node);

        SetDriving(Vehicle2, false);
        SetCrane(Vehicle3, true);
        SetDriving(Vehicle3, true);
        pointer1.SetActive(true);

        foreach (var pillar in pillars)
        {
            var o = pillar.Owner;
            o.Tag = PickableTag;
            if (stonesLayer >= 0) o.Layer = stonesLayer;
            var box = o.Get<BoxCollider>();
            if (box is not null) box.IsTrigger = true;
        }

        waiting.Clear();
        Owner.Scene.FindAllWithTag(PickableTag, waiting);
        if (waiting.Count > 0)
        {
            pos = waiting[0].Node.Position + new Vector3(0f, PointerLift, 0f);
            pointer1.Node.Position = pos;
        }
        waiting.Clear();
        pointer2.Node.Position = pillarsplace.Position;
    }

    // The briefing follows the level: after the loading, and at the site, when the level gives texts for them.
    const int LoadedBriefing = 1, SiteBriefing = 2;
    bool briefedAtSite;

    void Brief(int stage)
    {
        if (stage < Missions.Length) MissionStatement.instance!.btnOpenBriefingDontAutoclose(Missions[stage]);
    }

    static void SetDriving(SceneObject vehicle, bool on)
    {
        var controller = vehicle.Get<VehicleController>();
        if (controller is not null) controller.ControlEnabled = on;
    }

    static void SetCrane(SceneObject vehicle, bool on)
    {
        var crane = vehicle.Get<MobileCrane>();
        if (crane is not null) crane.Enabled = on;
    }
}
