using System.Numerics;
using Groundworks.Platform.Camera;
using Groundworks.Platform.Input;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Cameras;

/// <summary>
/// Goes round the camera's ways of watching the player's machine: following behind it, orbiting
/// it under the player's mouse, stick and wheel, and, where a fly-over is given (the yard), a
/// flight round the site that ends back in following. Worked by its button, where there is one,
/// or by the key on its axis; the caption names the mode in use. While a level flies or holds
/// the camera for a shot of its own, the switch waits, so the shot is not cut short.
/// </summary>
public sealed class CameraModeSwitch : Behaviour
{
    /// <summary>Virtual axis whose push to +1 switches to the next mode.</summary>
    public const string ModeAxis = "YardCamera";

    static readonly string[] Captions = ["Camera: Follow", "Camera: Orbit", "Camera: Fly-over"];

    VirtualAxis? modeAxis;
    bool wasPushed;
    bool flying;
    Action? flightDone;

    public CameraRig? Camera { get; set; }
    public Button? Button { get; set; }
    public UiText? Caption { get; set; }

    /// <summary>World points of the fly-over, flown in <see cref="FlightSeconds"/>; none leaves the fly-over out.</summary>
    public Vector3[] Flight { get; set; } = [];

    public float FlightSeconds { get; set; } = 10f;

    /// <summary>The mode the next press moves away from: 0 follow, 1 orbit, 2 fly-over.</summary>
    public int ModeIndex { get; private set; }

    int ModeCount => Flight.Length > 0 ? Captions.Length : 2;

    /// <summary>Switches to the next mode; does nothing while the camera is on a shot of the level's own.</summary>
    public void NextMode()
    {
        if (Camera is { Mode: CameraMode.SplinePath or CameraMode.Fixed } && !flying) return;
        SetMode((ModeIndex + 1) % ModeCount);
    }

    protected override void OnCreated()
    {
        modeAxis = Engine.Input.Axis(ModeAxis);
        flightDone = () => SetMode(0);
    }

    protected override void OnStarted()
    {
        Button?.OnClick.Set(NextMode);
        SetMode(0);
    }

    // PERF: one axis read and one mode read per frame.
    protected override void OnFrame()
    {
        bool pushed = modeAxis!.Value > 0.5f;
        if (pushed && !wasPushed) NextMode();
        wasPushed = pushed;
        // A drag or the stick may have turned following into orbiting by itself.
        if (ModeIndex == 0 && Camera is { Mode: CameraMode.OrbitFollow }) ShowMode(1);
    }

    void SetMode(int index)
    {
        ShowMode(index);
        flying = false;
        if (Camera is null) return;
        switch (index)
        {
            case 0: Camera.SetMode(CameraMode.ThirdPerson); break;
            case 1: Camera.SetMode(CameraMode.OrbitFollow); break;
            default:
                flying = true;
                Camera.FollowPath(Flight, FlightSeconds, Camera.Anchor, flightDone);
                break;
        }
    }

    void ShowMode(int index)
    {
        ModeIndex = index;
        if (Caption is not null) Caption.Text = Captions[index];
    }
}
