/*
 * Attaches GameSoundscape to a bare engine and checks what it does when a scene loads, a button is
 * clicked or a crate lands. Each test builds its own MachineWorld, attaches the soundscape before
 * the event it listens for, and then reads the resulting state: the background's name, the source
 * of a cue or the record of impacts. No audio is listened to.
 */
using System.Numerics;
using Groundworks.Game.Audio;
using Groundworks.Game.Content;
using Groundworks.Game.Tests.Machines;
using Groundworks.Platform.Physics;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Tests.Audio;

/// <summary>What every scene hears: its background, the interface's cues and the world's knocks.</summary>
public sealed class SoundscapeTests
{
    /// <summary>
    /// A null name stands for a scene that has no background at all.
    /// </summary>
    public static TheoryData<string, string?> Backgrounds => new()
    {
        { "MainMenu", "menu music" },
        { "Splash", "menu music" },
        { "GamePlay", "site ambience" },
        { "Yard", "site ambience" },
        { "AdTest", null },
    };

    [Theory]
    [MemberData(nameof(Backgrounds))]
    public void Each_scene_has_its_background_and_the_tune_runs_on_from_menu_to_menu(string scene, string? background)
    {
        var world = new MachineWorld();
        var sound = GameSoundscape.Attach(world.Engine);
        world.Engine.Scenes.Register("MainMenu", _ => { });
        // The row for the main menu itself registers nothing more and loads the same scene a
        // second time, which must not restart the tune either.
        if (scene != "MainMenu") world.Engine.Scenes.Register(scene, _ => { });
        world.Engine.Scenes.LoadNow("MainMenu");
        world.Advance(0.5f);
        var tune = sound.Owner.Get<Platform.Audio.AudioSource>()!;
        // After 0.5 s the tune is well past its start. Only one step follows the second load, so a
        // restarted tune would read far less than this.
        float into = tune.Time;

        world.Engine.Scenes.LoadNow(scene);
        world.Step();
        Assert.Equal(background, sound.Background?.Name);
        if (background == "menu music") Assert.True(tune.Time > into, "the tune started over");
    }

    [Fact]
    public void A_pressed_button_clicks()
    {
        var world = new MachineWorld();
        var sound = GameSoundscape.Attach(world.Engine);
        var canvas = world.Create("Canvas");
        canvas.Add(new Canvas());
        canvas.Add<RectNode>().Stretch();
        var button = canvas.CreateChild("Button");
        button.Add<RectNode>().Size = new Vector2(200f, 80f);
        button.Add<UiImage>();
        var b = button.Add<Button>();
        world.Step();
        Assert.False(sound.SourceOf(InterfaceCue.Press).IsPlaying);
        // Click reports whether the press reached the button, so a layout or hit problem shows
        // here and not as a missing sound.
        Assert.True(world.Engine.Ui.Click(b));
        Assert.True(sound.SourceOf(InterfaceCue.Press).IsPlaying);
    }

    public static TheoryData<float, string> Drops => new()
    {
        // Height a 600 kg crate falls onto the ground, and what is heard.
        { 0.02f, "nothing" },
        { 0.5f, "soft" },
        { 4f, "loud" },
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void A_load_set_down_knocks_as_hard_as_it_lands(float height, string heard)
    {
        var world = new MachineWorld();
        var sound = GameSoundscape.Attach(world.Engine);
        var ground = world.Create("Ground");
        ground.Node.Position = new Vector3(0f, -0.5f, 0f);
        ground.Add(new BoxCollider { Size = new Vector3(50f, 1f, 50f) });
        world.Advance(2f);
        var crate = world.Create("Crate");
        // The crate is a 1 m cube, so a centre at 0.5 + height leaves exactly that height between
        // its underside and the ground at y = 0. Under normal gravity a 4 m drop takes about 0.9
        // s, within the 1.5 s that follow.
        crate.Node.Position = new Vector3(0f, 0.5f + height, 0f);
        crate.Add(new BoxCollider { Size = Vector3.One });
        crate.Add(new RigidBody { Mass = 600f });
        world.Advance(1.5f);
        var impacts = sound.Impacts;
        switch (heard)
        {
            // The smallest drop is judged by the count of sounded impacts, the others by loudness.
            // The gap between 0.6 and 0.7 keeps a soft landing from passing as a loud one.
            case "nothing": Assert.Equal(0, impacts.Sounded); break;
            case "soft": Assert.InRange(impacts.LastVolume, 0.05f, 0.6f); break;
            default: Assert.InRange(impacts.LastVolume, 0.7f, 1f); break;
        }
    }
}
