namespace Groundworks.Platform.Scenes;

/// <summary>
/// Drives the behaviour lifecycle: created, enabled, started, the per-step callbacks, disabled,
/// destroyed, and the destroys that wait for the end of the frame.
/// </summary>
internal sealed class Lifecycle
{
    readonly Engine engine;
    readonly BehaviourList physicsStep = new();
    readonly BehaviourList frame = new();
    readonly BehaviourList lateFrame = new();
    readonly List<Behaviour> pendingStart = new();
    readonly List<Behaviour> startBatch = new();
    readonly List<SceneObject> destroyQueue = new();
    readonly List<Component> componentDestroyQueue = new();
    readonly List<(SceneObject obj, float at)> timedDestroys = new();

    public Lifecycle(Engine engine) => this.engine = engine;

    public void OnComponentAdded(Component c)
    {
        if (c.Owner.Scene.IsLive && c.Owner.ActiveInHierarchy) MakeLive(c);
    }

    public void OnActiveChanged(SceneObject o, bool active)
    {
        if (!o.Scene.IsLive) return;
        if (active) ActivateTree(o); else DeactivateTree(o);
    }

    public void OnEnabledChanged(Behaviour b)
    {
        if (!b.IsLive) return;
        if (b.Enabled) Enable(b); else Disable(b);
    }

    /// <summary>Brings a scene's dormant objects to life, top down.</summary>
    public void SceneWentLive(Scene scene)
    {
        scene.IsLive = true;
        var roots = new List<SceneObject>(scene.Roots);
        foreach (var r in roots)
            if (r.ActiveInHierarchy) ActivateTree(r);
    }

    void ActivateTree(SceneObject o)
    {
        if (!o.ActiveInHierarchy) return;
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
            if (!comps[i].IsLive && !comps[i].IsDestroyed) MakeLive(comps[i]);
        var children = o.Node.Children;
        for (int i = 0; i < children.Count; i++) ActivateTree(children[i].Owner);
    }

    void DeactivateTree(SceneObject o)
    {
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i].IsLive) MakeDormant(comps[i]);
        var children = o.Node.Children;
        for (int i = 0; i < children.Count; i++) DeactivateTree(children[i].Owner);
        engine.Routines.StopAllOf(o);
    }

    void MakeLive(Component c)
    {
        c.IsLive = true;
        engine.Guard(c, static x => x.OnLiveChanged(true));
        if (c is not Behaviour b) return;
        if (!b.IsCreated)
        {
            b.IsCreated = true;
            engine.Guard(b, static x => x.OnCreated());
        }
        // Created may have switched the object off again.
        if (b.IsLive && b.Enabled) Enable(b);
    }

    void MakeDormant(Component c)
    {
        if (c is Behaviour b) Disable(b);
        c.IsLive = false;
        engine.Guard(c, static x => x.OnLiveChanged(false));
    }

    void Enable(Behaviour b)
    {
        if (b.IsRunning) return;
        b.IsRunning = true;
        var hooks = b.Hooks;
        if (hooks.PhysicsStep) physicsStep.Add(b);
        if (hooks.Frame) frame.Add(b);
        if (hooks.LateFrame) lateFrame.Add(b);
        engine.Guard(b, static x => x.OnEnabled());
        if (!b.IsStarted && b.IsRunning) pendingStart.Add(b);
    }

    void Disable(Behaviour b)
    {
        if (!b.IsRunning) return;
        b.IsRunning = false;
        physicsStep.MarkDirty();
        frame.MarkDirty();
        lateFrame.MarkDirty();
        engine.Guard(b, static x => x.OnDisabled());
    }

    /// <summary>Calls started on every running behaviour that has not had it yet.</summary>
    public void RunPendingStarts()
    {
        while (pendingStart.Count > 0)
        {
            startBatch.Clear();
            startBatch.AddRange(pendingStart);
            pendingStart.Clear();
            for (int i = 0; i < startBatch.Count; i++)
            {
                var b = startBatch[i];
                if (!b.IsRunning || b.IsStarted) continue;
                b.IsStarted = true;
                engine.Guard(b, static x => x.OnStarted());
            }
        }
        startBatch.Clear();
    }

    // PERF: called every physics step and frame; walks prebuilt lists without allocating.
    public void PhysicsStep() => physicsStep.Run(engine, static b => b.OnPhysicsStep());
    public void Frame() => frame.Run(engine, static b => b.OnFrame());
    public void LateFrame() => lateFrame.Run(engine, static b => b.OnLateFrame());

    public void RequestDestroy(SceneObject o)
    {
        if (o.IsDestroyed || o.IsDestroyPending) return;
        o.IsDestroyPending = true;
        destroyQueue.Add(o);
    }

    public void RequestDestroy(SceneObject o, float delaySeconds)
    {
        if (delaySeconds <= 0f) { RequestDestroy(o); return; }
        timedDestroys.Add((o, engine.Clock.Time + delaySeconds));
    }

    public void RequestDestroy(Component c)
    {
        if (c.IsDestroyed || componentDestroyQueue.Contains(c)) return;
        componentDestroyQueue.Add(c);
    }

    /// <summary>End of frame: carries out the destroys asked for during the frame.</summary>
    public void ProcessDestroys()
    {
        for (int i = timedDestroys.Count - 1; i >= 0; i--)
        {
            if (timedDestroys[i].at > engine.Clock.Time) continue;
            RequestDestroy(timedDestroys[i].obj);
            timedDestroys.RemoveAt(i);
        }
        // Destroyed callbacks may destroy more; keep going until the queues are empty.
        while (destroyQueue.Count > 0 || componentDestroyQueue.Count > 0)
        {
            while (componentDestroyQueue.Count > 0)
            {
                var c = componentDestroyQueue[^1];
                componentDestroyQueue.RemoveAt(componentDestroyQueue.Count - 1);
                DestroyComponentNow(c);
            }
            while (destroyQueue.Count > 0)
            {
                var o = destroyQueue[^1];
                destroyQueue.RemoveAt(destroyQueue.Count - 1);
                DestroyNow(o);
            }
        }
        physicsStep.Compact();
        frame.Compact();
        lateFrame.Compact();
    }

    /// <summary>Destroys an object and its subtree at once (scene unloads and end-of-frame destroys).</summary>
    public void DestroyNow(SceneObject o)
    {
        if (o.IsDestroyed) return;
        if (o.Scene.IsLive) DeactivateTree(o);
        MarkDestroyed(o);
        var parent = o.Node.Parent;
        if (parent is null) o.Scene.RemoveRoot(o);
        else o.Node.DetachFromParentForDestroy();
        engine.DelayedCalls.CancelDestroyed();
    }

    void MarkDestroyed(SceneObject o)
    {
        var children = o.Node.Children;
        for (int i = 0; i < children.Count; i++) MarkDestroyed(children[i].Owner);
        o.IsDestroyed = true;
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++) FinishComponent(comps[i]);
    }

    void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed || !c.IsAttached) return;
        if (c.IsLive) MakeDormant(c);
        FinishComponent(c);
        c.Owner.RemoveComponentNow(c);
        if (c is Behaviour b) { engine.Routines.StopAll(b); engine.DelayedCalls.Cancel(b, null); }
    }

    void FinishComponent(Component c)
    {
        if (c.IsDestroyed) return;
        c.IsDestroyed = true;
        if (c is Behaviour b && b.IsCreated) engine.Guard(b, static x => x.OnDestroyed());
        engine.Guard(c, static x => x.OnRemoved());
    }

    /// <summary>Forgets everything (the engine is being shut down).</summary>
    public void Clear()
    {
        pendingStart.Clear();
        destroyQueue.Clear();
        componentDestroyQueue.Clear();
        timedDestroys.Clear();
    }

    /// <summary>
    /// Behaviours with one callback. Removal only marks the list; it is compacted after a pass,
    /// so callbacks may enable and disable behaviours while it is being walked, and at the end
    /// of every frame, so a pass that does not run (no physics steps while game time is held)
    /// does not keep the behaviours of the scenes left behind.
    /// </summary>
    sealed class BehaviourList
    {
        readonly List<Behaviour> items = new();
        bool dirty;

        public void Add(Behaviour b)
        {
            // A behaviour disabled and enabled again before compaction is still in the list.
            if (!items.Contains(b)) items.Add(b);
        }

        public void MarkDirty() => dirty = true;

        public void Run(Engine engine, Action<Behaviour> call)
        {
            for (int i = 0; i < items.Count; i++)
            {
                var b = items[i];
                if (!b.IsRunning || !b.IsStarted) continue;
                engine.Guard(b, call);
            }
            Compact();
        }

        public void Compact()
        {
            if (dirty) { items.RemoveAll(static b => !b.IsRunning); dirty = false; }
        }
    }
}
