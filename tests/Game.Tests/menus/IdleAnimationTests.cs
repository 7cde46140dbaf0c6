/*
 * Runs the menu's looping animations on a spare node and checks their bounds frame by frame or at
 * chosen moments. The menu scene is loaded first because the animations are methods of the live
 * menu instance, and the node is created in that scene. After the measured time, the tests ask the
 * tween system whether the node is still animated, which stands for "never stops". One further
 * test checks a plain rotation helper that uses no tween.
 */
using System.Numerics;
using Groundworks.Game.Content.Menus;
using Groundworks.Platform.Scenes;

namespace Groundworks.Game.Tests.Menus;

/// <summary>The menu's endless idle wobbles stay within their strengths and keep going; the arm sway comes home each round.</summary>
public sealed class IdleAnimationTests : IDisposable
{
    readonly MenuWorld world = new();
    readonly MainMenuUI menu;
    readonly Node node;

    public IdleAnimationTests()
    {
        world.Load(MainMenuScene.Name);
        menu = MainMenuUI.instance!;
        node = world.Active.Create("Wobbler").Node;
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Maps angles above 180 to negative ones, so 350 becomes −10 and a swing to either side of
    /// zero can be measured by its absolute value.
    /// </summary>
    static float SignedDegrees(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    [Fact]
    public void The_rotation_wobble_stays_within_45_degrees_about_z_and_never_stops()
    {
        menu.btn_rot(node);
        float widest = 0f;
        for (int frame = 0; frame < 600; frame++)
        {
            world.Step();
            var e = node.LocalEulerAngles;
            Assert.Equal(0f, SignedDegrees(e.X), 2);
            Assert.Equal(0f, SignedDegrees(e.Y), 2);
            widest = Math.Max(widest, Math.Abs(SignedDegrees(e.Z)));
        }
        // The lower bound makes a motionless node fail; the extra hundredth above 45 absorbs
        // rounding.
        Assert.InRange(widest, 5f, 45.01f);
        Assert.True(world.Engine.Tweens.IsTweening(node));
    }

    [Fact]
    public void The_scale_pulse_stays_within_a_quarter_either_way_and_never_stops()
    {
        menu.btn_Shake(node);
        for (int frame = 0; frame < 600; frame++)
        {
            world.Step();
            // The pulse is centred on 1, so a quarter either way gives 0.75 to 1.25, with a
            // thousandth for rounding.
            Assert.InRange(node.LocalScale.X, 0.75f - 1e-3f, 1.25f + 1e-3f);
            Assert.InRange(node.LocalScale.Y, 0.75f - 1e-3f, 1.25f + 1e-3f);
        }
        Assert.True(world.Engine.Tweens.IsTweening(node));
    }

    [Fact]
    public void The_arm_sway_comes_back_to_its_start_after_each_five_second_round()
    {
        node.Position = new Vector3(2f, 3f, 4f);
        menu.AI_arm_animation(node);
        // Half a round must find the node elsewhere, otherwise a sway that did nothing would pass
        // the return check.
        world.Advance(2.5f);
        Assert.NotEqual(new Vector3(2f, 3f, 4f), node.Position);
        world.Advance(2.5f);
        // The return is checked with a tolerance, as the next round may already have begun moving
        // the node.
        Assert.True(Vector3.Distance(new Vector3(2f, 3f, 4f), node.Position) < 0.05f);
        Assert.True(world.Engine.Tweens.IsTweening(node));
    }

    [Fact]
    public void Keeping_a_camera_s_heading_drops_its_pitch_and_roll()
    {
        node.EulerAnglesWorld = new Vector3(20f, 70f, 10f);
        menu.CamRot(node);
        Assert.Equal(0f, SignedDegrees(node.EulerAnglesWorld.X), 2);
        Assert.Equal(0f, SignedDegrees(node.EulerAnglesWorld.Z), 2);
        Assert.Equal(70f, node.EulerAnglesWorld.Y, 1);
    }
}
