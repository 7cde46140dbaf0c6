using Groundworks.Game.Audio;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Scenes;

/// <summary>
/// The flattening drum of a road roller: a trigger volume that presses every ground cube it
/// stays on lower by a fixed amount each physics step. A cube pressed to the flat height loses
/// its tag and its mesh collider and counts as one step of the mission; with its tag gone it is
/// never touched again.
/// </summary>
public sealed class Roller : Behaviour
{
    /// <summary>Tag of the ground cubes this roller flattens.</summary>
    public string otherTag = "GroundCubes";

    /// <summary>Local height at or below which a cube counts as flat.</summary>
    public float minsize = 0.2f;

    /// <summary>Local height a cube loses per physics step under the drum.</summary>
    public float speed = 0.1f;

    /// <summary>The ground cube touched last.</summary>
    public SceneObject? cube;

    const float CrunchGapSeconds = 0.3f;
    SceneObject? crunched;
    float crunchedAt = float.NegativeInfinity;

    // PERF: every physics step per collider in the volume; a tag compare and at most one scale write.
    protected override void OnTriggerStay(Collider other)
    {
        var touched = other.Owner;
        if (touched.Tag != otherTag) return;
        // The drum bites into a heap with a crunch; two heaps under it at once take turns, not every step.
        if (touched != crunched && Time.Time - crunchedAt > CrunchGapSeconds)
        {
            Soundscape.PlayAt(Engine, GameSounds.GravelCrunch, touched.Node.Position, 0.8f);
            crunched = touched;
            crunchedAt = Time.Time;
        }
        cube = touched;
        var node = touched.Node;
        var scale = node.LocalScale;
        if (scale.Y > minsize)
        {
            node.LocalScale = scale with { Y = scale.Y - speed };
            return;
        }
        touched.Tag = SceneObject.Untagged;
        var mesh = touched.Get<MeshCollider>();
        if (mesh is not null) mesh.Enabled = false;
        var manager = GameManager.instance;
        if (manager is not null && !manager.IsDestroyed) manager.Percentage();
        else Engine.Log.Info($"\"{touched.Name}\" is flat; no game manager counts it here.");
    }
}
