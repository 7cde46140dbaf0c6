using System.Numerics;
using Groundworks.Game.Content.Levels;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.Tests.Missions;

/// <summary>Level 11: the forks take the pallet once, the guides and briefing change with the pick, and the bay counts only a delivery.</summary>
public sealed class Level11Tests
{
    readonly LevelWorld world = new(11);
    readonly level_11.Level11 script;
    readonly level_11.ForkHand forks;
    readonly VehicleController jack;
    readonly SceneObject pallet;

    public Level11Tests()
    {
        script = world.Find<level_11.Level11>();
        forks = world.Find<level_11.ForkHand>();
        jack = script.Vehicle.Get<VehicleController>()!;
        pallet = world.Object("Pallet");
    }

    void Arm() => world.Advance(10.2f);

    // Puts the jack with its forks under the pallet's spot (or anywhere else), standing still.
    void PlaceJack(Vector3 at)
    {
        jack.Node.Position = at;
        jack.Body!.LinearVelocity = Vector3.Zero;
        world.Host.Step(3);
    }

    static Vector3 ForksUnderPallet => Level11Content.PalletAt - new Vector3(0f, 0f, 0.6f);

    // Inside the forks' trigger, above the tines.
    Vector3 InForks => forks.Node.Position + new Vector3(0f, 0.2f, 0.6f);

    SceneObject Loose(string tag, Vector3 at)
    {
        var box = world.Scene.Create("Loose box");
        box.Tag = tag;
        box.Node.Position = at;
        box.Add(new BoxCollider { Size = new Vector3(0.5f, 0.5f, 0.5f) });
        return box;
    }

    [Fact]
    public void Arming_after_ten_seconds_shows_the_controls_follows_the_jack_and_slides_the_bar_in()
    {
        world.Advance(9.8f);
        Assert.False(script.Controls.ActiveSelf);
        Assert.NotEqual(2f, world.Manager.prog_size);
        world.Advance(0.4f);
        Assert.True(script.Controls.ActiveSelf);
        Assert.Equal(2f, world.Manager.prog_size);
        Assert.Same(script.Vehicle.Node, world.Engine.Scenes.FindFirst<Groundworks.Platform.Camera.CameraRig>()!.Anchor);
        world.Advance(1.1f);
        Assert.Equal(-50f, script.progressbar.AnchoredPosition.Y, 2);
        Assert.True(script.pointer1.ActiveSelf);
        Assert.False(script.arrows.ActiveSelf);
    }

    [Fact]
    public void The_forks_take_the_pallet_once_and_it_slides_into_the_carry_slot()
    {
        Arm();
        PlaceJack(ForksUnderPallet);
        Assert.Equal(1, world.Steps);
        Assert.Same(forks.pos.Parent, pallet.Node.Parent);
        Assert.False(script.pointer1.ActiveSelf);
        Assert.True(script.arrows.ActiveSelf);
        Assert.Equal(Level11Content.AfterPick, MissionStatement.instance!.currenttext);
        world.Advance(1.1f);
        Assert.True(Vector3.Distance(forks.pos.LocalPosition, pallet.Node.LocalPosition) < 1e-3f);

        // The pallet leaving the trigger and coming back, or a second load touching the full forks, is no new pick.
        PlaceJack(ForksUnderPallet + new Vector3(0f, 0f, -6f));
        var second = Loose(Level11Content.LoadTag, InForks);
        world.Advance(0.5f);
        Assert.Equal(1, world.Steps);
        Assert.Null(second.Node.Parent);
        Assert.Same(pallet, forks.carried);
    }

    [Fact]
    public void A_load_with_another_tag_is_not_taken()
    {
        Arm();
        var crate = Loose("Stone", InForks);
        world.Advance(0.5f);
        Assert.Equal(0, world.Steps);
        Assert.Null(forks.carried);
        Assert.Null(crate.Node.Parent);
        Assert.True(script.pointer1.ActiveSelf);
    }

    [Fact]
    public void The_bay_ignores_an_empty_jack_and_counts_the_delivery_once()
    {
        Arm();
        // Arriving without the pallet would leave the jack stopped with the pallet out of reach: the bay lets it be.
        PlaceJack(Level11Content.BayCentre);
        Assert.Equal(0, world.Steps);
        Assert.True(script.Controls.ActiveSelf);
        Assert.True(jack.ControlEnabled);

        PlaceJack(ForksUnderPallet);
        PlaceJack(Level11Content.BayCentre + new Vector3(0f, 0f, -8f));
        PlaceJack(Level11Content.BayCentre);
        Assert.Equal(2, world.Steps);
        Assert.False(script.Controls.ActiveSelf);
        Assert.False(jack.ControlEnabled);
        Assert.False(script.arrows.ActiveSelf);
        Assert.Equal(Level11Content.Delivered, MissionStatement.instance!.currenttext);

        PlaceJack(Level11Content.BayCentre + new Vector3(0f, 0f, -8f));
        PlaceJack(Level11Content.BayCentre);
        Assert.True(world.RunUntil(() => world.Completed, 10f));
        Assert.Equal(2, world.Steps);
    }
}
