using Groundworks.Game.Content;
using Groundworks.Platform;

namespace Groundworks.Game.Tests.Window;

/// <summary>
/// Opens the real game window under Xvfb, lets each scene run 120 frames and checks that the
/// last frame saved as a screenshot is a picture, not a blank or black screen.
/// </summary>
public sealed class WindowSmokeTests : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    readonly string folder = Directory.CreateTempSubdirectory("groundworks-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    public static TheoryData<string> Scenes()
    {
        var engine = new Engine();
        GameScenes.RegisterAll(engine.Scenes);
        var names = new TheoryData<string>();
        foreach (var scene in engine.Scenes.Registered) names.Add(scene.Name);
        return names;
    }

    [DisplayTheory]
    [MemberData(nameof(Scenes))]
    public void Each_scene_renders_a_picture_in_the_window(string scene)
    {
        Assert.True(Xvfb.RunPath is not null, "GROUNDWORKS_REQUIRE_DISPLAY=1 is set but xvfb-run is not installed (install Xvfb).");
        string shot = Path.Combine(folder, scene + ".png");

        var (exitCode, errors) = RunWindowed("--scene", scene, "--frames", "120", "--screenshot", shot);

        Assert.True(exitCode == 0, $"groundworks exited {exitCode}:\n{errors}");
        Assert.True(File.Exists(shot), $"No screenshot was saved:\n{errors}");
        var picture = PngPixels.Load(shot);
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        AssertNotBlank(picture, scene);
    }

    /// <summary>A rendered frame has many colours and no single one filling nearly all of it; a black or cleared screen has neither.</summary>
    static void AssertNotBlank(PngPixels picture, string scene)
    {
        var counts = new Dictionary<int, int>();
        long brightness = 0;
        int samples = 0;
        for (int y = 0; y < picture.Height; y += 4)
            for (int x = 0; x < picture.Width; x += 4)
            {
                var (r, g, b) = picture[x, y];
                int key = (r >> 3) << 10 | (g >> 3) << 5 | (b >> 3);
                counts[key] = counts.GetValueOrDefault(key) + 1;
                brightness += r + g + b;
                samples++;
            }
        int commonest = counts.Values.Max();
        Assert.True(counts.Count >= 64, $"{scene}: only {counts.Count} distinct colours in the frame; it looks blank.");
        Assert.True(commonest < samples * 0.9, $"{scene}: one colour fills {100.0 * commonest / samples:0}% of the frame.");
        Assert.True(brightness / (3.0 * samples) > 10, $"{scene}: the frame is black.");
    }

    (int exitCode, string errors) RunWindowed(params string[] args)
    {
        var run = App.GroundworksProcess.Run(folder, Patience, args, Xvfb.RunPath!, "-a", "-s", Xvfb.ScreenArguments);
        return (run.ExitCode, run.Output + run.Errors);
    }
}
