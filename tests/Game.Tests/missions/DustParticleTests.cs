/*
 * Five particles at a time are dropped straight down from a nozzle onto flat boxes of ground, and
 * the tests read what the hits did to the box and its child pile. The constructor builds the
 * nozzle with emitter and dust component. Ground lays a target with a hidden, flattened pile, and
 * Puff emits and then runs the world long enough for the particles to land. The spot's name
 * decides whether dust takes.
 */
using System.Numerics;
using Groundworks.Game.Tests.Machines;
using Groundworks.Platform.Particles;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;

namespace Groundworks.Game.Tests.Missions;

/// <summary>The drill's dust falling on spots of ground: a pile grows once per spot, other objects are left alone.</summary>
public sealed class DustParticleTests
{
    readonly MachineWorld world = new();
    readonly Level_2.DustParticle dust;
    readonly ParticleEmitter emitter;

    public DustParticleTests()
    {
        var nozzle = world.Create("Dust");
        nozzle.Node.Position = new Vector3(0f, 2f, 0f);
        // Emitting stays off so that particles come only from Puff. With no spread and a start
        // speed of 3, the two metres down take about two thirds of a second, well inside the one
        // second that Puff runs.
        emitter = nozzle.Add(new ParticleEmitter
        {
            Emitting = false, MaxParticles = 50, Direction = -Vector3.UnitY, SpreadDegrees = 0f, StartSpeedMin = 3f, StartSpeedMax = 3f,
            Lifetime = 3f, Collides = true,
        });
        dust = nozzle.Add(new Level_2.DustParticle { objectname = "Dust spot", newname = "Dusted" });
    }

    SceneObject Ground(string name)
    {
        var spot = world.Create(name);
        spot.Add(new BoxCollider { Size = new Vector3(2f, 0.1f, 2f) });
        var pile = spot.CreateChild("Pile");
        pile.Node.LocalScale = new Vector3(0.2f, 0.05f, 0.2f);
        pile.Add(new MeshRenderer(MeshShape.Sphere(0.7f), Material.Default)).Visible = false;
        return spot;
    }

    void Puff()
    {
        emitter.Emit(5);
        world.Advance(1f);
    }

    [Fact]
    public void Dust_on_a_spot_renames_it_drops_its_collider_and_grows_its_pile_over_two_seconds()
    {
        var spot = Ground("Dust spot");
        var pile = spot.Node.Children[0].Owner;
        Puff();
        Assert.Equal("Dusted", spot.Name);
        Assert.Equal("Dusted", pile.Name);
        Assert.False(spot.Get<BoxCollider>()!.Enabled);
        Assert.True(pile.Get<MeshRenderer>()!.Visible);
        // The pile starts at 0.2, so above 0.21 proves that growth has begun and below 0.99 that
        // it is not yet over.
        Assert.InRange(pile.Node.LocalScale.X, 0.21f, 0.99f);
        world.Advance(1.6f);
        Assert.Equal(new Vector3(1f, 0.25f, 1f), pile.Node.LocalScale);
    }

    [Fact]
    public void A_dusted_spot_and_objects_of_other_names_take_no_more_dust()
    {
        var other = Ground("Road");
        Puff();
        Assert.Equal("Road", other.Name);
        Assert.False(other.Node.Children[0].Owner.Get<MeshRenderer>()!.Visible);
        Assert.True(other.Get<BoxCollider>()!.Enabled);

        // Renaming by hand and keeping the collider on leaves the name as the reason for the
        // refusal, since particles can still hit the box.
        other.Name = "Dusted";
        other.Get<BoxCollider>()!.Enabled = true;
        Puff();
        Assert.Equal(new Vector3(0.2f, 0.05f, 0.2f), other.Node.Children[0].LocalScale);
        // An unchanged scale could also mean growth that has only just begun; no running tween
        // rules that out.
        Assert.Equal(0, world.Engine.Tweens.Count);
    }
}
