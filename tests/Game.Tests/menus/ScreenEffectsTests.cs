/*
 * Steps small behaviours frame by frame in an otherwise empty scene and checks what they write to
 * a text, a node's angles, a sky or a flag. xUnit makes a new instance for each test, so each has
 * its own world, loaded by the constructor and dropped by Dispose. A test adds its components,
 * steps the world, and compares the outcome with figures worked out from 60 frames a second.
 */
using System.Numerics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Tests.Menus;

/// <summary>The typewriter, the spinning and marker behaviours and the turning sky, in a small live scene.</summary>
public sealed class ScreenEffectsTests : IDisposable
{
    readonly MenuWorld world = new();
    readonly Scene scene;

    public ScreenEffectsTests()
    {
        world.Engine.Scenes.Register("Effects", _ => { });
        // Loaded directly, without the frame that world.Load would add, so the first frame a test
        // steps comes after its objects are in place.
        scene = world.Engine.Scenes.LoadNow("Effects");
    }

    public void Dispose() => world.Dispose();

    (OrvelAutoType Typer, UiText Text) Typewriter(float letterPause)
    {
        var o = scene.Create("Caption");
        o.Add<Canvas>();
        var text = o.Add<UiText>();
        var typer = o.Add<OrvelAutoType>();
        typer.letterPause = letterPause;
        // The caption gets one frame of life before a test calls typeText on it.
        world.Step();
        return (typer, text);
    }

    [Fact]
    public void Each_character_takes_a_frame_and_the_pause_so_a_message_types_at_a_steady_pace()
    {
        var (typer, text) = Typewriter(letterPause: 0.1f);
        text.Text = "old";
        typer.typeText(text, "Dig");
        // The first letter goes in at once; each next one a frame plus 0.1 s (six frames) later.
        Assert.Equal("D", text.Text);

        var changes = new List<(int Frame, string Text)>();
        for (int frame = 1; frame <= 60; frame++)
        {
            world.Step();
            if (changes.Count == 0 || changes[^1].Text != text.Text) changes.Add((frame, text.Text));
        }
        Assert.Equal(new[] { "D", "Di", "Dig" }, changes.Select(c => c.Text));
        // 0.1 s is six frames, and the letter's own frame makes seven; the range allows one either
        // way. The gap runs from "Di" to "Dig" because "D" is recorded when watching begins, not
        // when it was typed.
        Assert.InRange(changes[2].Frame - changes[1].Frame, 6, 8);
    }

    [Fact]
    public void An_empty_message_leaves_the_text_empty()
    {
        var (typer, text) = Typewriter(letterPause: 0.1f);
        text.Text = "old";
        typer.typeText(text, "");
        world.Step(10);
        Assert.Equal("", text.Text);
    }

    [Fact]
    public void A_new_message_while_one_is_typing_stops_the_old_one()
    {
        var (typer, text) = Typewriter(letterPause: 0.05f);
        typer.typeText(text, "bbbbbb");
        // At 0.05 s a letter takes about four frames, so eight frames leave "bbbbbb" half typed.
        // The two seconds below would let both messages finish, and an old one still running would
        // show up in the text.
        world.Step(8);
        typer.typeText(text, "AAA");
        world.Advance(2f);
        Assert.Equal("AAA", text.Text);
    }

    [Theory]
    [InlineData("<b>Go</b> now", new[] { "<b>G", "<b>Go</b>", "<b>Go</b> ", "<b>Go</b> n", "<b>Go</b> no", "<b>Go</b> now" })]
    [InlineData("<color=#F5B80C>OK</color>", new[] { "<color=#F5B80C>O", "<color=#F5B80C>OK</color>" })]
    [InlineData("a < b", new[] { "a", "a ", "a <", "a < ", "a < b" })]
    public void Rich_text_tags_go_in_whole_and_take_no_time_of_their_own(string message, string[] steps)
    {
        var (typer, text) = Typewriter(letterPause: 0f);
        typer.typeText(text, message);
        var seen = new List<string>();
        // With no pause a visible character takes one frame, so 40 frames outlast the longest case
        // of six steps.
        for (int frame = 0; frame < 40; frame++)
        {
            world.Step();
            if (text.Text.Length > 0 && (seen.Count == 0 || seen[^1] != text.Text)) seen.Add(text.Text);
        }
        Assert.Equal(steps, seen);
        // Never half a tag on screen.
        Assert.All(seen, s => Assert.DoesNotContain("<b", RichText.Strip(s)));
    }

    [Fact]
    public void A_spinning_object_turns_at_100_degrees_a_second_about_the_vertical_and_stands_still_while_time_is_frozen()
    {
        var o = scene.Create("Beacon");
        o.Node.EulerAnglesWorld = new Vector3(10f, 20f, 0f);
        o.Add<Rotate>();
        world.Step();
        // Read after the first frame, so that frame's turn is not counted in the 50 degrees that
        // half a second adds.
        float start = o.Node.EulerAnglesWorld.Y;

        world.Advance(0.5f);
        Assert.Equal(start + 50f, o.Node.EulerAnglesWorld.Y, 0.5f);
        Assert.Equal(10f, o.Node.EulerAnglesWorld.X, 0.1f);

        world.Engine.Clock.TimeScale = 0f;
        float frozen = o.Node.EulerAnglesWorld.Y;
        world.Advance(1f);
        Assert.Equal(frozen, o.Node.EulerAnglesWorld.Y, 0.01f);
        world.Engine.Clock.TimeScale = 1f;
        world.Advance(0.2f);
        Assert.Equal(frozen + 20f, o.Node.EulerAnglesWorld.Y, 0.5f);
    }

    [Fact]
    public void The_sky_turns_with_game_time_only_while_switched_on()
    {
        var o = scene.Create("Sky");
        var sky = o.Add<Sky>();
        sky.Rotation = 35f;
        var turner = o.Add<SkyboxRotator>();
        turner.RotationPerSecond = 3f;
        world.Advance(1f);
        Assert.Equal(35f, sky.Rotation);

        turner.ToggleSkyboxRotation();
        world.Advance(1f);
        // The angle comes from the clock's total time, not from adding to the old angle, so the 35
        // degrees set above are lost once turning is on.
        Assert.Equal(world.Engine.Clock.Time * 3f, sky.Rotation, 0.01f);

        turner.ToggleSkyboxRotation();
        float stopped = sky.Rotation;
        world.Advance(1f);
        Assert.Equal(stopped, sky.Rotation);
        // Switched on again it jumps to the present moment's angle.
        turner.ToggleSkyboxRotation();
        world.Step();
        Assert.Equal(world.Engine.Clock.Time * 3f, sky.Rotation, 0.01f);
    }

    [Fact]
    public void A_marker_clears_its_flag_when_it_starts()
    {
        var marker = scene.Create("Point").Add<Ponit>();
        marker.Assigned = true;
        // The flag is set before the marker's first frame, which is the one that must clear it.
        world.Step();
        Assert.False(marker.Assigned);
    }
}
