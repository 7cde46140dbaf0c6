using System.Collections;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.Time;
using Groundworks.Platform.UI;

/// <summary>
/// The carrier on a crane's hook: a load with the right tag that enters its trigger volume is
/// fixed to the hook, re-tagged and given the hook's layer, and a drop button shows; <see cref="Detach"/>
/// lets it go again. While any carrier of the scene holds a load (<see cref="Picked"/>), no
/// carrier picks anything.
/// </summary>
public class AttachOnCollision_QR2 : Behaviour
{
    /// <summary>On-screen drop button, shown while a load is carried; optional.</summary>
    public SceneObject? btnDrop;

    /// <summary>Where a released load is put back under; replaced by the load's own parent on every pick unless <see cref="newparent"/> is set.</summary>
    public SceneObject? parent;

    /// <summary>The rope's end object, whose rigid body takes the load's mass while it is carried; optional.</summary>
    public SceneObject? ropend;

    /// <summary>Pick-up pointer, hidden on pick; optional.</summary>
    public SceneObject? arrow;

    /// <summary>Drop-zone pointer, shown on pick and hidden on release; optional.</summary>
    public SceneObject? drop;

    /// <summary>True while any carrier of the scene holds a load.</summary>
    public static bool Picked;

    /// <summary>Tag of the loads this carrier takes.</summary>
    public string tagToAttach = "";

    /// <summary>Tag a load bears while carried (and for 0.25 s after its release).</summary>
    public string newtag = "";

    /// <summary>The carried load had a rigid body when it was taken.</summary>
    public bool rigidbody;

    /// <summary>On release, give the load <see cref="tagToAttach"/> back (else the default tag).</summary>
    public bool oldtag = true;

    /// <summary>On release, give a load that had a rigid body a new one.</summary>
    public bool add_rigidbody = true;

    /// <summary>On release, give the load a rigid body in any case.</summary>
    public bool addnew_rigidboy;

    /// <summary>Keep <see cref="parent"/> as configured instead of the load's former parent.</summary>
    public bool newparent;

    /// <summary>While carried, the load's box colliders are trigger volumes (true) or stay solid (false).</summary>
    public bool disbale_colliders;

    /// <summary>On pick, move the load to this carrier's layer.</summary>
    public bool change_layer = true;

    /// <summary>The load carried now, or null.</summary>
    public SceneObject? picked;

    /// <summary>The load released last; level scripts read it right after <see cref="Detach"/>.</summary>
    public SceneObject? lastobject;

    /// <summary>Mass in kilograms of a released load's new rigid body; taken from the load on pick.</summary>
    public float mass = 100f;

    /// <summary>The rope end's own mass in kilograms, taken at start.</summary>
    public float ropemass;

    readonly List<BoxCollider> boxes = new();
    readonly List<RigidBody> bodies = new();
    // Every box collider of the carried load with whether it was a trigger before the pick, so the
    // release puts each back as it was, not just the first.
    readonly List<(BoxCollider Box, bool WasTrigger)> changedBoxes = new();

    protected override void OnStarted()
    {
        Picked = false;
        if (btnDrop is not null)
        {
            var button = btnDrop.Get<Button>();
            if (button is null) Engine.Log.Warning($"Drop button '{btnDrop.Name}' of the carrier on '{Owner.Name}' has no button; it cannot release the load.");
            else button.OnClick.Set(Detach);
        }
        var ropeBody = ropend?.Get<RigidBody>();
        if (ropeBody is not null) ropemass = ropeBody.Mass;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != tagToAttach || Picked) return;
        Engine.Log.Info("Pick");
        var load = other.Owner;
        picked = load;
        if (!newparent) parent = load.Node.Parent?.Owner;
        var body = load.Get<RigidBody>();
        if (body is not null)
        {
            mass = body.Mass;
            SetRopeEndMass(mass);
            body.Remove();
            rigidbody = true;
        }
        else rigidbody = false;
        boxes.Clear();
        load.GetAll(boxes);
        changedBoxes.Clear();
        foreach (var box in boxes)
        {
            changedBoxes.Add((box, box.IsTrigger));
            box.IsTrigger = disbale_colliders;
        }
        boxes.Clear();
        Picked = true;
        load.Node.SetParent(Node, keepWorld: true);
        btnDrop?.SetActive(true);
        load.Tag = newtag;
        arrow?.SetActive(false);
        drop?.SetActive(true);
        if (change_layer) load.Layer = Owner.Layer;
    }

    /// <summary>
    /// Lets the carried load go where it is: back under <see cref="parent"/>, with a rigid body
    /// again as the flags say; its tag returns 0.25 s later (<see cref="EnableBoxCollider"/>).
    /// Called by the drop button and by drop-zone triggers while a load is carried.
    /// </summary>
    public void Detach()
    {
        var load = picked;
        if (load is null)
        {
            Engine.Log.Warning($"Detach on '{Owner.Name}' with no load carried; nothing to release.");
            return;
        }
        if (load.IsDestroyed || load.IsDestroyPending)
        {
            // Something took the load away while it hung here; free the hook, or no carrier could pick again.
            Engine.Log.Warning($"The load on '{Owner.Name}' was removed while carried; the hook is free again.");
            Free();
            return;
        }
        load.Node.SetParent(parent?.Node, keepWorld: true);
        RigidBody? body = null;
        if (rigidbody && add_rigidbody)
        {
            body = AddBody(load, body);
            SetRopeEndMass(ropemass);
        }
        // A scene object takes one rigid body, so "once more" settles the body it has (or gives it one).
        if (addnew_rigidboy) AddBody(load, body);
        foreach (var (box, wasTrigger) in changedBoxes) box.IsTrigger = wasTrigger;
        changedBoxes.Clear();
        lastobject = load;
        Free();
        Invoke(nameof(EnableBoxCollider), 0.25f);
    }

    /// <summary>A carrier that goes away while holding a load must not keep every other carrier from picking.</summary>
    protected override void OnDestroyed()
    {
        if (picked is not null) Picked = false;
    }

    // Back to empty: nothing on the hook, the rope end at its own mass, the drop controls hidden.
    void Free()
    {
        picked = null;
        SetRopeEndMass(ropemass);
        btnDrop?.SetActive(false);
        Picked = false;
        drop?.SetActive(false);
    }

    /// <summary>Gives the load released last its tag back; runs 0.25 s after <see cref="Detach"/>.</summary>
    public void EnableBoxCollider()
    {
        if (lastobject is null || lastobject.IsDestroyed) return;
        lastobject.Tag = oldtag ? tagToAttach : SceneObject.Untagged;
    }

    /// <summary>A routine that clears <see cref="Picked"/> after 2 seconds, so carriers may pick again.</summary>
    public IEnumerator make_PickAgain()
    {
        yield return Wait.Seconds(2f);
        Picked = false;
    }

    RigidBody AddBody(SceneObject load, RigidBody? body)
    {
        body ??= BodyInWorld(load) ?? load.Add<RigidBody>();
        body.Mass = mass;
        body.Interpolate = true;
        return body;
    }

    // A body removed on pick lingers on its object until the end of that frame; it does not count.
    RigidBody? BodyInWorld(SceneObject load)
    {
        bodies.Clear();
        load.GetAll(bodies);
        RigidBody? found = null;
        foreach (var b in bodies)
            if (b.IsInWorld) { found = b; break; }
        bodies.Clear();
        return found;
    }

    void SetRopeEndMass(float kilograms)
    {
        var ropeBody = ropend?.Get<RigidBody>();
        if (ropeBody is not null && kilograms > 0f) ropeBody.Mass = kilograms;
    }
}
