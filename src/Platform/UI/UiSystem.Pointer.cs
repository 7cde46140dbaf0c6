using System.Numerics;
using Groundworks.Platform.Scenes;

namespace Groundworks.Platform.UI;

// Pointers: mouse and fingers press, drag and release pointer targets; a click is a press and
// a release on the same target.
public sealed partial class UiSystem
{
    /// <summary>The id of the mouse among the pointers; fingers use their own ids.</summary>
    public const int MousePointerId = -1;

    sealed class PointerTrack
    {
        public int Id;
        public bool Down;
        public bool Seen;
        public bool Injected;
        public Vector2 Position;
        public PointerTarget? Pressed;
    }

    readonly List<PointerTrack> tracks = new();
    PointerTarget? hovered;

    /// <summary>
    /// The pointer target a press at this window point would reach: the topmost raycast target
    /// there decides, and null means nothing, a non-interactable element or group, or a plain
    /// graphic without a target swallowed it. Uses the last layout.
    /// </summary>
    public PointerTarget? TargetAt(Vector2 screenPoint)
    {
        HitAt(screenPoint, out var target);
        return target;
    }

    /// <summary>Whether a press at this window point lands on the UI (a target or a graphic that swallows it) rather than the world behind.</summary>
    public bool IsOverUi(Vector2 screenPoint) => HitAt(screenPoint, out _);

    // PERF: walks the laid-out element list; no allocation.
    bool HitAt(Vector2 screenPoint, out PointerTarget? target)
    {
        target = null;
        var canvasPoint = ScreenToCanvas(screenPoint);
        for (int i = elements.Count - 1; i >= 0; i--)
        {
            var e = elements[i];
            if (!e.BlocksRaycasts) continue;
            if (e.Item is UiGraphic { RaycastTarget: false }) continue;
            if (!Matrix3x2.Invert(e.ToCanvas, out var toLocal)) continue;
            if (!e.Rect.Contains(Vector2.Transform(canvasPoint, toLocal))) continue;
            var found = e.Item as PointerTarget ?? e.Item.Owner.GetInParent<PointerTarget>();
            if (found is not null && found.IsLive && found.Interactable && found.IsInteractableInHierarchy && e.Interactable) target = found;
            return true;
        }
        return false;
    }

    /// <summary>The pointer came onto a target that takes it (the interface's sounds listen).</summary>
    public event Action<PointerTarget>? Hovered;

    /// <summary>A target was pressed, by a pointer or by <see cref="Click"/>.</summary>
    public event Action<PointerTarget>? Pressed;

    /// <summary>
    /// Presses and releases a button at its centre the way a player's tap does: lays the UI out,
    /// and clicks only if the tap reaches this button (not covered, interactable, under no
    /// blocking group). Returns whether it clicked.
    /// </summary>
    public bool Click(Button button)
    {
        UpdateLayout();
        if (!button.IsLive) return false;
        Vector2? centre = null;
        for (int i = 0; i < elements.Count; i++)
            if (elements[i].Item == button) { centre = CanvasToScreen(Vector2.Transform(elements[i].Rect.Center, elements[i].ToCanvas)); break; }
        if (centre is not Vector2 at || TargetAt(at) != button) return false;
        var e = new PointerEvent(int.MinValue, at, ScreenToCanvas(at));
        button.Down(e);
        Pressed?.Invoke(button);
        button.Up(e);
        button.Clicked(e);
        return true;
    }

    /// <summary>
    /// A tap by a script playing the game (the scripted player), as <see cref="Click"/>; a recorded
    /// run keeps it, so its replay taps the same button. Game code that answers the player's own
    /// keys uses <see cref="Click"/>, which the replay reaches through those keys.
    /// </summary>
    public bool ScriptedClick(Button button)
    {
        // The path as it stands before the tap, whatever the tap changes.
        string? path = engine.Input.Recorder is null ? null : Scenes.ScenePaths.Of(button.Owner);
        bool tapped = Click(button);
        if (tapped && path is not null) engine.Input.Recorder!.ScriptClicked(path);
        return tapped;
    }

    /// <summary>
    /// Moves, presses or releases a pointer of the caller's own id (keep clear of the mouse's -1 and
    /// the device's finger ids, e.g. 1000 and up) at a window point; handled at once, after a layout.
    /// It stays where it was left until injected again.
    /// </summary>
    public void InjectPointer(int pointerId, Vector2 screenPoint, bool down)
    {
        UpdateLayout();
        var t = Track(pointerId);
        t.Injected = true;
        Process(t, screenPoint, down);
    }

    // PERF: runs every frame; tracks are pooled in a list and reused.
    void SamplePointers()
    {
        var device = engine.Input.Device;
        for (int i = 0; i < tracks.Count; i++) tracks[i].Seen = tracks[i].Injected;
        var mousePos = device.PointerPosition;
        var mouse = Track(MousePointerId);
        mouse.Seen = true;
        Process(mouse, mousePos, device.IsPointerButtonDown(Input.PointerButton.Left));
        for (int i = 0; i < device.TouchCount; i++)
        {
            var touch = device.GetTouch(i);
            var t = Track(touch.Id);
            t.Seen = true;
            Process(t, touch.Position, true);
        }
        for (int i = 0; i < tracks.Count; i++)
            if (!tracks[i].Seen && tracks[i].Down) Process(tracks[i], tracks[i].Position, false);
        SetHovered(mouse.Down ? mouse.Pressed : TargetAt(mousePos));
    }

    PointerTrack Track(int id)
    {
        for (int i = 0; i < tracks.Count; i++)
            if (tracks[i].Id == id) return tracks[i];
        var t = new PointerTrack { Id = id };
        tracks.Add(t);
        return t;
    }

    void Process(PointerTrack t, Vector2 at, bool down)
    {
        bool was = t.Down;
        t.Position = at;
        t.Down = down;
        var e = new PointerEvent(t.Id, at, ScreenToCanvas(at));
        if (down && !was)
        {
            t.Pressed = TargetAt(at);
            if (t.Pressed is { } pressed)
            {
                pressed.Down(e);
                Pressed?.Invoke(pressed);
            }
        }
        else if (down)
        {
            if (t.Pressed is { IsLive: true } p) p.Drag(e);
        }
        else if (was && t.Pressed is { } released)
        {
            t.Pressed = null;
            released.Up(e);
            if (released.IsLive && TargetAt(at) == released) released.Clicked(e);
        }
    }

    void SetHovered(PointerTarget? target)
    {
        if (hovered == target) return;
        if (hovered is not null) hovered.IsHovered = false;
        hovered = target;
        if (target is null) return;
        target.IsHovered = true;
        if (target.Interactable && target.IsInteractableInHierarchy) Hovered?.Invoke(target);
    }

    /// <summary>A target went dormant: its presses end now, and it hears them end.</summary>
    internal void ForgetPresses(PointerTarget target)
    {
        Vector2 at = Vector2.Zero;
        for (int i = 0; i < tracks.Count; i++)
            if (tracks[i].Pressed == target) { at = tracks[i].Position; tracks[i].Pressed = null; }
        if (hovered == target) hovered = null;
        target.ReleaseAllPresses(new PointerEvent(int.MinValue, at, ScreenToCanvas(at)));
    }

    void IEngineSystem.SceneUnloading(Scene scene) => hovered = null;
}
