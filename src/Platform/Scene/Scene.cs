namespace Groundworks.Platform.Scenes;

/// <summary>
/// A set of scene objects built by a scene builder. Objects come alive (their behaviours are
/// created, enabled and started) once the scene is live; a scene being loaded in the background
/// holds its objects dormant until it is activated.
/// </summary>
public sealed class Scene
{
    readonly List<SceneObject> roots = new();

    internal Scene(Engine engine, string name)
    {
        Engine = engine;
        Name = name;
    }

    public string Name { get; }
    public Engine Engine { get; }

    /// <summary>Whether the scene's objects take part in the game loop.</summary>
    public bool IsLive { get; internal set; }

    /// <summary>The objects at the top of the scene's hierarchy.</summary>
    public IReadOnlyList<SceneObject> Roots => roots;

    internal Lifecycle Lifecycle => Engine.Lifecycle;

    /// <summary>Creates an object at the root of this scene.</summary>
    public SceneObject Create(string name)
    {
        var o = new SceneObject(this, name);
        roots.Add(o);
        return o;
    }

    /// <summary>The first object with this name, searched depth first, active or not.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var r in roots)
        {
            var f = FindIn(r, name);
            if (f is not null) return f;
        }
        return null;
    }

    static SceneObject? FindIn(SceneObject o, string name)
    {
        if (o.Name == name && !o.IsDestroyed) return o;
        foreach (var c in o.Node.Children)
        {
            var f = FindIn(c.Owner, name);
            if (f is not null) return f;
        }
        return null;
    }

    /// <summary>Every object active in the hierarchy with this tag.</summary>
    public void FindAllWithTag(string tag, List<SceneObject> into)
    {
        foreach (var r in roots) CollectTag(r, tag, into);
    }

    static void CollectTag(SceneObject o, string tag, List<SceneObject> into)
    {
        if (!o.ActiveInHierarchy) return;
        if (o.Tag == tag) into.Add(o);
        foreach (var c in o.Node.Children) CollectTag(c.Owner, tag, into);
    }

    /// <summary>Every component of type T on objects of this scene.</summary>
    public void FindAll<T>(List<T> into, bool includeInactive = false) where T : class
    {
        foreach (var r in roots) r.GetAllInChildren(into, includeInactive);
    }

    /// <summary>The first component of type T in this scene, or null.</summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var r in roots)
        {
            var f = r.GetInChildren<T>(includeInactive);
            if (f is not null) return f;
        }
        return null;
    }

    /// <summary>Every object of the scene, depth first, active or not.</summary>
    public void AllObjects(List<SceneObject> into)
    {
        foreach (var r in roots) Collect(r, into);
    }

    static void Collect(SceneObject o, List<SceneObject> into)
    {
        into.Add(o);
        foreach (var c in o.Node.Children) Collect(c.Owner, into);
    }

    internal void AddRoot(SceneObject o) => roots.Add(o);

    /// <summary>Moves a root object of another scene into this one (keep-alive objects, finished background loads).</summary>
    internal void AdoptRoot(SceneObject o)
    {
        o.Scene.RemoveRoot(o);
        o.MoveToScene(this);
        roots.Add(o);
    }

    internal void RemoveRoot(SceneObject o) => roots.Remove(o);

    public override string ToString() => Name;
}
