using Groundworks.Platform.Scenes;

namespace Level_9;

/// <summary>
/// Level 9: scrape the ground with the excavator's bucket. The level opens its briefing when it
/// is armed, and every scraped ground cube is one of its 120 steps.
/// </summary>
public sealed class Level9 : LevelScript<Level9>
{
    const int Steps = 120;

    /// <summary>The excavator's controls.</summary>
    public SceneObject Controls = null!;

    protected override float ArmingSeconds => 5f;

    // The briefing opens once the excavator is armed.
    protected override bool BriefingAtStart => false;

    /// <summary>Arms the level: the machines are picked up, the mission counts 120 steps, the briefing opens and the controls appear.</summary>
    public override void LateStart()
    {
        CarControls.instance!.GetVehicles();
        GameManager.instance!.prog_size = Steps;
        MissionStatement.instance!.btnOpenBriefingDontAutoclose(Mission(0));
        Controls.SetActive(true);
    }
}
