using Groundworks.Platform.Scenes;

/// <summary>Plays the game manager's entrance animation on its own panel each time the panel is shown.</summary>
public sealed class PanelEntrance : Behaviour
{
    public GameManager manager = null!;

    protected override void OnEnabled() => manager.Animation(Owner);
}
