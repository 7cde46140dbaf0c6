using Groundworks.Platform.Physics;
using Groundworks.Platform.Scenes;

/// <summary>
/// A load counter: a trigger volume that counts the colliders of objects of one name inside it
/// (an object with two colliders counts twice) and hides each such object's first child, its
/// marker, while it is in. An object destroyed or switched off inside leaves, so it is counted out.
/// </summary>
public sealed class LoadingObjects : Behaviour
{
    /// <summary>Scene-object name of the objects to count.</summary>
    public string objectName = "";

    /// <summary>How many colliders of such objects are inside now.</summary>
    public int no;

    /// <summary>The last such object that entered, or null before the first.</summary>
    public SceneObject? lastEntered;

    protected override void OnTriggerEnter(Collider other)
    {
        var load = other.Owner;
        if (load.Name != objectName) return;
        no++;
        lastEntered = load;
        ShowMarker(load, false);
    }

    protected override void OnTriggerLeave(Collider other)
    {
        var load = other.Owner;
        if (load.Name != objectName) return;
        no--;
        // A destroyed load's marker went with it.
        if (!load.IsDestroyed) ShowMarker(load, true);
    }

    static void ShowMarker(SceneObject load, bool shown)
    {
        var children = load.Node.Children;
        if (children.Count > 0) children[0].Owner.SetActive(shown);
    }
}
