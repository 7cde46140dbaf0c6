namespace Groundworks.Platform.Scenes;

/// <summary>A scene that can be loaded by name: its builder and a line saying what it is for.</summary>
public sealed record SceneEntry(string Name, Action<Scene> Build, string Description);

/// <summary>
/// Scenes registered by name. A synchronous load replaces the active scene at the end of the
/// frame; an asynchronous load builds in the background, reports progress and stops at 0.9 until
/// its activation is allowed. Objects marked keep-alive survive every load.
/// </summary>
public sealed class SceneManager
{
    readonly Engine engine;
    readonly Dictionary<string, SceneEntry> registry = new(StringComparer.Ordinal);
    readonly List<AsyncSceneLoad> asyncLoads = new();
    string? pendingLoad;

    /// <summary>The engine whose scenes these are.</summary>
    public Engine Engine => engine;

    internal SceneManager(Engine engine)
    {
        this.engine = engine;
        Active = new Scene(engine, "Empty") { IsLive = true };
        KeepAliveScene = new Scene(engine, "KeepAlive") { IsLive = true };
    }

    /// <summary>The scene being played.</summary>
    public Scene Active { get; private set; }

    /// <summary>Holds the objects that survive scene loads.</summary>
    public Scene KeepAliveScene { get; }

    /// <summary>Frames an asynchronous load takes from its build to 0.9 (how long a real load would read from disk).</summary>
    public int AsyncLoadFrames { get; set; } = 30;

    /// <summary>Raised after a new scene has become the active one and its objects came alive.</summary>
    public event Action<Scene>? Loaded;

    /// <summary>Raised just before the active scene is torn down.</summary>
    public event Action<Scene>? Unloading;

    public IReadOnlyCollection<SceneEntry> Registered => registry.Values;

    public void Register(string name, Action<Scene> build, string description = "")
    {
        if (registry.ContainsKey(name)) throw new InvalidOperationException($"A scene named \"{name}\" is already registered.");
        registry[name] = new SceneEntry(name, build, description);
    }

    public bool IsRegistered(string name) => registry.ContainsKey(name);

    /// <summary>Replaces the active scene with a new build of the named one at the end of this frame.</summary>
    public void Load(string name)
    {
        if (!registry.ContainsKey(name))
        {
            engine.Log.Error($"Scene \"{name}\" is not registered; staying in \"{Active.Name}\".");
            return;
        }
        pendingLoad = name;
    }

    /// <summary>Replaces the active scene right now (hosts at start-up, tests).</summary>
    public Scene LoadNow(string name)
    {
        if (!registry.TryGetValue(name, out var entry)) throw new ArgumentException($"Scene \"{name}\" is not registered.", nameof(name));
        var scene = Build(entry);
        Replace(scene);
        return scene;
    }

    /// <summary>Starts building the named scene in the background. Activation is allowed unless the caller holds it back.</summary>
    public AsyncSceneLoad LoadAsync(string name)
    {
        var op = new AsyncSceneLoad(name);
        if (!registry.ContainsKey(name))
        {
            engine.Log.Error($"Scene \"{name}\" is not registered; the load will never finish.");
            return op;
        }
        asyncLoads.Add(op);
        return op;
    }

    /// <summary>Marks a scene object (and everything below it) to survive scene loads. A child is first taken to the root.</summary>
    public void KeepAlive(SceneObject o)
    {
        if (o.Scene == KeepAliveScene) return;
        if (o.Node.Parent is not null) o.Node.SetParent(null);
        KeepAliveScene.AdoptRoot(o);
    }

    /// <summary>The first object of this name in the active scene, then among the keep-alive ones.</summary>
    public SceneObject? Find(string name) => Active.Find(name) ?? KeepAliveScene.Find(name);

    /// <summary>Objects with this tag in the active scene and the keep-alive ones.</summary>
    public void FindAllWithTag(string tag, List<SceneObject> into)
    {
        Active.FindAllWithTag(tag, into);
        KeepAliveScene.FindAllWithTag(tag, into);
    }

    /// <summary>The first component of type T in the active scene or among the keep-alive objects.</summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class =>
        Active.FindFirst<T>(includeInactive) ?? KeepAliveScene.FindFirst<T>(includeInactive);

    /// <summary>Every component of type T in the active scene and among the keep-alive objects.</summary>
    public void FindAll<T>(List<T> into, bool includeInactive = false) where T : class
    {
        Active.FindAll(into, includeInactive);
        KeepAliveScene.FindAll(into, includeInactive);
    }

    Scene Build(SceneEntry entry)
    {
        var scene = new Scene(engine, entry.Name);
        entry.Build(scene);
        return scene;
    }

    internal void UpdateAsyncLoads()
    {
        for (int i = 0; i < asyncLoads.Count; i++)
        {
            var op = asyncLoads[i];
            if (op.Scene is null)
            {
                try { op.Scene = Build(registry[op.SceneName]); }
                catch (Exception e)
                {
                    engine.Log.Error($"Building scene \"{op.SceneName}\" failed: {e}");
                    asyncLoads.RemoveAt(i--);
                    continue;
                }
            }
            op.FramesBuilt++;
            op.Progress = Math.Min(0.9f, 0.9f * op.FramesBuilt / Math.Max(1, AsyncLoadFrames));
        }
    }

    internal void EndOfFrame()
    {
        for (int i = 0; i < asyncLoads.Count; i++)
        {
            var op = asyncLoads[i];
            if (op.Scene is null || op.Progress < 0.9f || !op.AllowSceneActivation) continue;
            asyncLoads.RemoveAt(i);
            op.Progress = 1f;
            Replace(op.Scene);
            op.IsDone = true;
            // Only one scene becomes active per frame; others wait for the next.
            return;
        }
        if (pendingLoad is null) return;
        var name = pendingLoad;
        pendingLoad = null;
        Scene scene;
        try { scene = Build(registry[name]); }
        catch (Exception e)
        {
            engine.Log.Error($"Building scene \"{name}\" failed: {e}");
            return;
        }
        Replace(scene);
    }

    void Replace(Scene next)
    {
        TearDown(Active);
        Active = next;
        engine.Lifecycle.SceneWentLive(next);
        Loaded?.Invoke(next);
    }

    void TearDown(Scene old)
    {
        Unloading?.Invoke(old);
        foreach (var root in old.Roots.ToArray()) engine.Lifecycle.DestroyNow(root);
        old.IsLive = false;
    }

    /// <summary>
    /// The engine's end: the active scene and every kept-alive object are destroyed with their
    /// callbacks, and no load is pending any more; the active scene is an empty one.
    /// </summary>
    internal void UnloadAll()
    {
        asyncLoads.Clear();
        pendingLoad = null;
        TearDown(Active);
        foreach (var root in KeepAliveScene.Roots.ToArray()) engine.Lifecycle.DestroyNow(root);
        Active = new Scene(engine, "Empty") { IsLive = true };
    }
}
