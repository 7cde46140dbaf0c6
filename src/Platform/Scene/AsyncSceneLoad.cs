using Groundworks.Platform.Time;

namespace Groundworks.Platform.Scenes;

/// <summary>A scene being loaded in the background; a routine can yield it to wait until it is in.</summary>
public sealed class AsyncSceneLoad : IWait
{
    internal AsyncSceneLoad(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    /// <summary>0 to 1; stops at 0.9 while activation is held back.</summary>
    public float Progress { get; internal set; }

    /// <summary>Set it to false to hold the finished scene back; set it to true to let it in.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>The scene has become the active one.</summary>
    public bool IsDone { get; internal set; }

    void IWait.Begin(Clock clock, ref WaitState state) { }
    bool IWait.KeepWaiting(Clock clock, ref WaitState state) => !IsDone;

    internal Scene? Scene { get; set; }
    internal int FramesBuilt { get; set; }
}
