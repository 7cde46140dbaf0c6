using Groundworks.Platform.Scenes;

/// <summary>
/// Level 10: drive the truck across the finished site into the marked bay at the loading
/// dock. Parking there is the whole mission: its one step completes the level.
/// </summary>
public sealed class Level10 : LevelScript<Level10>
{
    const int Steps = 1;

    /// <summary>The driving controls, shown once the level is armed.</summary>
    public SceneObject Controls = null!;

    protected override float ArmingSeconds => 6f;

    /// <summary>Arms the level: the driving controls appear and the mission counts its single step.</summary>
    public override void LateStart()
    {
        Controls.SetActive(true);
        GameManager.instance!.prog_size = Steps;
    }

    /// <summary>Parked in the bay: the only step.</summary>
    public void Objective1() => GameManager.instance!.Percentage();
}
