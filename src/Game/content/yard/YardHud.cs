/*
 * Lays out the yard's HUD once and hands back the widgets whose content changes later. Build makes
 * a canvas, fills a panel in each top corner, then adds a stretched root for the machines'
 * controls. It only sets starting values: the name and camera caption are blank, the speed bar is
 * empty and the speed reads zero. Whoever holds the returned YardHudParts has to fill these in and
 * wire up the buttons.
 */
using System.Numerics;
using Groundworks.Game.Cameras;
using Groundworks.Game.Yard;
using Groundworks.Platform.Input;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;
using static Groundworks.Game.Content.UiParts;

namespace Groundworks.Game.Content.Yard;

/// <summary>What the HUD hands to the yard's behaviours.</summary>
sealed record YardHudParts(SceneObject ControlsRoot, Button Previous, Button Next, UiText MachineName,
    Button CameraButton, UiText CameraCaption, UiImage SpeedBar, UiText SpeedText);

/// <summary>
/// The yard's HUD at 1280x720: top left the selected machine with a speed bar, top right the
/// machine switcher and the camera button with their keys, and a full-screen root under which
/// each machine hangs its own on-screen controls.
/// </summary>
static class YardHud
{
    /// <summary>
    /// Anchors are fractions of the parent with y pointing up, so offsets from a top corner go down
    /// with negative y, and inward from the right with negative x.
    /// </summary>
    static readonly Vector2 TopLeft = new(0f, 1f), TopRight = new(1f, 1f), Centre = new(0.5f, 0.5f);
    const float Margin = 16f;
    const string OrbitHint = "Orbit camera: drag to turn, wheel to zoom, right stick";
    static readonly Vector4 HintColour = new(0.85f, 0.88f, 0.92f, 0.8f);
    static readonly Vector4 BarBack = new(1f, 1f, 1f, 0.15f);
    static readonly Vector4 BarFill = new(0.35f, 0.86f, 0.42f, 1f);

    public static YardHudParts Build(Scene scene)
    {
        var canvas = Canvas(scene, "HUD", sortingOrder: 10).Owner;

        var status = Panel(canvas, "Machine panel", TopLeft, new Vector2(380f, 112f), new Vector2(Margin, -Margin));
        var name = Text(status, "Machine name", "", 30f, TopLeft, new Vector2(350f, 44f), new Vector2(16f, -10f));
        name.Bold = true;
        name.RichText = true;
        var barBack = Rect(status, "Speed bar", TopLeft, new Vector2(250f, 18f), new Vector2(16f, -66f)).Add<UiImage>();
        barBack.Color = BarBack;
        barBack.Sprite = Sprite.Rounded(6f);
        // Anchored to the middle of the left edge at the back's full size, so a FillAmount of 1
        // covers the back exactly and 0.5 shows 125 of its 250 units.
        var bar = Rect(barBack.Owner, "Speed fill", new Vector2(0f, 0.5f), new Vector2(250f, 18f)).Add<UiImage>();
        bar.Color = BarFill;
        bar.Sprite = Sprite.Rounded(6f);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        var speed = Text(status, "Speed", "0 km/h", 22f, TopLeft, new Vector2(90f, 30f), new Vector2(276f, -60f));

        var switcher = Panel(canvas, "Switcher panel", TopRight, new Vector2(410f, 150f), new Vector2(-Margin, -Margin));
        var previous = Button(switcher, "Previous machine", "< Prev", TopLeft, new Vector2(120f, 48f), new Vector2(12f, -12f));
        var next = Button(switcher, "Next machine", "Next >", TopLeft, new Vector2(120f, 48f), new Vector2(140f, -12f));
        var camera = Button(switcher, "Camera mode", "", TopLeft, new Vector2(130f, 48f), new Vector2(268f, -12f));
        // This box ends 132 below the panel's top while the orbit hint starts at 116, so the
        // top-aligned legend clears the hint only while its text is at most 50 high.
        var legendText = Text(switcher, "Switcher keys", "", 17f, TopLeft, new Vector2(386f, 66f), new Vector2(12f, -66f), TextAlignment.UpperCenter);
        legendText.Owner.Add<KeyLegend>()
            .Show(MachineSwitcher.SwitchAxis, "Prev / next machine")
            .ShowKey(CameraModeSwitch.ModeAxis, +1, "Camera mode");
        var hint = Text(switcher, "Orbit hint", OrbitHint, 15f, TopLeft, new Vector2(386f, 26f), new Vector2(12f, -116f), TextAlignment.MiddleCenter);
        hint.Color = HintColour;

        var controls = canvas.CreateChild("Machine controls");
        controls.Add<RectNode>().Stretch();

        // Relies on the button helper naming its text child "Caption"; under another name this
        // throws while the HUD is being built.
        var cameraCaption = camera.Owner.FindChild("Caption")!.Get<UiText>()!;
        cameraCaption.FontSize = 17f;
        return new YardHudParts(controls, previous, next, name, camera, cameraCaption, bar, speed);
    }
}
