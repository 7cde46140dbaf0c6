/*
 * Tests the yard's trigger pad by letting physics drop crates onto it and reading both its
 * occupied flag and its lamp. The constructor looks up the pad and lamp in a new yard for each
 * test; the steps between actions give the crates time to fall and the pad time to notice changes.
 */
using System.Numerics;
using Groundworks.Game.Yard;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.Tests.Yard;

public class TriggerPadTests
{
    readonly YardWorld yard = new();
    readonly TriggerPad pad;
    readonly MeshRenderer lamp;

    public TriggerPadTests()
    {
        pad = yard.Scene.FindFirst<TriggerPad>()!;
        lamp = pad.Lamp!;
    }

    /// <summary>
    /// Read from the material the lamp really wears, so it can disagree with IsOccupied if the pad
    /// forgets to repaint it.
    /// </summary>
    bool Lit => lamp.Material == pad.LitMaterial;

    Platform.Scenes.SceneObject DropCrateOnPad(float height = 1.5f)
    {
        var crate = yard.Scene.Create("Crate");
        crate.Node.Position = pad.Node.Position with { Y = height };
        crate.Add<BoxCollider>().Size = new Vector3(0.8f, 0.8f, 0.8f);
        crate.Add<RigidBody>().Mass = 20f;
        return crate;
    }

    [Fact]
    public void The_pad_is_dark_while_empty_and_lit_while_a_crate_stands_on_it()
    {
        yard.Step(30);
        Assert.False(pad.IsOccupied);
        Assert.False(Lit);

        var crate = DropCrateOnPad();
        yard.Step(60);
        Assert.True(pad.IsOccupied);
        Assert.True(Lit);

        // Pushed off the pad, it goes dark again.
        crate.Node.Position = pad.Node.Position + new Vector3(8f, 0.5f, 0f);
        yard.Step(10);
        Assert.False(pad.IsOccupied);
        Assert.False(Lit);
    }

    [Fact]
    public void The_pad_stays_lit_until_the_last_of_two_crates_is_gone_even_when_destroyed_on_it()
    {
        var first = DropCrateOnPad();
        // The first crate's top starts at 1.5 + 0.4 = 1.9 and this one's underside at 3 - 0.4 =
        // 2.6, so they do not overlap at the start.
        var second = DropCrateOnPad(height: 3f);
        yard.Step(90);
        Assert.True(Lit);

        first.Destroy();
        yard.Step(5);
        Assert.True(Lit);

        second.Destroy();
        yard.Step(5);
        Assert.False(pad.IsOccupied);
        Assert.False(Lit);
    }
}
