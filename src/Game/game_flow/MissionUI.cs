using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;

/// <summary>A simple briefing that steps through a fixed list of statements, stopping at the last.</summary>
public sealed class MissionUI : Behaviour
{
    public UiText txtMission = null!;
    public SceneObject panelMission = null!;
    public string[] missions = [];
    int state;

    protected override void OnStarted()
    {
        state = 0;
        if (missions.Length > 0) txtMission.Text = missions[0];
        panelMission.SetActive(true);
    }

    public void btnOpenBriefing() => panelMission.SetActive(true);

    public void btnCloseBriefing() => panelMission.SetActive(false);

    /// <summary>Shows the next statement; past the last one it stays on the last.</summary>
    public void NextStatment()
    {
        if (state + 1 < missions.Length) state++;
        if (missions.Length > 0) txtMission.Text = missions[state];
        panelMission.SetActive(true);
    }
}
