using System.Numerics;
using Groundworks.Game.Content;
using Groundworks.Game.Content.Machines;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Tests.Machines;

/// <summary>The hook's guide: the clearance under the hook or its load, read out, with the marker on what is below.</summary>
public sealed class HookHeightGuideTests
{
    /// <summary>Ground whose top is at 0, a crate one metre high at x = 3, and a hook with its carrier, fitted with the guide.</summary>
    sealed class Site
    {
        public Site()
        {
            var ground = World.Create("Ground");
            ground.Node.Position = new Vector3(0f, -0.5f, 0f);
            ground.Add(new BoxCollider { Size = new Vector3(20f, 1f, 20f) });
            var crate = World.Create("Crate");
            crate.Node.Position = new Vector3(3f, 0.5f, 0f);
            crate.Add(new BoxCollider { Size = Vector3.One });

            Hook = World.Create("Hook");
            Hook.Add(new BoxCollider { Size = new Vector3(0.5f, 0.7f, 0.4f) });
            var holder = Hook.CreateChild("Carrier");
            holder.Node.LocalPosition = new Vector3(0f, -0.9f, 0f);
            Carrier = holder.Add(new AttachOnCollision_QR2 { ropend = Hook });

            var canvas = UiParts.Canvas(World.Scene, "HUD").Owner;
            canvas.Add<RectNode>().Stretch();
            var crane = World.Create("Crane");
            CraneGuides.Fit(World.Scene.Create("Site"), crane, crane.Node, Carrier, canvas);
            Readout = World.Scene.Find("Hook clearance text")!.Get<UiText>()!;
            Marker = World.Scene.Find("Crane hook shadow")!;
        }

        public MachineWorld World { get; } = new();
        public SceneObject Hook { get; }
        public AttachOnCollision_QR2 Carrier { get; }
        public UiText Readout { get; }
        public SceneObject Marker { get; }
    }

    public static TheoryData<Vector3, bool, string, float> Cases => new()
    {
        // Hook at 4.07 m: its tip 0.85 m lower, 3.22 m over the ground.
        { new Vector3(0f, 4.07f, 0f), false, "Hook clearance 3.2 m", 0f },
        // Over the crate the ground is a metre nearer.
        { new Vector3(3f, 4.07f, 0f), false, "Hook clearance 2.2 m", 1f },
        // With a one-metre load hanging 2.5 m under the hook, the load's underside counts, and the load is looked through.
        { new Vector3(0f, 5f, 0f), true, "Load clearance 2.0 m", 0f },
        // Resting on the crate reads nothing below zero.
        { new Vector3(3f, 1.3f, 0f), false, "Hook clearance 0.0 m", 1f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_read_out_gives_the_clearance_and_the_marker_lies_on_what_is_below(Vector3 hookAt, bool carrying, string reading, float markerHeight)
    {
        var site = new Site();
        site.Hook.Node.Position = hookAt;
        if (carrying)
        {
            var load = site.Carrier.Owner.CreateChild("Load");
            load.Node.Position = hookAt - new Vector3(0f, 2.5f, 0f);
            load.Add(new BoxCollider { Size = Vector3.One });
            site.Carrier.picked = load;
        }
        site.World.Step(2);

        Assert.Equal(reading, site.Readout.Text);
        Assert.True(site.Marker.ActiveInHierarchy);
        Assert.Equal(markerHeight, site.Marker.Node.Position.Y, 1);
        Assert.Equal(hookAt.X, site.Marker.Node.Position.X, 3);
    }

    [Fact]
    public void With_nothing_below_in_reach_the_guide_and_its_read_out_go_out()
    {
        var site = new Site();
        site.Hook.Node.Position = new Vector3(30f, 4f, 0f);
        site.World.Step(2);
        Assert.False(site.Marker.ActiveInHierarchy);
        Assert.False(site.Readout.Owner.ActiveInHierarchy, "the read-out's panel stays up with nothing to read");
    }
}
