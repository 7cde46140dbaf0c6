using Groundworks.Platform.Camera;
using Groundworks.Platform.Particles;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;
using Groundworks.Platform.Vehicles;

/// <summary>
/// Level 1: drive the truck to the marked spot beside the rock, then blast the rock. Parking
/// is the first step; the camera then cuts (through black) to the bomb and the blast control
/// replaces the driving controls; the blast is the second step, a second after the bang.
/// </summary>
public sealed class Level1 : LevelScript<Level1>
{
    const int Steps = 2;
    const float FadeSeconds = 0.25f;
    const float BlastToStepSeconds = 1f;

    /// <summary>The follow camera; it turns to the bomb after parking.</summary>
    public CameraRig camera1 = null!;

    /// <summary>The player's truck.</summary>
    public SceneObject Vehicle = null!;

    /// <summary>The driving controls, shown once the level is armed.</summary>
    public SceneObject Controls = null!;

    /// <summary>The blast control group, shown after parking.</summary>
    public SceneObject bombcontrols = null!;

    public SceneObject bomb = null!;
    public SceneObject rock = null!;

    /// <summary>The explosion; it plays when its object is shown.</summary>
    public ParticleEmitter particle = null!;

    /// <summary>Full-screen black image for the cut to the bomb.</summary>
    public UiImage black = null!;

    /// <summary>How long and how hard (metres) the blast shakes the camera.</summary>
    public float shakeSeconds, shakeStrength;

    Action? cutToBomb;

    protected override float ArmingSeconds => 6f;

    /// <summary>Arms the level: the driving controls appear and the mission counts two steps.</summary>
    public override void LateStart()
    {
        Controls.SetActive(true);
        GameManager.instance!.prog_size = Steps;
    }

    /// <summary>Parked at the marked spot: first step, then the cut to the bomb with the blast control.</summary>
    public void Objective1()
    {
        GameManager.instance!.Percentage();
        bombcontrols.SetActive(true);
        var truck = Vehicle.Get<VehicleController>();
        if (truck is not null) truck.ControlEnabled = false;
        Controls.SetActive(false);
        // The camera jumps only once the screen is black, so the player never sees it move.
        Engine.Tweens.Fade(black, 1f, FadeSeconds).OnComplete(cutToBomb ??= CutToBomb);
    }

    void CutToBomb()
    {
        camera1.SetAnchor(bomb.Node);
        Engine.Tweens.Fade(black, 0f, FadeSeconds);
    }

    /// <summary>The blast button: the explosion plays and shakes the camera, the rock and the bomb are gone, and the step follows a second later.</summary>
    public void Blast()
    {
        particle.Owner.SetActive(true);
        camera1.Shake(shakeSeconds, shakeStrength);
        bombcontrols.SetActive(false);
        rock.SetActive(false);
        bomb.SetActive(false);
        Invoke(nameof(Percetage), BlastToStepSeconds);
    }

    /// <summary>The second step, called a second after the blast.</summary>
    public void Percetage() => GameManager.instance!.Percentage();
}
