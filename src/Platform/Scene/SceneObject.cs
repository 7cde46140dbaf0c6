namespace Groundworks.Platform.Scenes;

/// <summary>
/// An object of a scene: a name, a tag, a layer, an active flag, a node, and the components and
/// behaviours attached to it. Active in the hierarchy means its own flag and all its parents' are set.
/// </summary>
public sealed class SceneObject
{
    /// <summary>The tag of an object nobody tagged.</summary>
    public const string Untagged = "Untagged";

    readonly List<Component> components = new();
    bool activeSelf = true;

    internal SceneObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Node = new Node(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = Untagged;

    /// <summary>Physics layer, 0 to 31.</summary>
    public int Layer { get; set; }

    public Node Node { get; }
    public Scene Scene { get; private set; }
    public bool IsDestroyed { get; internal set; }

    /// <summary>Set by <see cref="Destroy()"/> until the end of the frame removes the object.</summary>
    public bool IsDestroyPending { get; internal set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            if (!activeSelf || IsDestroyed) return false;
            var p = Node.Parent;
            return p is null || p.Owner.ActiveInHierarchy;
        }
    }

    /// <summary>The components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>Creates a child object under this one, at its origin.</summary>
    public SceneObject CreateChild(string name)
    {
        var child = Scene.Create(name);
        child.Node.SetParent(Node, keepWorld: false);
        return child;
    }

    /// <summary>Attaches a new component of type T.</summary>
    public T Add<T>() where T : Component, new() => Add(new T());

    /// <summary>Attaches a component made elsewhere (configured before or after attaching).</summary>
    public T Add<T>(T component) where T : Component
    {
        if (component.IsAttached) throw new InvalidOperationException($"{component.GetType().Name} is already attached to '{component.Owner.Name}'.");
        component.Attach(this);
        components.Add(component);
        component.OnAttached();
        Scene.Lifecycle.OnComponentAdded(component);
        return component;
    }

    /// <summary>The first component of type T, or null.</summary>
    public T? Get<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) return t;
        return null;
    }

    /// <summary>Whether a component of type T is attached.</summary>
    public bool Has<T>() where T : class => Get<T>() is not null;

    /// <summary>Adds every component of type T on this object to the list.</summary>
    public void GetAll<T>(List<T> into) where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) into.Add(t);
    }

    /// <summary>The first component of type T on this object or below it (depth first), or null.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || ActiveInHierarchy)
        {
            var own = Get<T>();
            if (own is not null) return own;
        }
        foreach (var child in Node.Children)
        {
            var found = child.Owner.GetInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every component of type T on this object and below it.</summary>
    public void GetAllInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (includeInactive || ActiveInHierarchy) GetAll(into);
        foreach (var child in Node.Children) child.Owner.GetAllInChildren(into, includeInactive);
    }

    /// <summary>The first component of type T on this object or above it, or null.</summary>
    public T? GetInParent<T>() where T : class
    {
        for (var n = Node; n is not null; n = n.Parent)
        {
            var c = n.Owner.Get<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>A descendant by path of names separated by '/', e.g. "Cabin/Boom".</summary>
    public SceneObject? FindChild(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            SceneObject? next = null;
            foreach (var c in current.Node.Children)
                if (c.Owner.Name == part) { next = c.Owner; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Switches the object on or off; behaviours below hear enabled/disabled, and created/started the first time.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        bool was = ActiveInHierarchy;
        activeSelf = value;
        OnHierarchyChanged(was);
    }

    /// <summary>Calls the method of that name (no parameter, or one when an argument is given) on every enabled behaviour of this object. Nothing happens when none has it.</summary>
    public void SendMessage(string methodName, object? argument = null) => Messages.Send(this, methodName, argument);

    /// <summary>Destroys the object and everything below it at the end of the frame.</summary>
    public void Destroy() => Scene.Engine.Lifecycle.RequestDestroy(this);

    /// <summary>Destroys the object after a delay in game seconds.</summary>
    public void Destroy(float delaySeconds) => Scene.Engine.Lifecycle.RequestDestroy(this, delaySeconds);

    /// <summary>Removes one component at the end of the frame.</summary>
    public void Destroy(Component component) => Scene.Engine.Lifecycle.RequestDestroy(component);

    internal void RemoveComponentNow(Component c)
    {
        components.Remove(c);
    }

    internal void OnHierarchyChanged(bool wasActive)
    {
        bool now = ActiveInHierarchy;
        if (now != wasActive) Scene.Lifecycle.OnActiveChanged(this, now);
    }

    internal void MoveToScene(Scene scene)
    {
        if (scene == Scene) return;
        Scene = scene;
        foreach (var child in Node.Children) child.Owner.MoveToScene(scene);
    }

    public override string ToString() => Name;
}
