using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;

/// <summary>
/// The scene's own start event: actions the scene content binds (idle animations, a sky that
/// turns, a typed caption), run once when the object starts, after every behaviour of the
/// scene has been created.
/// </summary>
public sealed class StartEvents : Behaviour
{
    /// <summary>What the start runs, in order.</summary>
    public UiActions OnStart { get; } = new();

    protected override void OnStarted() => OnStart.Invoke($"Start event of '{Owner.Name}'");
}
