using System.Numerics;
using Groundworks.Game.Audio;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;

/// <summary>
/// A marker showing where a vehicle part belongs. When a crane hook brings the part of the right
/// name into the marker's trigger volume, the hook lets it go and the part glides into place:
/// across to above the marker (at its own height plus the drop's lift), then down onto the
/// marker's position. Afterwards the marker either goes away for good or only stops being drawn
/// and takes the part again whenever a hook brings it back.
/// </summary>
public abstract class PartDrop : Behaviour
{
    /// <summary>How long the glide into place takes, game seconds.</summary>
    const float GlideSeconds = 0.5f;
    /// <summary>How finely each stretch of the glide's curve is measured.</summary>
    const int GlideSubdivisions = 10;

    /// <summary>Scene-object name of the part that belongs here.</summary>
    public string name_to_compare = "";

    // Scratch waypoints of the glide; the tween copies them, so one list serves every drop.
    readonly List<Vector3> path = [Vector3.Zero, Vector3.Zero];
    readonly List<RigidBody> bodies = [];
    readonly bool actsOnce;
    Action? clicked;
    Vector3 place;
    MeshRenderer? marker;

    /// <param name="lift">Metres the part rises over its own height on its way across.</param>
    /// <param name="actsOnce">The marker's object goes away after a drop (else only its renderer is hidden).</param>
    private protected PartDrop(float lift, bool actsOnce)
    {
        Lift = lift;
        this.actsOnce = actsOnce;
    }

    /// <summary>Metres the part rises over its own height on its way across to the marker.</summary>
    public float Lift { get; }

    protected override void OnStarted()
    {
        marker = Owner.Get<MeshRenderer>();
        if (name_to_compare.Length == 0)
            Engine.Log.Warning($"The {GetType().Name} marker '{Owner.Name}' names no part; no part is dropped there.");
        if (marker is null && !actsOnce)
            Engine.Log.Warning($"The {GetType().Name} marker '{Owner.Name}' has no mesh renderer; nothing shows where '{name_to_compare}' goes.");
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var part = other.Owner;
        if (part.Name != name_to_compare) return;
        // Only a part on a hook is dropped here; one pushed in along the ground stays where it is.
        var carrier = part.GetInParent<AttachOnCollision_QR2>();
        if (carrier is null || carrier.picked != part) return;
        carrier.Detach();
        HoldInPlace(part);

        place = Node.Position;
        path[0] = new Vector3(place.X, part.Node.Position.Y + Lift, place.Z);
        path[1] = place;
        Engine.Tweens.Path(part.Node, path, GlideSeconds, GlideSubdivisions).OnComplete(clicked ??= Clicked);

        if (actsOnce) Owner.SetActive(false);
        else if (marker is not null) marker.Visible = false;
    }

    // The hook gives a part that had a body a new one as it lets go: gravity would pull it out of
    // The part has come down onto its place: it clicks home.
    void Clicked() => Soundscape.PlayAt(Engine, GameSounds.PartClick, place, 0.8f);

    // the glide and off its place, so a fitted part's body follows its node from now on. A hook
    // that takes the part again gives it a falling body when it lets it go somewhere else.
    void HoldInPlace(SceneObject part)
    {
        // A body the hook took off lingers on the part until the end of the frame; only the one in the world counts.
        part.GetAll(bodies);
        foreach (var body in bodies)
            if (body.IsInWorld) body.IsKinematic = true;
        bodies.Clear();
    }
}
