using System.Numerics;
using Groundworks.Platform.Camera;
using Groundworks.Platform.Input;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Yard;

/// <summary>
/// Goes round the camera's ways of watching the selected machine: following behind it, orbiting
/// it under the player's mouse, stick and wheel, and a fly-over of the yard that ends back in
/// following. Worked by its button or by the key on its axis; the button's caption names the
/// mode in use.
/// </summary>
public sealed class CameraModeSwitch : Behaviour
{
    /// <summary>Virtual axis whose push to +1 switches to the next mode.</summary>
    public const string ModeAxis = "YardCamera";

    static readonly string[] Captions = ["Camera: Follow", "Camera: Orbit", "Camera: Fly-over"];

    VirtualAxis? modeAxis;
    bool wasPushed;
    Action? flightDone;

    public CameraRig? Camera { get; set; }
    public Button? Button { get; set; }
    public UiText? Caption { get; set; }

    /// <summary>World points of the fly-over, flown in <see cref="FlightSeconds"/>.</summary>
    public Vector3[] Flight { get; set; } = [];

    public float FlightSeconds { get; set; } = 10f;

    /// <summary>The mode the next press moves away from: 0 follow, 1 orbit, 2 fly-over.</summary>
    public int ModeIndex { get; private set; }

    /// <summary>Switches to the next mode.</summary>
    public void NextMode() => SetMode((ModeIndex + 1) % Captions.Length);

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

    // PERF: one axis read per frame.
    protected override void OnFrame()
    {
        bool pushed = modeAxis!.Value > 0.5f;
        if (pushed && !wasPushed) NextMode();
        wasPushed = pushed;
    }

    void SetMode(int index)
    {
        ModeIndex = index;
        if (Caption is not null) Caption.Text = Captions[index];
        if (Camera is null) return;
        switch (index)
        {
            case 0: Camera.SetMode(CameraMode.ThirdPerson); break;
            case 1: Camera.SetMode(CameraMode.OrbitFollow); break;
            default: Camera.FollowPath(Flight, FlightSeconds, Camera.Anchor, flightDone); break;
        }
    }
}
