using Groundworks.Platform.Scenes;

namespace level_15;

/// <summary>
/// Level 15: the truck crane delivers a load of building stock to the marked plot, where it is
/// set at its place and the house builds itself: the walls and then the roof fly into their
/// places one after the other on one running stagger. The delivery and the two finished groups
/// are the three steps.
/// </summary>
public sealed class Level15 : CraneBuildLevel<Level15>
{
    const float SetSeconds = 1f;

    /// <summary>Where the delivered load is set.</summary>
    public Node pos = null!;

    /// <summary>Wall pieces and their places; all places share a parent.</summary>
    public Node[] walls = [], wallspos = [];

    /// <summary>Roof pieces and their places.</summary>
    public Node[] roof = [], roofpos = [];

    protected override void Delivered()
    {
        TakeLoad(wallspos[0]);
        var load = MCrane1.lastobject;
        if (load is null) Build();
        else Engine.Tweens.Move(load.Node, pos.Position, SetSeconds).OnComplete(Build);
        GameManager.instance!.Percentage();
    }

    // The walls, then the roof on the stagger the walls leave.
    void Build()
    {
        Animation(wallspos, walls);
        Animation(roofpos, roof);
    }

    /// <summary>One group's flights, going on from the running stagger of the group before, and the timer of its step.</summary>
    public void Animation(Node[] places, Node[] pieces) => FlyGroup(places, pieces);
}
