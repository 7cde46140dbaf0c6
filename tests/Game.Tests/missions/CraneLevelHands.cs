using System.Numerics;
using Groundworks.Game.Content.Levels;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Tests.Missions;

/// <summary>
/// A test's hands in a crane level where one load goes into a target area (Levels 14 and 15):
/// what the level script shows and holds, and hands that put the load to the hook (which takes
/// it on contact), put the target area round the load wherever it hangs, and drop loose boxes
/// into the area.
/// </summary>
sealed class CraneLevelHands
{
    CraneLevelHands(LevelWorld world, Behaviour script, SceneObject controls, SceneObject pointer, SceneObject crane, RectNode bar,
        AttachOnCollision_QR2 hook, string loadName, Vector3 areaCentre)
    {
        World = world;
        Area = script.Owner;
        Controls = controls;
        Pointer = pointer;
        Crane = crane;
        Bar = bar;
        Hook = hook;
        Load = world.Object(loadName);
        AreaCentre = areaCentre;
    }

    /// <summary>The level played from its start, with the hands of its script.</summary>
    public static CraneLevelHands Play(int level)
    {
        var world = new LevelWorld(level);
        if (level == 14)
        {
            var s = world.Find<Level14.Level14>();
            return new(world, s, s.Controls, s.pointer1, s.Vehicle1, s.progressbar, s.MCrane1, Level14Content.LoadName, Level14Content.AreaCentre);
        }
        var t = world.Find<level_15.Level15>();
        return new(world, t, t.Controls, t.pointer1, t.Vehicle1, t.progressbar, t.MCrane1, Level15Content.LoadName, Level15Content.AreaCentre);
    }

    public LevelWorld World { get; }

    /// <summary>The target area: the level script's object and its box trigger.</summary>
    public SceneObject Area { get; }
    public BoxCollider AreaBox => Area.Get<BoxCollider>()!;
    public Vector3 AreaCentre { get; }
    public SceneObject Controls { get; }
    public SceneObject Pointer { get; }
    public SceneObject Crane { get; }
    public RectNode Bar { get; }
    public AttachOnCollision_QR2 Hook { get; }
    public SceneObject Load { get; }

    /// <summary>Past the arming delay.</summary>
    public void Arm() => World.Advance(7.2f);

    /// <summary>The load put to the hook, which takes it.</summary>
    public void Pick()
    {
        // Off the hook first: the hook takes a load when it comes into touch, not while it stays there.
        Load.Node.Position = Hook.Node.Position + new Vector3(4f, 0f, 0f);
        World.Host.Step(2);
        Load.Node.Position = Hook.Node.Position;
        World.Host.Step(3);
        Assert.Same(Load, Hook.picked);
        Assert.Equal(CraneSite.CarriedTag, Load.Tag);
    }

    /// <summary>The target area put round the load wherever it hangs; true once the area took it (its first step is in).</summary>
    public bool AreaRoundLoad()
    {
        int before = World.Steps;
        Area.Node.Position = Load.Node.Position - new Vector3(0f, 0.5f, 0f);
        return World.RunUntil(() => World.Steps > before, 0.1f);
    }

    /// <summary>A loose box tagged <paramref name="tag"/> dropped into the target area.</summary>
    public SceneObject Loose(string tag)
    {
        var box = World.Scene.Create("Loose box");
        box.Tag = tag;
        box.Node.Position = AreaCentre + new Vector3(0f, 0.8f, 0f);
        box.Add(new RigidBody());
        box.Add(new BoxCollider { Size = new Vector3(0.5f, 0.5f, 0.5f) });
        World.Host.Step(3);
        return box;
    }
}
