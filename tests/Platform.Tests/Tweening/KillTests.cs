/*
 * Checks the ways a tween can end before its time: killed through its target with or without
 * completing, killed from inside callbacks, or dropped along with a destroyed object or an
 * unloaded scene. Most tests start tweens, end them, then advance past the natural end so that a
 * survivor would give itself away. Tweens.Count and IsTweening tell whether the engine still holds
 * anything.
 */
using System.Numerics;
using Groundworks.Platform.Tweening;
using Groundworks.Platform.UI;

namespace Groundworks.Platform.Tests.Tweening;

public class KillTests
{
    [Fact]
    public void Kill_without_completing_leaves_the_value_where_it_is_and_fires_nothing()
    {
        var w = new TestWorld();
        var node = w.Create("card").Node;
        bool done = false;
        w.Engine.Tweens.Scale(node, 0f, 1f).SetEase(Ease.Linear).OnComplete(() => done = true);
        w.Step(30);
        // Vector3 is a value type, so this is a snapshot that later changes to the node cannot
        // alter.
        var halfWay = node.LocalScale;

        // Kill returns how many tweens it stopped.
        Assert.Equal(1, w.Engine.Tweens.Kill(node));
        // Only half a second was left to run, so a tween that survived would have reached scale 0
        // by now.
        w.Advance(1f);
        Assert.Equal(halfWay, node.LocalScale);
        Assert.Equal(0.5f, halfWay.X, 3);
        Assert.False(done);
        Assert.False(w.Engine.Tweens.IsTweening(node));
        Assert.Equal(0, w.Engine.Tweens.Count);
    }

    [Fact]
    public void Kill_with_completing_jumps_to_the_end_and_fires_completion_once()
    {
        var w = new TestWorld();
        var node = w.Create("card").Node;
        int done = 0;
        w.Engine.Tweens.Move(node, new Vector3(4f, 0f, 0f), 1f).OnComplete(() => done++);
        // Still in its delay: completing it starts and ends it at once.
        w.Engine.Tweens.Scale(node, 3f, 1f).SetDelay(5f).OnComplete(() => done++);
        // Ten frames are a sixth of a second, so the move is under way while the scale still sits
        // in its 5 s delay.
        w.Step(10);

        w.Engine.Tweens.Kill(node, complete: true);
        Assert.Equal(new Vector3(4f, 0f, 0f), node.Position);
        Assert.Equal(new Vector3(3f), node.LocalScale);
        Assert.Equal(2, done);
        // Six seconds cover the delay and the duration of the scale tween, so one that was left
        // behind would complete a second time here.
        w.Advance(6f);
        Assert.Equal(2, done);
    }

    [Fact]
    public void Killing_a_scene_object_stops_the_tweens_of_its_node_and_components_only()
    {
        var w = new TestWorld();
        var bar = w.Create("bar");
        var image = bar.Add<UiImage>();
        var other = w.Create("other").Node;
        w.Engine.Tweens.Fill(image, 0f, 1f);
        w.Engine.Tweens.Move(bar.Node, Vector3.One, 1f);
        w.Engine.Tweens.Move(other, Vector3.One, 1f);
        float field = 0f;
        var owner = new object();
        // A tween made from two delegates names no object by itself. SetTarget gives it one,
        // through which Kill(owner) finds it.
        w.Engine.Tweens.To(() => field, v => field = v, 1f, 1f).SetTarget(owner);

        Assert.True(w.Engine.Tweens.IsTweening(image));
        // The two are the fill on the image component and the move on the node. The other node and
        // the plain owner object do not belong to the bar.
        Assert.Equal(2, w.Engine.Tweens.Kill(bar));
        Assert.Equal(1, w.Engine.Tweens.Kill(owner));
        Assert.False(w.Engine.Tweens.IsTweening(image));
        Assert.True(w.Engine.Tweens.IsTweening(other));
        Assert.Equal(1, w.Engine.Tweens.Count);
    }

    [Fact]
    public void Killing_from_inside_callbacks_is_safe()
    {
        var w = new TestWorld();
        var a = w.Create("a").Node;
        var b = w.Create("b").Node;
        int aDone = 0, bDone = 0, selfDone = 0;
        Tween? self = null;
        w.Engine.Tweens.Move(b, Vector3.One, 1f).OnComplete(() => bDone++);
        // By this callback the move of a has ended, so killing a with completion must not fire it
        // again. The same callback cuts b short at 0.5 s of its 1 s, which makes b complete from
        // inside another tween's completion.
        w.Engine.Tweens.Move(a, Vector3.One, 0.5f).OnComplete(() =>
        {
            aDone++;
            w.Engine.Tweens.Kill(a, complete: true);
            w.Engine.Tweens.Kill(b, complete: true);
        });
        // The update callback first runs in a later frame, when self has been assigned. The tween
        // then completes itself in the middle of its own update, and must not complete again when
        // that update returns.
        self = w.Engine.Tweens.Scale(a, 2f, 1f).OnUpdate(() => self!.Kill(complete: true)).OnComplete(() => selfDone++);

        w.Advance(2f);
        // A 0 would mean a completion was lost, and a 2 that a nested kill fired it twice.
        Assert.Equal((1, 1, 1), (aDone, bDone, selfDone));
        Assert.Equal(Vector3.One, b.Position);
        Assert.Equal(new Vector3(2f), a.LocalScale);
        Assert.Equal(0, w.Engine.Tweens.Count);
    }

    [Fact]
    public void A_completion_may_start_the_next_tween_on_the_same_target()
    {
        var w = new TestWorld();
        var node = w.Create("card").Node;
        // The completion adds a tween to the node while Kill is still dealing with that node.
        w.Engine.Tweens.Scale(node, 0f, 0.5f).OnComplete(() => w.Engine.Tweens.Scale(node, 1f, 0.5f));

        w.Engine.Tweens.Kill(node, complete: true);
        Assert.Equal(Vector3.Zero, node.LocalScale);
        // The new tween must not be swept up by the Kill that led to it, and the scale of zero
        // above shows it has not moved yet.
        Assert.True(w.Engine.Tweens.IsTweening(node));
        w.Advance(0.6f);
        Assert.Equal(Vector3.One, node.LocalScale);
    }

    [Fact]
    public void A_destroyed_target_stops_its_tweens_silently()
    {
        var w = new TestWorld();
        var cube = w.Create("cube");
        var label = w.Create("label").Add<UiText>();
        bool done = false;
        w.Engine.Tweens.ShakePosition(cube.Node, 1f, Vector3.One).OnComplete(() => done = true);
        w.Engine.Tweens.Write(label, "Dig here", 1f).OnComplete(() => done = true);
        using var log = Log.EngineLog.Shared.Capture();
        w.Step(5);

        cube.Destroy();
        // Only the text component goes here. Its scene object stays, so the tween has to notice
        // the loss of the component itself.
        label.Owner.Destroy(label);
        w.Advance(2f);
        Assert.False(done);
        Assert.Equal(0, w.Engine.Tweens.Count);
        // Info entries are allowed, but a warning or an error about the lost targets would fail
        // the test.
        Assert.DoesNotContain(log.Entries, e => e.Level != Log.LogLevel.Info);
    }

    [Fact]
    public void Tweens_of_an_unloaded_scene_end_with_it()
    {
        var w = new TestWorld();
        w.Engine.Tweens.Move(w.Create("crate").Node, Vector3.One, 5f);
        // The builder does nothing, so any tween counted after the load would belong to the old
        // scene.
        w.Engine.Scenes.Register("Next", _ => { });

        w.Engine.Scenes.LoadNow("Next");
        // No frame runs between the load and this check, so the load itself has to drop the
        // tweens. The step after it shows that the next frame runs without throwing.
        Assert.Equal(0, w.Engine.Tweens.Count);
        w.Step();
    }
}
