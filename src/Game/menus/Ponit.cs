using Groundworks.Platform.Scenes;

/// <summary>A marker on a scene object with one flag, cleared at the start.</summary>
public sealed class Ponit : Behaviour
{
    public bool Assigned;

    protected override void OnStarted() => Assigned = false;
}
