using Groundworks.Platform.Scenes;

/// <summary>
/// Keeps a marker node (a ground projector, a target ring) on a reference point of a machine:
/// every physics step the marker takes the reference object's world position.
/// </summary>
public sealed class RaycastChecking : Behaviour
{
    /// <summary>The reference object whose world position the marker takes.</summary>
    public SceneObject? raypos;

    /// <summary>The marker that follows it.</summary>
    public Node? temp;

    // PERF: every physics step; one world-position copy.
    protected override void OnPhysicsStep()
    {
        if (raypos is null || temp is null) return;
        temp.Position = raypos.Node.Position;
    }
}
