using Groundworks.Platform;

/// <summary>How a run stands, as the player sees it: "level 3 completed", "level 3 failed", "level 3 in play", or the scene shown.</summary>
public static class RunResult
{
    public static string Describe(Engine engine)
    {
        if (GameManager.instance is not { } manager) return $"in the scene \"{engine.Scenes.Active.Name}\"";
        string level = "level " + Preferences.Instance.Level;
        if (manager.pnLevelComplete.ActiveInHierarchy) return level + " completed";
        if (manager.pnGameOver.ActiveInHierarchy) return level + " failed";
        return level + " in play";
    }
}
