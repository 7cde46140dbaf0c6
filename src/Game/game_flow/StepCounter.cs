using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;

/// <summary>
/// Shows beside the progress bar how many of the level's steps are done, by their name
/// ("Cubes drilled 3/35"): the same steps the game manager counts and the bar fills with. It sits
/// in the level's group, so only the level played shows its count, and it stays hidden until
/// the level has said how many steps it takes.
/// </summary>
public sealed class StepCounter : Behaviour
{
    /// <summary>What one step is called, e.g. "Cubes drilled".</summary>
    public string stepName = "";

    /// <summary>The HUD's count text, and the panel behind it that shows with it.</summary>
    public UiText text = null!;
    public SceneObject panel = null!;

    string[] labels = [];
    int shown = -1;

    protected override void OnEnabled()
    {
        shown = -1;
        panel.SetActive(false);
    }

    protected override void OnDisabled() => panel.SetActive(false);

    // PERF: every frame; two reads of the manager, and a label from the table made when the
    // level gave its step count.
    protected override void OnFrame()
    {
        var manager = GameManager.instance;
        if (manager is null) return;
        int total = (int)manager.prog_size;
        if (total <= 0) return;
        if (labels.Length != total + 1) MakeLabels(total);
        int done = Math.Clamp(manager.StepsDone, 0, total);
        if (done == shown) return;
        shown = done;
        text.Text = labels[done];
        panel.SetActive(true);
    }

    void MakeLabels(int total)
    {
        labels = new string[total + 1];
        for (int i = 0; i <= total; i++) labels[i] = $"{stepName} {i}/{total}";
        shown = -1;
    }
}
