using System.Collections;
using Groundworks.Platform;
using Groundworks.Platform.Input;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;
using GameWait = Groundworks.Platform.Time.Wait;

namespace Groundworks.Game.Autoplay;

/// <summary>
/// What a scripted player may do: feed virtual axes as the on-screen controls and keys do, tap
/// buttons on the screen through the UI (only a visible, interactable, uncovered button takes the
/// tap), and wait. Waits with a time-out fail the run with a reason instead of hanging it.
/// Time-outs count unscaled seconds, so a frozen game (pause, result panels) still times out.
/// </summary>
public sealed class AutoplayDriver
{
    readonly List<Button> buttons = new();

    public AutoplayDriver(Engine engine, Scene scene)
    {
        Engine = engine;
        Scene = scene;
    }

    public Engine Engine { get; }

    /// <summary>The scene being played.</summary>
    public Scene Scene { get; }

    public InputRig Input => Engine.Input;

    /// <summary>Whether the run has failed; the autoplay ends it with <see cref="FailReason"/>.</summary>
    public bool Failed { get; private set; }

    /// <summary>Why the run failed (the first reason given), or null.</summary>
    public string? FailReason { get; private set; }

    /// <summary>Feeds <paramref name="value"/> (clamped to [-1, 1]) into the axis until it is set again.</summary>
    public void SetAxis(string axis, float value) => Input.SetAxis(axis, value);

    /// <summary>Lets go of the axis: back to 0.</summary>
    public void Release(string axis) => Input.SetAxis(axis, 0f);

    /// <summary>Holds the axis at <paramref name="value"/> for <paramref name="seconds"/> of game time, then lets go.</summary>
    public IEnumerator Hold(string axis, float value, float seconds)
    {
        SetAxis(axis, value);
        yield return GameWait.Seconds(seconds);
        Release(axis);
    }

    /// <summary>Waits <paramref name="seconds"/> of game time.</summary>
    public IEnumerator Wait(float seconds)
    {
        yield return GameWait.Seconds(seconds);
    }

    /// <summary>
    /// Waits until a button of the scene named <paramref name="buttonObjectName"/> can be tapped,
    /// then taps it like a pointer. Fails the run when there is no such button or it cannot be
    /// tapped within <paramref name="timeoutSeconds"/>.
    /// </summary>
    public IEnumerator Press(string buttonObjectName, float timeoutSeconds = 10f)
    {
        CollectButtons(buttonObjectName);
        if (buttons.Count == 0)
        {
            Fail($"there is no button \"{buttonObjectName}\" to press");
            yield break;
        }
        float deadline = Engine.Clock.UnscaledTime + timeoutSeconds;
        while (!TapAny())
        {
            if (Engine.Clock.UnscaledTime >= deadline)
            {
                Fail($"the button \"{buttonObjectName}\" could not be pressed within {timeoutSeconds:0.#} s");
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>Waits until <paramref name="condition"/> holds; fails the run with <paramref name="what"/> after <paramref name="timeoutSeconds"/>.</summary>
    public IEnumerator WaitUntil(Func<bool> condition, float timeoutSeconds, string what)
    {
        float deadline = Engine.Clock.UnscaledTime + timeoutSeconds;
        while (!condition())
        {
            if (Engine.Clock.UnscaledTime >= deadline)
            {
                Fail($"gave up waiting for {what} after {timeoutSeconds:0.#} s");
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>Fails the run; the first reason is kept.</summary>
    public void Fail(string reason)
    {
        if (Failed) return;
        Failed = true;
        FailReason = reason;
        Engine.Log.Warning("Autoplay failed: " + reason);
    }

    void CollectButtons(string name)
    {
        buttons.Clear();
        Scene.FindAll(buttons, includeInactive: true);
        buttons.RemoveAll(b => b.Owner.Name != name);
    }

    bool TapAny()
    {
        foreach (var b in buttons)
            if (Engine.Ui.ScriptedClick(b)) return true;
        return false;
    }
}
