using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;

/// <summary>
/// The level-complete panel's record: "Time 1:23 · best 1:10" over the stars of the run, with
/// "New best" when it beat the level's best. Written when the panel opens.
/// </summary>
public sealed class LevelRecordLine : Behaviour
{
    public GameManager manager = null!;
    public UiText time = null!;
    public UiText stars = null!;

    protected override void OnEnabled()
    {
        if (manager.LastCompletion is not LevelCompletion run)
        {
            time.Text = "";
            stars.Text = "";
            return;
        }
        time.Text = $"Time {RecordText.Time(run.Seconds)} \u00B7 best {RecordText.Time(run.BestSeconds)}";
        stars.Text = run.NewBest ? RecordText.Stars(run.Stars) + "   New best" : RecordText.Stars(run.Stars);
    }
}
