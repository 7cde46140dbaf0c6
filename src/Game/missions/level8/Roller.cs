using Groundworks.Platform.Physics;
using Groundworks.Platform.Scenes;

namespace Level_8;

/// <summary>
/// The roller's drum in Level 8: every physics step a ground cube stays under it, the cube is
/// pressed lower by <see cref="speed"/>; once it is at or below <see cref="minsize"/> it loses its
/// tag (so it counts once) and is one step of the level. A cube driven off early keeps the
/// height it had and can be finished later.
/// </summary>
public sealed class Roller : Behaviour
{
    /// <summary>Tag of the cubes to flatten.</summary>
    public string otherTag = "GroundCubes";

    /// <summary>Local height at or below which a cube counts as flat.</summary>
    public float minsize = 0.2f;

    /// <summary>Local height a cube loses per physics step of contact.</summary>
    public float speed = 0.1f;

    // PERF: every physics step per collider under the drum; a tag compare and at most one scale write.
    protected override void OnTriggerStay(Collider other)
    {
        var cube = other.Owner;
        if (cube.Tag != otherTag) return;
        var node = cube.Node;
        var scale = node.LocalScale;
        if (scale.Y > minsize)
        {
            node.LocalScale = scale with { Y = scale.Y - speed };
            return;
        }
        cube.Tag = SceneObject.Untagged;
        GameManager.instance!.Percentage();
    }
}
