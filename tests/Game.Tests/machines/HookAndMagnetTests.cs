/*
 * Checks the plain hook and the magnet with real physics, using crates from one helper. The hook
 * test drops a crate and reads the log, its parent and its body; the magnet test compares a
 * crate's position before and after half a second.
 */
using System.Numerics;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Scenes;

namespace Groundworks.Game.Tests.Machines;

public class HookAndMagnetTests
{
    static SceneObject Crate(MachineWorld w, string tag, Vector3 at)
    {
        var crate = w.Create("Crate");
        crate.Tag = tag;
        crate.Node.Position = at;
        crate.Add<RigidBody>().Mass = 20f;
        crate.Add<BoxCollider>().Size = new Vector3(0.5f);
        return crate;
    }

    /// <summary>
    /// The two tags differ only in the case of one letter. Both crates are logged as collisions,
    /// but only the exact match is attached and loses its body.
    /// </summary>
    [Theory]
    [InlineData("PickAble", true)]
    [InlineData("Pickable", false)]
    public void A_plain_hook_keeps_what_falls_on_it_only_when_it_is_tagged_PickAble(string tag, bool kept)
    {
        var w = new MachineWorld();
        var hook = w.Create("Hook");
        hook.Add<BoxCollider>().Size = new Vector3(1f, 0.2f, 1f);
        hook.Add<Hook>();
        var crate = Crate(w, tag, new Vector3(0f, 1.5f, 0f));
        using var log = w.Engine.Log.Capture();

        w.Advance(1.5f);

        Assert.Contains("Collision with : Crate", log.Texts);
        Assert.Equal(kept, log.Texts.Contains("Collisio with obj"));
        Assert.Equal(kept, crate.Node.Parent == hook.Node);
        Assert.Equal(kept, crate.Get<RigidBody>() is null);
    }

    [Theory]
    [InlineData(4f, true)]
    [InlineData(12f, false)]
    public void A_magnet_pulls_its_body_toward_the_point_only_within_its_range(float away, bool pulled)
    {
        var w = new MachineWorld();
        var point = w.Create("Magnet point");
        point.Node.Position = new Vector3(0f, 5f, 0f);
        var crate = Crate(w, "Untagged", new Vector3(away, 5f, 0f));
        // Without gravity the crate stays level with the point, so the out-of-range case can
        // demand an exactly unchanged X.
        crate.Get<RigidBody>()!.UseGravity = false;
        var magnet = crate.Add<Magnet>();
        magnet.magnet = point.Node;
        magnet.forceFactor = 400f;

        w.Advance(0.5f);

        Assert.Same(crate.Get<RigidBody>(), magnet.rb);
        // A pull must cover more than 5 cm: from 4, the crate has to end below 3.95.
        if (pulled) Assert.True(crate.Node.Position.X < away - 0.05f, $"pulled in from {away} to {crate.Node.Position.X}");
        else Assert.Equal(away, crate.Node.Position.X);
    }
}
