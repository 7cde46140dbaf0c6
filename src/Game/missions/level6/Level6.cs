using Groundworks.Platform.Scenes;

namespace Level_6;

/// <summary>
/// Level 6: roll the road bed flat. The script only arms the level; the road roller's drum
/// reports each heap of loose ground it presses flat, and the eighth heap completes the level.
/// </summary>
public sealed class Level6 : LevelScript<Level6>
{
    /// <summary>How many heaps the roller presses flat to finish the level; the level's content lays out exactly as many.</summary>
    public const int Steps = 8;

    /// <summary>The road roller's driving controls.</summary>
    public SceneObject Controls = null!;

    protected override float ArmingSeconds => 5f;

    /// <summary>Arms the level: the mission counts eight flattened heaps and the controls appear.</summary>
    public override void LateStart()
    {
        GameManager.instance!.prog_size = Steps;
        Controls.SetActive(true);
    }
}
