/*
 * Checks that a batch member scaled to zero along any axis is skipped when the renderer collects
 * what to draw, in the lit pass as well as in the shadow pass. A whole cube stands beside the
 * scaled one in the same batch, so the collected count tells whether the scaled one was kept.
 */
using System.Numerics;
using Groundworks.Platform.Raylib.Rendering;
using Groundworks.Platform.Rendering;

namespace Groundworks.Platform.Tests.Rendering;

/// <summary>Which members of a batch the renderer draws in a pass.</summary>
public sealed class BatchStateTests
{
    readonly TestWorld world = new();

    [Theory]
    [InlineData("squashed flat sideways, as a scraped patch's rough top at the end of its tween", 0f, 1f, 1f, false)]
    [InlineData("grown from nothing, as a stack's next cube at the start of its unfolding", 0f, 0f, 0f, false)]
    [InlineData("pressed low, as a rolled heap", 1.6f, 0.2f, 1.6f, true)]
    [InlineData("small but whole", 0.05f, 0.05f, 0.05f, true)]
    public void A_member_squashed_to_nothing_is_left_out_instead_of_drawn_as_a_black_sliver(string what, float x, float y, float z, bool drawn)
    {
        var material = Material.Of(0x5E4128);
        // Equal shapes and one material put both cubes in a single batch, which Assert.Single
        // below relies on.
        world.Create("Whole").Add(new MeshRenderer(MeshShape.Box(1f, 1f, 1f), material));
        var scaled = world.Create("Scaled").Add(new MeshRenderer(MeshShape.Box(1f, 1f, 1f), material));
        scaled.Node.LocalScale = new Vector3(x, y, z);
        var batch = Assert.Single(RenderWorld.Of(world.Engine).Batches);
        var state = new BatchState(default, default, material);

        // One means that only the whole cube is left; a low scale such as 0.2 or 0.05 must still
        // count.
        int expected = drawn ? 2 : 1;
        Assert.True(state.Collect(batch, castersOnly: false) == expected, $"a member {what}: drawn wrongly in the lit pass.");
        Assert.True(state.Collect(batch, castersOnly: true) == expected, $"a member {what}: drawn wrongly in the shadow pass.");
    }
}
