using Groundworks.Game.Content.Levels;
using Groundworks.Game.Content.Machines;
using Groundworks.Game.Content.Yard;
using Groundworks.Game.Cameras;
using Groundworks.Game.Options;
using Groundworks.Game.Yard;
using Groundworks.Platform.Camera;
using Groundworks.Platform.Input;

namespace Groundworks.Game.Content.Controls;

/// <summary>
/// Every control group of the game with its default keys and gamepad buttons, in the order the
/// options panel and the help page list them: driving, each machine, the yard and its camera,
/// pause. Scene builders bind their groups from here; the rig knows them all from the start.
/// </summary>
public static class ControlCatalog
{
    /// <summary>Every wheeled and tracked machine: W/S or the arrows, A/D or the arrows, Space, and the left stick.</summary>
    public static readonly DeclaredControls Driving = new(DrivingControls.KeyGroup, "Driving", g => g
        .BindKeys(DrivingControls.GasBrakeAxis, Key.S, Key.W, Drive, BrakeName, DriveName, positiveFirst: true)
        .BindKeys(DrivingControls.GasBrakeAxis, Key.Down, Key.Up, Drive, BrakeName, DriveName, positiveFirst: true)
        .BindKeys(DrivingControls.SteerAxis, Key.A, Key.D, Steer, SteerLeft, SteerRight)
        .BindKeys(DrivingControls.SteerAxis, Key.Left, Key.Right, Steer, SteerLeft, SteerRight)
        .BindKeys(DrivingControls.HandbrakeAxis, Key.None, Key.Space, "Handbrake")
        .BindGamepadAxis(DrivingControls.SteerAxis, GamepadAxis.LeftStickX, Steer)
        .BindGamepadAxis(DrivingControls.GasBrakeAxis, GamepadAxis.LeftStickY, Drive, scale: -1f));

    // The driving pair's words, in the order the legends show their keys: the first key does the first word.
    const string Drive = "Drive / brake, reverse", DriveName = "Drive", BrakeName = "Brake, reverse";
    const string Steer = "Turn left / right", SteerLeft = "Steer left", SteerRight = "Steer right";

    /// <summary>Every bucket excavator of the game is worked with these.</summary>
    public static readonly JointControls Excavator = new("Excavator",
    [
        new(ExcavatorAxes.Body, "Swing", "Right", "Left", Key.D, Key.A, GamepadButton.RightBumper, GamepadButton.LeftBumper),
        new(ExcavatorAxes.Arm, "Boom", "Down", "Up", Key.S, Key.W, GamepadButton.DPadDown, GamepadButton.DPadUp),
        new(ExcavatorAxes.ForeArm, "Arm", "In", "Out", Key.K, Key.I, GamepadButton.FaceDown, GamepadButton.FaceUp),
        new(ExcavatorAxes.Hand, "Bucket", "Curl", "Dump", Key.J, Key.L, GamepadButton.FaceLeft, GamepadButton.FaceRight),
    ]);

    /// <summary>The cutter has the excavator's swing, boom and arm, and no bucket.</summary>
    public static readonly JointControls ExcavatorCutter = new("Excavator cutter", [.. Excavator.Joints.Take(3)]);

    public static readonly JointControls CompactExcavator = new(CompactExcavatorExhibit.Name, [.. Excavator.Joints.Skip(1)]);

    public static readonly JointControls Bulldozer = new(BulldozerExhibit.Name,
    [
        new("BulldozerArm", "Blade lift", "Lower", "Raise", Key.S, Key.W, GamepadButton.DPadDown, GamepadButton.DPadUp),
        new("BulldozerHand", "Blade tilt", "Back", "Forward", Key.K, Key.I, GamepadButton.FaceDown, GamepadButton.FaceUp),
    ]);

    public static readonly JointControls RobotArm = new(RobotArmExhibit.Name,
    [
        new(RobotArmExhibit.UpDownAxis, "Up / down", "Down", "Up", Key.S, Key.W, GamepadButton.DPadDown, GamepadButton.DPadUp),
        new(RobotArmExhibit.LeftRightAxis, "Sideways", "Left", "Right", Key.A, Key.D, GamepadButton.FaceLeft, GamepadButton.FaceRight),
        new(RobotArmExhibit.ForBackAxis, "Reach", "Back", "Out", Key.K, Key.I, GamepadButton.FaceDown, GamepadButton.FaceUp),
    ]);

    public static readonly JointControls TowerCrane = new(TowerCraneExhibit.Name,
    [
        new("MCLR", "Slew", "Left", "Right", Key.A, Key.D, GamepadButton.LeftBumper, GamepadButton.RightBumper),
        new("MCUD", "Trolley", "Out", "In", Key.W, Key.S, GamepadButton.DPadUp, GamepadButton.DPadDown),
        new(TowerCraneExhibit.HoistAxis, "Hook", "Up", "Down", Key.R, Key.F, GamepadButton.FaceUp, GamepadButton.FaceDown),
    ]);

    public static readonly JointControls RodCrane = new(RodCraneExhibit.Name,
    [
        new(RodCraneExhibit.BodyAxis, "Turn", "Left", "Right", Key.A, Key.D, GamepadButton.LeftBumper, GamepadButton.RightBumper),
        new(RodCraneExhibit.RodAxis, "Rod", "Shorter", "Longer", Key.S, Key.W, GamepadButton.DPadDown, GamepadButton.DPadUp),
        new(RodCraneExhibit.HoistAxis, "Hook", "Up", "Down", Key.R, Key.F, GamepadButton.FaceUp, GamepadButton.FaceDown),
    ]);

    /// <summary>The yard's telescopic crane and the levels' truck crane: the same joints on their own axes.</summary>
    public static readonly JointControls TelescopicCrane = new(TelescopicCraneExhibit.Name, TelescopicCraneJoints(TelescopicCraneExhibit.Axes));

    public static readonly JointControls TruckCrane = new("Truck crane", TelescopicCraneJoints(CraneSite.Axes));

    static JointKeys[] TelescopicCraneJoints(CraneAxes axes) =>
    [
        // The crane's body turns left on +1, as the excavator's does.
        new(axes.Body, "Turn", "Right", "Left", Key.D, Key.A, GamepadButton.RightBumper, GamepadButton.LeftBumper),
        new(axes.Boom, "Boom", "Raise", "Lower", Key.W, Key.S, GamepadButton.DPadUp, GamepadButton.DPadDown),
        new(axes.Telescope, "Telescope", "Out", "In", Key.E, Key.Q, GamepadButton.FaceRight, GamepadButton.FaceLeft),
        new(axes.Hoist, "Hook", "Up", "Down", Key.R, Key.F, GamepadButton.FaceUp, GamepadButton.FaceDown),
    ];

    public static readonly JointControls CraneStand = new(YardCraneStand.Name,
    [
        new(YardCraneStand.HoistAxis, "Hoist", "Up", "Down", Key.R, Key.F, GamepadButton.DPadUp, GamepadButton.DPadDown),
    ]);

    /// <summary>The yard's pallet jack: driven and lifted on its own pad, the triggers and the left stick drive it.</summary>
    public static readonly DeclaredControls PalletJack = new(PalletJackExhibit.Name + " keys", PalletJackExhibit.Name, g => g
        .BindKeys(DrivingControls.GasBrakeAxis, Key.S, Key.W, Drive, BrakeName, DriveName, positiveFirst: true)
        .BindKeys(DrivingControls.SteerAxis, Key.A, Key.D, Steer, SteerLeft, SteerRight)
        .BindKeys(PalletJackExhibit.ForkAxis, Key.F, Key.R, ForksWords, ForksDown, ForksUp, positiveFirst: true)
        .BindButtons(PalletJackExhibit.ForkAxis, GamepadButton.DPadDown, GamepadButton.DPadUp, ForksWords, ForksDown, ForksUp, positiveFirst: true)
        .BindGamepadAxis(DrivingControls.GasBrakeAxis, GamepadAxis.RightTrigger, "Drive")
        .BindGamepadAxis(DrivingControls.GasBrakeAxis, GamepadAxis.LeftTrigger, "Brake, reverse", scale: -1f)
        .BindGamepadAxis(DrivingControls.SteerAxis, GamepadAxis.LeftStickX, Steer));

    const string ForksWords = "Forks up / down", ForksUp = "Forks up", ForksDown = "Forks down";

    /// <summary>The drilling rig's arm and drill in its level.</summary>
    public static readonly DeclaredControls Drill = new(Level2Content.KeyGroup, "Drilling rig", g => g
        .BindKeys(Level2Content.ArmAxis, Key.F, Key.R, "Arm up / down", "Arm down", "Arm up", positiveFirst: true)
        .BindKeys(Level2Content.TurnAxis, Key.E, Key.Q, "Drill turn left / right", "Drill turn right", "Drill turn left", positiveFirst: true)
        .BindButtons(Level2Content.ArmAxis, GamepadButton.FaceDown, GamepadButton.FaceUp, "Arm up / down", "Arm down", "Arm up", positiveFirst: true)
        .BindButtons(Level2Content.TurnAxis, GamepadButton.RightBumper, GamepadButton.LeftBumper, "Drill turn left / right", "Drill turn right", "Drill turn left", positiveFirst: true));

    /// <summary>The pallet jack's forks in its levels, beside the driving keys.</summary>
    public static readonly DeclaredControls Forks = new("Forks", "Pallet jack forks", g => g
        .BindKeys(Level11Content.ForkAxis, Key.F, Key.R, ForksWords, ForksDown, ForksUp, positiveFirst: true));

    /// <summary>The yard's machine switcher, and its camera switch on the gamepad's Back (a level has its briefing there).</summary>
    public static readonly DeclaredControls Yard = new(YardInput.YardGroup, "Yard and camera", g => g
        .BindKeys(MachineSwitcher.SwitchAxis, Key.Comma, Key.Period, "Machine previous / next", "Previous machine", "Next machine")
        .BindButtons(MachineSwitcher.SwitchAxis, GamepadButton.DPadLeft, GamepadButton.DPadRight, "Machine previous / next", "Previous machine", "Next machine")
        .BindButtons(CameraModeSwitch.ModeAxis, GamepadButton.None, GamepadButton.Back, "Camera"));

    /// <summary>The camera in the yard and in every level: C switches following and orbiting, the right stick orbits, the stick presses zoom.</summary>
    public static readonly DeclaredControls Camera = new("Camera", "Camera", g => g
        .BindKeys(CameraModeSwitch.ModeAxis, Key.None, Key.C, "Camera")
        .BindGamepadAxis(CameraRig.OrbitXAxis, GamepadAxis.RightStickX, "Orbit")
        .BindGamepadAxis(CameraRig.OrbitYAxis, GamepadAxis.RightStickY, "Orbit")
        .BindButtons(CameraRig.ZoomAxis, GamepadButton.LeftStickPress, GamepadButton.RightStickPress, "Zoom out / in", "Zoom out", "Zoom in"));

    /// <summary>Folding the briefing away and bringing it back in a level: H or the gamepad's Back (View).</summary>
    public static readonly DeclaredControls Briefing = new("Briefing", "Briefing", g => g
        .BindKeys(BriefingKey.BriefingAxis, Key.None, Key.H, "Briefing")
        .BindButtons(BriefingKey.BriefingAxis, GamepadButton.None, GamepadButton.Back, "Briefing"));

    /// <summary>Pausing a level in play: Esc (kept by the game) or the gamepad's Start.</summary>
    public static readonly DeclaredControls Pause = new("Pause", "Pause", g => g
        .BindKeys(PauseKey.PauseAxis, Key.None, Key.Escape, "Pause")
        .BindButtons(PauseKey.PauseAxis, GamepadButton.None, GamepadButton.Start, "Pause"));

    /// <summary>Every declared group, in listing order.</summary>
    public static readonly IReadOnlyList<DeclaredControls> All =
    [
        Driving, Excavator, ExcavatorCutter, CompactExcavator, Bulldozer, RobotArm, TowerCrane, RodCrane, TelescopicCrane, TruckCrane, CraneStand,
        PalletJack, Drill, Forks, Yard, Camera, Briefing, Pause,
    ];

    // Groups a player works at the same moments: a level's driving with its drill or forks, the
    // yard's machine switch and camera with every machine there, a level's briefing key and camera
    // with every machine of the levels. The pause goes with every group.
    static readonly DeclaredControls[][] WorkedTogether =
    [
        [Driving, Drill],
        [Driving, Forks],
        [Yard, Camera, Driving, Excavator, ExcavatorCutter, CompactExcavator, Bulldozer, RobotArm, TowerCrane, RodCrane, TelescopicCrane, CraneStand, PalletJack],
        [Briefing, Camera, Driving, Excavator, ExcavatorCutter, CompactExcavator, Bulldozer, TruckCrane, Drill, Forks],
    ];

    // Keys that on-screen buttons keep while the machines are driven or worked.
    static readonly (Key Key, string Owner)[] ButtonKeys =
    [
        (Key.T, "the loader's Tip"),
        (DriveSwitchControls.SwitchKey, "the machine switch"),
        (Key.B, "the blast button"),
        (Key.D1, "the mixer's On"),
        (Key.D2, "the mixer's Unload"),
        (Key.D3, "the mixer's Off"),
        (Key.P, "the excavator's Pick"),
    ];

    /// <summary>What is worked at the same moments as <paramref name="group"/>, for the options' rebinding to keep clear of.</summary>
    public static WorkedWith WorkedWith(string group)
    {
        var groups = new List<(string, string)>();
        foreach (var set in WorkedTogether)
        {
            if (Array.FindIndex(set, d => d.Group == group) < 0) continue;
            foreach (var d in set)
                if (d.Group != group && !groups.Contains((d.Group, d.Title))) groups.Add((d.Group, d.Title));
        }
        if (group != Pause.Group) groups.Add((Pause.Group, Pause.Title));
        return new WorkedWith(groups, ButtonKeys);
    }

    /// <summary>The declaration of a rig group; null for a group no one declared.</summary>
    public static DeclaredControls? Of(string group)
    {
        foreach (var d in All)
            if (d.Group == group) return d;
        return null;
    }

    /// <summary>
    /// Makes every declared group the rig does not have yet, switched off, with its default keys
    /// (and the player's), so the options panel and the help page list them before any scene
    /// has built its controls. Groups already bound are left as they are.
    /// </summary>
    public static void Declare(InputRig rig)
    {
        foreach (var d in All)
        {
            var group = rig.Group(d.Group);
            if (group.Authored.Count > 0) continue;
            group.Enabled = false;
            d.Bind(rig);
        }
    }
}
