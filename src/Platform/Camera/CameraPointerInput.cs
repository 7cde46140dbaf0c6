using System.Numerics;
using Groundworks.Platform.Input;
using Groundworks.Platform.Scenes;

namespace Groundworks.Platform.Camera;

/// <summary>
/// Turns mouse drags and wheel notches into the camera rig's orbit and zoom axes, as an
/// on-screen control would. A drag that starts on the UI is left to the UI. Mouse and wheel
/// give distances (pixels, notches), while the axes are rates the rig multiplies by its speed
/// and the frame time; so the distance asked for is kept as a backlog and paid out at up to
/// full deflection per frame. That keeps one notch the same zoom at any frame rate, and a
/// quick flick is finished over the next frames instead of clipped. A rig that gives way to
/// the orbit on input (<see cref="CameraRig.OrbitOnInput"/>) is fed in follow mode too, so the
/// first drag or notch starts the orbit.
/// </summary>
public sealed class CameraPointerInput : Behaviour
{
    Vector2 orbitBacklog;
    float zoomBacklog;
    bool dragging;

    /// <summary>The rig whose axes and speeds this feeds.</summary>
    public CameraRig? Rig { get; set; }

    /// <summary>Which mouse button drags the orbit.</summary>
    public PointerButton DragButton { get; set; } = PointerButton.Left;

    /// <summary>Degrees of orbit per window pixel dragged.</summary>
    public float DegreesPerPixel { get; set; } = 0.3f;

    /// <summary>Metres of zoom per wheel notch.</summary>
    public float MetresPerNotch { get; set; } = 1.5f;

    /// <summary>Most degrees a backlog may hold, so a long drag does not keep turning after the hand stops.</summary>
    public float MaxOrbitBacklog { get; set; } = 45f;

    /// <summary>Most metres the zoom backlog may hold.</summary>
    public float MaxZoomBacklog { get; set; } = 6f;

    // PERF: runs every frame; a few reads of the rig's sampled state and three axis writes.
    protected internal override void OnFrame()
    {
        var input = Engine.Input;
        if (Rig is null || !(Rig.Mode == CameraMode.OrbitFollow || Rig.Mode == CameraMode.ThirdPerson && Rig.OrbitOnInput))
        {
            dragging = false;
            orbitBacklog = Vector2.Zero;
            zoomBacklog = 0f;
            Feed(0f, 0f, 0f);
            return;
        }

        // The press frame only decides; its pointer delta may be a jump (a touch lands anywhere).
        bool pressed = input.WentDown(DragButton);
        if (pressed) dragging = !Engine.Ui.IsOverUi(input.PointerPosition);
        else if (!input.IsDown(DragButton)) dragging = false;
        if (dragging && !pressed)
        {
            // Dragging right swings the camera left round the anchor, like pulling the world along.
            var d = input.PointerDelta * DegreesPerPixel;
            orbitBacklog = Vector2.Clamp(orbitBacklog + new Vector2(-d.X, d.Y), new Vector2(-MaxOrbitBacklog), new Vector2(MaxOrbitBacklog));
        }
        if (input.WheelDelta != 0f && !Engine.Ui.IsOverUi(input.PointerPosition))
            zoomBacklog = Math.Clamp(zoomBacklog + input.WheelDelta * MetresPerNotch, -MaxZoomBacklog, MaxZoomBacklog);

        float dt = Rig.UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        float turnPerFrame = Rig.OrbitSpeed * Rig.Sensitivity * dt;
        float zoomPerFrame = Rig.ZoomSpeed * dt;
        float x = PayOut(ref orbitBacklog.X, turnPerFrame);
        // The rig flips its vertical axis for players who invert; the drag must not flip with it.
        float y = PayOut(ref orbitBacklog.Y, turnPerFrame) * (Rig.InvertY ? -1f : 1f);
        float zoom = PayOut(ref zoomBacklog, zoomPerFrame);
        Feed(x, y, zoom);
    }

    protected internal override void OnDisabled()
    {
        dragging = false;
        orbitBacklog = Vector2.Zero;
        zoomBacklog = 0f;
        Feed(0f, 0f, 0f);
    }

    /// <summary>The axis value that moves as much of the backlog as one frame allows, taken off the backlog.</summary>
    static float PayOut(ref float backlog, float perFrameAtFull)
    {
        if (backlog == 0f || !(perFrameAtFull > 0f)) return 0f;
        float axis = Math.Clamp(backlog / perFrameAtFull, -1f, 1f);
        backlog -= axis * perFrameAtFull;
        if (MathF.Abs(backlog) < 1e-4f) backlog = 0f;
        return axis;
    }

    void Feed(float orbitX, float orbitY, float zoom)
    {
        var input = Engine.Input;
        input.SetOnScreen(this, CameraRig.OrbitXAxis, orbitX);
        input.SetOnScreen(this, CameraRig.OrbitYAxis, orbitY);
        input.SetOnScreen(this, CameraRig.ZoomAxis, zoom);
    }
}
