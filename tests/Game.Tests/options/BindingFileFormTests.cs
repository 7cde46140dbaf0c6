using System.Text.Json.Nodes;
using Groundworks.Game.Content.Controls;
using Groundworks.Game.Options;
using Groundworks.Platform.Input;
using Groundworks.Platform.Log;
using Groundworks.Platform.Storage;

namespace Groundworks.Game.Tests.Options;

/// <summary>
/// The player's keys in the options file: kept by each binding's name, read also from the
/// numbered form of an earlier version (mapped through the group's default order and written
/// back by name), and kept but not used when they name a control the group does not have.
/// </summary>
public sealed class BindingFileFormTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("groundworks-binding-forms-").FullName;

    public void Dispose()
    {
        GameOptions.OpenInMemory();
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { /* a leftover temp folder is not worth failing the run */ }
    }

    /// <summary>
    /// The "bindings" table of a file; the key then held and what it gives on which axis; the
    /// entry (group/name) the rewritten file holds and one it no longer holds; the warnings logged.
    /// </summary>
    public static TheoryData<string, Key, string, float, string, string?, int> Forms => new()
    {
        // By name. With no steerLeftFirst mark a steering pair is right key first, so G is the left: -1.
        { """{"Driving": {"Steer": {"keys": ["D", "G"]}}}""", Key.G, DrivingControls.SteerAxis, -1f, "Driving/Steer", null, 0 },
        { """{"Driving": {"Handbrake": {"keys": ["", "B"]}}}""", Key.B, DrivingControls.HandbrakeAxis, 1f, "Driving/Handbrake", null, 0 },
        // Numbered, as the earlier version wrote it: place 2 of the driving keys is the first steer pair (right key first, too).
        { """{"Driving": {"2": {"keys": ["D", "G"]}}}""", Key.G, DrivingControls.SteerAxis, -1f, "Driving/Steer", "Driving/2", 0 },
        { """{"Driving": {"3": {"keys": ["Right", "H"]}}}""", Key.H, DrivingControls.SteerAxis, -1f, "Driving/Steer 2", "Driving/3", 0 },
        { """{"Driving": {"4": {"keys": ["None", "B"]}}}""", Key.B, DrivingControls.HandbrakeAxis, 1f, "Driving/Handbrake", "Driving/4", 0 },
        // A machine's keys and buttons alternate: place 2 is the boom's keys.
        { """{"Excavator keys": {"2": {"keys": ["S", "T"]}}}""", Key.T, ExcavatorAxes.Arm, 1f, "Excavator keys/ExcvatorArm", "Excavator keys/2", 0 },
        // A control the group does not have: kept in the file, not used, one line in the log.
        { """{"Driving": {"Jump": {"keys": ["", "J"]}}}""", Key.J, DrivingControls.HandbrakeAxis, 0f, "Driving/Jump", null, 1 },
        { """{"Driving": {"9": {"keys": ["", "J"]}}}""", Key.J, DrivingControls.HandbrakeAxis, 0f, "Driving/9", null, 1 },
        // Half of an entry unreadable: the readable half is used (right key first, as above), the file is kept aside with one line.
        { """{"Driving": {"Steer": {"keys": ["D", "G"], "buttons": ["Nope", 3]}}}""", Key.G, DrivingControls.SteerAxis, -1f, "Driving/Steer", null, 1 },
    };

    [Theory]
    [MemberData(nameof(Forms))]
    public void Keys_are_read_by_name_or_by_old_place_and_written_by_name(string table, Key key, string axis, float value, string written, string? gone, int warnings)
    {
        string path = Path.Combine(folder, OptionsFile.FileName);
        File.WriteAllText(path, $$"""{"masterVolume": 0.5, "bindings": {{table}}}""");
        using var capture = EngineLog.Shared.Capture();

        using var world = new OptionsWorld(folder);
        world.Engine.Input.SetGroupEnabled(ControlCatalog.Excavator.Group, true);

        Assert.Equal(value, world.AxisWhileHeld(axis, key));
        var bindings = JsonNode.Parse(File.ReadAllText(path))!["bindings"]!;
        Assert.NotNull(Entry(bindings, written));
        if (gone is not null) Assert.Null(Entry(bindings, gone));
        Assert.Equal(warnings, capture.Entries.Count(e => e.Level == LogLevel.Warning));
        Assert.Equal(0.5f, world.Options.MasterVolume);
    }

    static JsonNode? Entry(JsonNode bindings, string groupAndName)
    {
        var parts = groupAndName.Split('/');
        return bindings[parts[0]]?[parts[1]];
    }
}
