using System.Collections;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;

namespace Groundworks.Platform.Input.Replays;

/// <summary>
/// Does again what the recorded run's scripts did to the controls (axes set and let go, buttons
/// tapped), each in its frame. It takes the place the recorded script had: put into the scene at
/// the moment the script was, its routine runs at the same point of every frame. It lives on
/// through scene loads, as a run may.
/// </summary>
public sealed class TapeScript : Behaviour
{
    /// <summary>Name of the object that carries it.</summary>
    public const string ObjectName = "Replay";

    InputTape tape = null!;
    TapeDevice device = null!;
    int nextEvent;
    readonly List<Button> found = new();

    /// <summary>A tapped button that could not be found or tapped, the first one; the replay has then gone its own way.</summary>
    public string? Missed { get; private set; }

    /// <summary>Puts the tape's scripts into <paramref name="scene"/> (already loaded), played along <paramref name="device"/>'s frames.</summary>
    public static TapeScript Attach(Scene scene, InputTape tape, TapeDevice device)
    {
        var owner = scene.Create(ObjectName);
        var script = owner.Add<TapeScript>();
        script.tape = tape;
        script.device = device;
        scene.Engine.Scenes.KeepAlive(owner);
        return script;
    }

    protected internal override void OnStarted() => StartRoutine(Play());

    IEnumerator Play()
    {
        var events = tape.Events;
        while (nextEvent < events.Count)
        {
            while (nextEvent < events.Count && events[nextEvent].Frame <= device.Frame)
            {
                var e = events[nextEvent++];
                switch (e.Kind)
                {
                    case TapeEventKind.ScriptAxis: Engine.Input.SetAxis(e.Text!, e.X); break;
                    case TapeEventKind.ScriptRelease: Engine.Input.ReleaseScriptedAxes(); break;
                    case TapeEventKind.ScriptClick: Tap(e.Text!); break;
                }
            }
            yield return null;
        }
    }

    void Tap(string path)
    {
        found.Clear();
        ScenePaths.FindAll(Engine.Scenes.Active, path, found);
        ScenePaths.FindAll(Engine.Scenes.KeepAliveScene, path, found);
        foreach (var b in found)
            if (Engine.Ui.Click(b)) return;
        Missed ??= path;
        Engine.Log.Warning($"Replay: the button \"{path}\" could not be tapped in frame {device.Frame}.");
    }
}
