using System.Numerics;
using Groundworks.Platform.Particles;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.Tweening;

namespace level_8;

/// <summary>
/// The excavator's bucket in Level 8. Dipped into the dig area while empty it takes a load (the
/// bucket curls, the load shows in it, the dug ground sinks); swung into the dump area while
/// loaded it tips the load onto the pile, which rises, and the risen pile is one step. The two
/// areas take turns being shown; after the last load both stay hidden and the bucket stops
/// reacting.
/// </summary>
public sealed class ExcavatorHand : Behaviour
{
    const float CurlSeconds = 0.5f;
    const float LoadedHeight = 0.75f;
    const float DumpSeconds = 5f;
    const float DustSeconds = 3f;

    /// <summary>Tag of the dig area.</summary>
    public string tag = "";

    /// <summary>Tag of the dump area.</summary>
    public string othertag = "";

    /// <summary>The load shown in the bucket.</summary>
    public SceneObject dust_in_hand = null!;

    /// <summary>The dig area; shown while the bucket is empty.</summary>
    public SceneObject pick_area = null!;

    /// <summary>The dump area; shown while the bucket is loaded.</summary>
    public SceneObject drop_area = null!;

    /// <summary>The pile that rises with each dumped load.</summary>
    public SceneObject pile = null!;

    /// <summary>The bucket's local Euler angles when loaded, and when dumping.</summary>
    public Vector3 rot, droprot;

    /// <summary>Loads dumped so far.</summary>
    public int no;

    /// <summary>World height the dug ground sinks to at each load.</summary>
    public float[] pos = [];

    /// <summary>World height the pile rises to at each load; with <see cref="pos"/>, the shorter list is the number of loads.</summary>
    public float[] pile_size = [];

    /// <summary>The bucket holds a load.</summary>
    public bool picked;

    /// <summary>Dust thrown while dumping.</summary>
    public ParticleEmitter particle = null!;

    // The ground dug last.
    SceneObject? dust;

    // A load still running out of the bucket: until it is out, the mound gives no new one, since the
    // end of the pour shows the mound's marker again and hides the pile's dump area.
    bool pouring;

    // Each load needs a height for the dug ground and one for the pile; a load past the end of
    // either list is not taken.
    int Loads => Math.Min(pos.Length, pile_size.Length);

    protected override void OnStarted() => particle.Emitting = false;

    protected override void OnTriggerEnter(Collider other)
    {
        if (no >= Loads) return;
        var entering = other.Owner;
        if (!picked && !pouring && entering.Tag == tag) Pick(entering);
        else if (picked && entering.Tag == othertag) Dump();
    }

    void Pick(SceneObject ground)
    {
        Engine.Log.Info("Pick");
        picked = true;
        var tweens = Engine.Tweens;
        tweens.RotateLocal(Node, rot, CurlSeconds);
        dust_in_hand.SetActive(true);
        tweens.ScaleY(dust_in_hand.Node, LoadedHeight, CurlSeconds);
        tweens.MoveY(ground.Node, pos[no], CurlSeconds);
        dust = ground;
        pick_area.SetActive(false);
        drop_area.SetActive(true);
    }

    void Dump()
    {
        picked = false;
        pouring = true;
        particle.Emitting = true;
        Invoke(nameof(DisableEmission), DustSeconds);
        var tweens = Engine.Tweens;
        tweens.RotateLocal(Node, droprot, CurlSeconds);
        tweens.ScaleY(dust_in_hand.Node, 0f, DumpSeconds).SetEase(Ease.Linear).OnComplete(Emptied);
        tweens.MoveY(pile.Node, pile_size[no], DumpSeconds).OnComplete(PileRisen);
        no++;
        if (no >= Loads) Owner.Get<SphereCollider>()!.Enabled = false;
    }

    void Emptied()
    {
        Engine.Log.Info("Drop");
        pouring = false;
        dust_in_hand.SetActive(false);
        drop_area.SetActive(false);
        pick_area.SetActive(true);
        if (no >= Loads) pick_area.SetActive(false);
    }

    static void PileRisen() => GameManager.instance!.Percentage();

    /// <summary>Stops the dumping dust.</summary>
    public void DisableEmission() => particle.Emitting = false;
}
