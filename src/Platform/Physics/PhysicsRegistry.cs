using Groundworks.Platform.Scenes;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Groundworks.Platform.Physics;

/// <summary>
/// Which collider belongs to which Jitter2 body. A collider joins the nearest live rigid body on its
/// object or above it, else a static holder of its own object; bodies added or removed, and nodes
/// moved to other parents, move colliders between them. Shapes are rebuilt only when something changes.
/// </summary>
internal sealed class PhysicsRegistry
{
    readonly PhysicsWorld physics;
    readonly Dictionary<SceneObject, BodyLink> holders = new();
    readonly List<RigidBodyShape> built = new();
    readonly List<Collider> scratch = new();
    readonly List<Collider> moved = new();
    readonly List<BodyLink> driven = new();
    int nextId = 1;

    public PhysicsRegistry(PhysicsWorld physics) => this.physics = physics;

    /// <summary>Every body the physics world runs, in the order they were made.</summary>
    public readonly List<BodyLink> Links = new();

    /// <summary>Collider of each shape in the world, by Jitter2 shape id (contacts name shapes by id).</summary>
    public readonly Dictionary<ulong, Collider> ShapeOwners = new();

    Jitter2.World World => physics.Simulation;

    public void Add(Collider c)
    {
        if (c.Link is not null) return;
        c.Id = nextId++;
        Join(c, Resolve(c));
    }

    public void Remove(Collider c)
    {
        var link = c.Link;
        if (link is null) return;
        Leave(c);
        Rebuild(link);
    }

    public void AddBody(RigidBody rb)
    {
        if (rb.Link is not null) return;
        var link = new BodyLink(World, physics.Collisions, rb.Owner, rb);
        Links.Add(link);
        rb.Link = link;
        rb.ResetPose(rb.Node.Position, rb.Node.Rotation);
        rb.ApplyTo(link.Body, SubstepSeconds);
        ClaimSubtree(rb.Owner);
        Rebuild(link);
    }

    public void RemoveBody(RigidBody rb)
    {
        var link = rb.Link;
        if (link is null) return;
        rb.Link = null;
        scratch.Clear();
        scratch.AddRange(link.Colliders);
        foreach (var c in scratch) Forget(c);
        link.Colliders.Clear();
        Drop(link);
        // The colliders fall to the next body up, or become static where they are.
        foreach (var c in scratch)
        {
            c.Link = null;
            Join(c, Resolve(c));
        }
        scratch.Clear();
    }

    public void ApplySettings(BodyLink link)
    {
        link.Component?.ApplyTo(link.Body, SubstepSeconds);
        ApplyMass(link);
    }

    float SubstepSeconds => physics.StepSeconds / physics.Substeps;

    /// <summary>The link a collider should belong to now.</summary>
    BodyLink Resolve(Collider c)
    {
        for (var n = c.Node; n is not null; n = n.Parent)
        {
            var rb = n.Owner.Get<RigidBody>();
            if (rb?.Link is not null) return rb.Link;
        }
        if (holders.TryGetValue(c.Owner, out var holder)) return holder;
        holder = new BodyLink(World, physics.Collisions, c.Owner, null);
        holders.Add(c.Owner, holder);
        Links.Add(holder);
        return holder;
    }

    void Join(Collider c, BodyLink link)
    {
        c.Link = link;
        link.Colliders.Add(c);
        Rebuild(link);
    }

    /// <summary>Takes a collider off its link; the caller rebuilds or drops that link.</summary>
    void Leave(Collider c)
    {
        Forget(c);
        c.Link!.Colliders.Remove(c);
        c.Link = null;
        physics.Triggers.SetMember(c, false);
    }

    /// <summary>A new body takes the colliders below it that had belonged to a body further up or were static.</summary>
    void ClaimSubtree(SceneObject root)
    {
        scratch.Clear();
        root.GetAllInChildren(scratch);
        foreach (var c in scratch) MoveIfNeeded(c);
        scratch.Clear();
    }

    void MoveIfNeeded(Collider c)
    {
        if (c.Link is null) return;
        var want = Resolve(c);
        if (want == c.Link) return;
        var from = c.Link;
        Leave(c);
        Rebuild(from);
        Join(c, want);
    }

    void Forget(Collider c)
    {
        foreach (var s in c.Shapes) ShapeOwners.Remove(s.ShapeId);
        c.Shapes.Clear();
    }

    /// <summary>Makes a link's shapes again from its colliders' settings and placements.</summary>
    public void Rebuild(BodyLink link)
    {
        foreach (var c in link.Colliders) Forget(c);
        // Wholesale: removing a mesh's triangles one by one would cost a scan each.
        link.Body.ClearShapes(MassInertiaUpdateMode.Preserve);
        if (link.Component is null && link.Colliders.Count == 0)
        {
            Drop(link);
            return;
        }
        foreach (var c in link.Colliders)
        {
            c.Placement = link.PlacementOf(c);
            c.SeenVersion = c.Node.Version;
            if (c.Enabled) Build(c, link);
            physics.Triggers.SetMember(c, c.IsTrigger && c.Shapes.Count > 0);
        }
        ApplyMass(link);
        if (link.Component is not null) link.Body.SetActivationState(true);
    }

    void Build(Collider c, BodyLink link)
    {
        built.Clear();
        try { c.BuildShapes(c.Placement, built); }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            physics.Log.Warning($"{c.GetType().Name} on '{c.Owner.Name}' has no usable shape ({e.Message}); it is left out.");
            built.Clear();
        }
        foreach (var s in built)
        {
            link.Body.AddShape(s, MassInertiaUpdateMode.Preserve);
            c.Shapes.Add(s);
            ShapeOwners[s.ShapeId] = c;
        }
        built.Clear();
    }

    void Drop(BodyLink link)
    {
        if (link.Component is null) holders.Remove(link.Anchor);
        // A link dropped while the step is being prepared must not be snapped after it.
        driven.Remove(link);
        Links.Remove(link);
        link.Dispose(World);
    }

    /// <summary>Mass from the component, inertia from the solid shapes' volumes (triggers and meshes add none).</summary>
    public void ApplyMass(BodyLink link)
    {
        var rb = link.Component;
        if (rb is null) return;
        var inertia = default(JSymmetricMatrix);
        float volume = 0f;
        foreach (var c in link.Colliders)
        {
            if (c.IsTrigger) continue;
            foreach (var s in c.Shapes)
            {
                if (s is ColliderTriangle) continue;
                s.CalculateMassInertia(out var shapeInertia, out _, out float shapeMass);
                inertia = JSymmetricMatrix.Add(inertia, shapeInertia);
                volume += shapeMass;
            }
        }
        // Without a solid shape the body turns like a unit cube of its mass.
        var scaled = volume > 1e-9f
            ? JSymmetricMatrix.Multiply(inertia, rb.Mass / volume)
            : JSymmetricMatrix.CreateScale(rb.Mass / 6f, rb.Mass / 6f, rb.Mass / 6f);
        try { link.Body.SetMassInertia(scaled, rb.Mass); }
        catch (ArgumentException)
        {
            var fallback = JSymmetricMatrix.CreateScale(rb.Mass / 6f, rb.Mass / 6f, rb.Mass / 6f);
            link.Body.SetMassInertia(fallback, rb.Mass);
        }
    }

    // PERF: every physics step; int compares per link and collider, work only where a node moved.
    public void BeforeStep(float seconds)
    {
        driven.Clear();
        moved.Clear();
        bool anyBody = false;
        for (int i = 0; i < Links.Count; i++)
        {
            var link = Links[i];
            anyBody |= link.Body.MotionType != Jitter2.Dynamics.MotionType.Static;
            link.PullFromNode(seconds);
            if (link.Driven) driven.Add(link);
            var colliders = link.Colliders;
            for (int j = 0; j < colliders.Count; j++)
                if (colliders[j].Node.Version != colliders[j].SeenVersion) moved.Add(colliders[j]);
        }
        for (int i = 0; i < moved.Count; i++) PlacementChanged(moved[i]);
        NeedsStep = anyBody || moved.Count > 0;
        moved.Clear();
    }

    /// <summary>
    /// Whether the coming step has anything to do: there is a body that is not static, or a
    /// static collider moved. A world of static colliders only (or an empty one) skips Jitter2's
    /// step, whose fixed cost is some 20 µs even with nothing in it. Sleeping bodies still step:
    /// Jitter2 wakes a body only inside a step, so a wake-up request would be lost otherwise.
    /// </summary>
    public bool NeedsStep { get; private set; }

    /// <summary>A collider's node moved on its own: re-parented, turned by a joint, or rescaled.</summary>
    void PlacementChanged(Collider c)
    {
        var link = c.Link;
        if (link is null) return;
        c.SeenVersion = c.Node.Version;
        if (Resolve(c) != link)
        {
            MoveIfNeeded(c);
            return;
        }
        var now = link.PlacementOf(c);
        if (!now.SameScale(c.Placement)) { Rebuild(link); return; }
        if (now.SamePose(c.Placement)) return;
        c.Placement = now;
        if (!c.TryMoveShapes(now)) { Rebuild(link); return; }
        link.Body.SetActivationState(true);
    }

    // PERF: every physics step; walks only the awake bodies and the kinematic ones driven this step.
    public void AfterStep()
    {
        var active = World.RigidBodies.Active;
        for (int i = 0; i < active.Length; i++)
            if (active[i].Tag is BodyLink { IsDynamic: true } link) link.PushToNode();
        for (int i = 0; i < driven.Count; i++) driven[i].SnapToTarget();
        driven.Clear();
    }
}
