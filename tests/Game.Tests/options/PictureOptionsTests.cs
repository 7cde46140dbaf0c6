using Groundworks.Game.Options;
using Groundworks.Platform.Input;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Tests.Options;

/// <summary>Picture options reach what the window host and the UI read, and the host's own fullscreen key is kept as the player's choice.</summary>
public sealed class PictureOptionsTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("groundworks-picture-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { /* a leftover temp folder is not worth failing the run */ }
    }

    const int PictureSection = 2;

    [Fact]
    public void Picture_rows_reach_the_display_settings_and_the_smallest_text_stays_readable()
    {
        using var world = new OptionsWorld(folder);
        var display = DisplaySettings.Of(world.Engine);

        world.FocusRow(PictureSection, "Shadows");
        world.Press(Key.Left);
        Assert.Equal(ShadowQuality.Low, display.Shadows);
        world.FocusRow(PictureSection, "Vsync");
        world.Press(Key.Enter);
        Assert.False(display.Vsync);
        world.FocusRow(PictureSection, "Text size");
        world.Press(Key.Left);
        Assert.Equal(GameOptions.TextScales[0], world.Engine.Ui.TextScale);
        // Large texts shrink with the scale; the smallest (hints authored at 10 to 16 px) are lifted to 12 px.
        Assert.Equal(28f * GameOptions.TextScales[0], world.Engine.Ui.DrawnTextSize(28f), 3);
        Assert.Equal(UiSystem.MinTextSize, world.Engine.Ui.DrawnTextSize(10f));
    }

    [Fact]
    public void The_hosts_fullscreen_key_is_kept_as_the_players_choice()
    {
        using (var world = new OptionsWorld(folder))
        {
            DisplaySettings.Of(world.Engine).ToggleFullscreen();
            Assert.True(world.Options.Fullscreen);
            // A later change elsewhere does not put the window back.
            world.Options.MasterVolume = 0.5f;
            Assert.True(DisplaySettings.Of(world.Engine).Fullscreen);
        }
        using var restarted = new OptionsWorld(folder);
        Assert.True(DisplaySettings.Of(restarted.Engine).Fullscreen);
    }

    [Theory]
    // The switch reaches the running game, is kept for the next start, and yields to --ads for the run it chose.
    [InlineData(false, true, false)]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    public void The_stand_in_ads_switch_is_on_by_default_kept_in_the_options_file_and_yields_to_the_command_line(bool fixedByCommandLine, bool adsAtStart, bool adsAfterSwitch)
    {
        var sdk = new Platform.Sdk.SdkOptions { AdsEnabled = adsAtStart, AdsFixed = fixedByCommandLine };
        using (var world = new OptionsWorld(folder, sdk))
        {
            Assert.True(world.Options.StandInAds);
            world.FocusRow(PictureSection, "Stand-in ads");
            world.Press(Key.Enter);
            Assert.False(world.Options.StandInAds);
            Assert.Equal(adsAfterSwitch, world.Engine.Sdk.AdsEnabled);
        }
        Assert.Contains("\"standInAds\": false", File.ReadAllText(Path.Combine(folder, "options.json")));
        using var restarted = new OptionsWorld(folder);
        Assert.False(restarted.Options.StandInAds);
    }
}
