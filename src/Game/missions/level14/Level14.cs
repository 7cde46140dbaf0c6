using Groundworks.Platform.Scenes;

namespace Level14;

/// <summary>
/// Level 14: the truck crane sets a load of site gear down in the marked target area, upon which
/// the foundation builds itself: the base plates and the boundary pieces fly, each group
/// staggered from the drop on, into their places. The drop and each finished group are the
/// three steps.
/// </summary>
public sealed class Level14 : CraneBuildLevel<Level14>
{
    /// <summary>Base plates and their places; place i belongs to plate i; all places share a parent.</summary>
    public Node[] base_plates = [], basepos = [];

    /// <summary>Boundary pieces and their places.</summary>
    public Node[] boundries = [], boundriespos = [];

    protected override void Delivered()
    {
        TakeLoad(basepos[0]);
        GameManager.instance!.Percentage();
        Animation(basepos, base_plates);
        Animation(boundriespos, boundries);
    }

    /// <summary>One group's flights, staggered from 0 s, and the timer of its step.</summary>
    public void Animation(Node[] places, Node[] pieces)
    {
        delay = 0f;
        FlyGroup(places, pieces);
    }
}
