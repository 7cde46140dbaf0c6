/*
 * Checks which target a TargetGuide points to and where it puts its edge arrow. Fixture builds the
 * camera, canvas, arrow, machine and targets, hands them to one guide and runs a frame, so Current
 * and ArrowShown can be read at once. A test then changes a target or moves the machine and must
 * step the world again before the guide's answer follows. Without the nearest option targets are
 * taken in array order; with it, distance from the machine decides.
 */
using System.Numerics;
using Groundworks.Game.Content;
using Groundworks.Game.Tests.Machines;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Tests.Missions.Props;

/// <summary>The target guide: which target it points to, and the arrow at the screen's edge toward one out of view.</summary>
public sealed class TargetGuideTests
{
    /// <summary>A camera at 2 m looking north (+z) over a 1280x720 screen, and a guide with its edge arrow.</summary>
    sealed class Fixture
    {
        /// <summary>
        /// The machine is passed as the guide's origin only when nearest is set. A null tag leaves
        /// the targets with the tag they were created with.
        /// </summary>
        public Fixture(Vector3[] targetsAt, string? tag = null, bool nearest = false)
        {
            var camera = World.Create("Camera");
            camera.Node.Position = new Vector3(0f, 2f, 0f);
            // The camera looks at a point of its own height, so its view is level and a target at
            // y = 2 lies on the horizontal middle line of the screen.
            camera.Node.LookAt(new Vector3(0f, 2f, 10f));
            var view = camera.Add<ViewCamera>();
            view.FieldOfView = 52f;
            var canvas = UiParts.Canvas(World.Scene, "HUD").Owner;
            canvas.Add<RectNode>().Stretch();
            Arrow = UiParts.Rect(canvas, "Arrow", new Vector2(0.5f, 0.5f), new Vector2(90f, 60f)).Get<RectNode>()!;
            Machine = World.Create("Machine").Node;
            Targets = new SceneObject[targetsAt.Length];
            for (int i = 0; i < targetsAt.Length; i++)
            {
                Targets[i] = World.Create("Target " + i);
                Targets[i].Node.Position = targetsAt[i];
                // Each target needs a collider because switching it off is one of the ways a
                // target counts as done.
                Targets[i].Add(new BoxCollider { Size = Vector3.One, IsTrigger = true });
                if (tag is not null) Targets[i].Tag = tag;
            }
            Guide = World.Create("Guide").Add(new TargetGuide
            {
                targets = Targets, arrow = Arrow, camera = view, height = 0f, nearest = nearest, from = nearest ? Machine : null,
            });
            World.Step();
        }

        public MachineWorld World { get; } = new();
        public RectNode Arrow { get; }
        public SceneObject[] Targets { get; }
        public Node Machine { get; }
        public TargetGuide Guide { get; }
    }

    // Half the canvas is 640 x 360; the arrow keeps 70 px from the edge. Looking north, west (-x) is on the right.
    public static TheoryData<string, Vector3, Vector2, float> OutOfView => new()
    {
        { "right", new Vector3(-30f, 2f, 5f), new Vector2(570f, 0f), 0f },
        { "left", new Vector3(30f, 2f, 5f), new Vector2(-570f, 0f), 180f },
        { "above", new Vector3(0f, 40f, 5f), new Vector2(0f, 290f), 90f },
        { "below, close by", new Vector3(0f, -10f, 1f), new Vector2(0f, -290f), 270f },
        { "behind and to the right", new Vector3(-10f, 2f, -20f), new Vector2(570f, 0f), 0f },
    };

    [Theory]
    [MemberData(nameof(OutOfView))]
    public void A_target_out_of_view_gets_an_arrow_at_the_edge_pointing_its_way(string where, Vector3 at, Vector2 arrowAt, float degrees)
    {
        // A point behind the camera is the awkward case, since a perspective divide by negative
        // depth mirrors it. The target at (-10, 2, -20) must still get its arrow on the right, at
        // 640 - 70 = 570 and height 0.
        var f = new Fixture([at]);
        f.World.Step();
        Assert.True(f.Guide.ArrowShown, $"no arrow for a target {where}");
        Assert.True(Vector2.Distance(arrowAt, f.Arrow.AnchoredPosition) < 1f, $"{where}: the arrow is at {f.Arrow.AnchoredPosition}");
        // Angles run counter-clockwise from an arrow pointing right, and down is expected as 270,
        // not -90.
        Assert.Equal(degrees, f.Arrow.Node.LocalEulerAngles.Z, 1);
    }

    [Fact]
    public void A_target_in_view_has_no_arrow_and_a_finished_one_hands_over_to_the_next()
    {
        var f = new Fixture([new Vector3(0f, 2f, 10f), new Vector3(30f, 2f, 5f)]);
        // The first target is straight ahead, so it is current without needing an arrow. The
        // second is far to the side and shows one as soon as its turn comes.
        Assert.Same(f.Targets[0], f.Guide.Current);
        Assert.False(f.Guide.ArrowShown);

        // Done as the levels' scripts do it: the collider off.
        f.Targets[0].Get<BoxCollider>()!.Enabled = false;
        f.World.Step();
        Assert.Same(f.Targets[1], f.Guide.Current);
        Assert.True(f.Guide.ArrowShown);

        // Deactivating the whole object finishes a target too. With none left the guide must give
        // null and hide the arrow, not keep the last target.
        f.Targets[1].SetActive(false);
        f.World.Step();
        Assert.Null(f.Guide.Current);
        Assert.False(f.Guide.ArrowShown);
    }

    [Fact]
    public void Among_many_targets_the_one_nearest_the_machine_comes_first_and_an_untagged_one_is_done()
    {
        var f = new Fixture([new Vector3(-6f, 0f, 10f), new Vector3(6f, 0f, 10f), new Vector3(0f, 0f, 30f)], "GroundCubes", nearest: true);
        // The first two targets mirror each other in x, so the machine's place decides. From (5,
        // 0, 8) the distances are about 11.2, 2.2 and 22.6 m, which puts the second first.
        f.Machine.Position = new Vector3(5f, 0f, 8f);
        f.World.Step();
        Assert.Same(f.Targets[1], f.Guide.Current);
        // Only the tag changes; the collider stays on and the object active. The next nearest is
        // then the first target at 11.2 m.
        f.Targets[1].Tag = SceneObject.Untagged;
        f.World.Step();
        Assert.Same(f.Targets[0], f.Guide.Current);
    }
}
