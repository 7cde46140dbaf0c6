using System.Numerics;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;

namespace Level_7;

/// <summary>
/// The loader's sand stream: where its particles land on a spot to fill (tagged
/// <see cref="OtherTag"/>), the spot loses its box collider, so it is filled once, and a heap
/// of sand grows on it from nothing to <see cref="finalSize"/>. Each filled spot is a step,
/// reported at the hit.
/// </summary>
public sealed class DropArea : Behaviour
{
    const float GrowSeconds = 2f;

    /// <summary>Tag of the spots to fill.</summary>
    public string OtherTag = "GroundCubes";

    /// <summary>Local scale a filled spot's heap grows to.</summary>
    public Vector3 finalSize = Vector3.One;

    // PERF: called for every particle that lands anywhere; only a spot's first hit does more than compare a tag.
    protected override void OnParticleHit(SceneObject other)
    {
        if (other.Tag != OtherTag) return;
        // Several grains can land on one spot in the same frame: only the first finds its collider on.
        var box = other.Get<BoxCollider>();
        if (box is null || !box.Enabled) return;
        box.Enabled = false;
        Fill(other);
        GameManager.instance!.Percentage();
    }

    // Apart from the hit handler: a lambda there would capture its parameter, and the capture
    // would be allocated on every grain that lands anywhere.
    void Fill(SceneObject spot) => Engine.Tweens.Scale(spot.Node, Vector3.Zero, 0f).OnComplete(() => Grow(spot));

    void Grow(SceneObject spot)
    {
        var heap = spot.Get<MeshRenderer>();
        if (heap is not null) heap.Visible = true;
        Engine.Tweens.Scale(spot.Node, finalSize, GrowSeconds);
    }
}
