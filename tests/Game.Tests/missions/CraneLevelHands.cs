using System.Numerics;
using Groundworks.Game.Content.Levels;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Scenes;

namespace Groundworks.Game.Tests.Missions;

/// <summary>
/// A test's hands in a crane level where one load goes into a target area: they put the load to
/// the hook (which takes it on contact), put the target area round the load wherever it hangs,
/// and drop loose boxes into the area.
/// </summary>
sealed class CraneLevelHands(LevelWorld world, Node area, AttachOnCollision_QR2 hook, SceneObject load)
{
    /// <summary>The crane's hook carrier.</summary>
    public AttachOnCollision_QR2 Hook => hook;

    /// <summary>The crate put to the hook, which takes it.</summary>
    public void Pick()
    {
        load.Node.Position = hook.Node.Position;
        world.Host.Step(3);
        Assert.Same(load, hook.picked);
        Assert.Equal(CraneSite.CarriedTag, load.Tag);
    }

    /// <summary>The target area put round the load wherever it hangs; true once the area took it (its first step is in).</summary>
    public bool AreaRoundLoad()
    {
        int before = world.Steps;
        area.Position = load.Node.Position - new Vector3(0f, 0.5f, 0f);
        return world.RunUntil(() => world.Steps > before, 0.1f);
    }

    /// <summary>A loose box tagged <paramref name="tag"/> dropped at <paramref name="at"/>.</summary>
    public SceneObject Loose(string tag, Vector3 at)
    {
        var box = world.Scene.Create("Loose box");
        box.Tag = tag;
        box.Node.Position = at;
        box.Add(new RigidBody());
        box.Add(new BoxCollider { Size = new Vector3(0.5f, 0.5f, 0.5f) });
        world.Host.Step(3);
        return box;
    }
}
