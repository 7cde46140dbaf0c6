using System.Numerics;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Yard;

/// <summary>
/// The HUD's gauge for the selected machine: its ground speed as a fill bar and in km/h. The
/// speed is read off how far the machine's camera anchor moved, so it works for every machine,
/// wheeled, tracked or standing.
/// </summary>
public sealed class MachineReadout : Behaviour
{
    /// <summary>Speeds the captions are made for, km/h; faster shows the top one.</summary>
    const int TopSpeedShown = 99;

    readonly string[] captions = new string[TopSpeedShown + 1];
    Node? anchor;
    Vector3 lastPosition;
    float smoothedSpeed;
    int shownKmh = -1;

    public MachineSwitcher? Switcher { get; set; }
    public UiImage? Bar { get; set; }
    public UiText? Text { get; set; }

    /// <summary>Speed that fills the bar, km/h.</summary>
    public float FullScaleKmh { get; set; } = 40f;

    /// <summary>How fast the shown speed follows the measured one, per second.</summary>
    public float Smoothing { get; set; } = 6f;

    /// <summary>The speed shown now, km/h.</summary>
    public float SpeedKmh => smoothedSpeed;

    protected override void OnCreated()
    {
        // Every caption made once, so the gauge never builds a string while it runs.
        for (int i = 0; i <= TopSpeedShown; i++) captions[i] = $"{i} km/h";
    }

    protected override void OnStarted()
    {
        if (Switcher is null) return;
        Switcher.SelectionChanged += Follow;
        if (Switcher.Selected is { } m) Follow(m);
    }

    protected override void OnDestroyed()
    {
        if (Switcher is not null) Switcher.SelectionChanged -= Follow;
    }

    // PERF: a subtraction, a smoothing step and two UI writes; captions come from the table.
    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        if (anchor is null || anchor.Owner.IsDestroyed || dt <= 0f) return;
        var p = anchor.Position;
        var moved = p - lastPosition;
        moved.Y = 0f;
        lastPosition = p;
        float kmh = moved.Length() / dt * 3.6f;
        smoothedSpeed += (kmh - smoothedSpeed) * (1f - MathF.Exp(-Smoothing * dt));
        if (Bar is not null) Bar.FillAmount = smoothedSpeed / FullScaleKmh;
        int whole = Math.Clamp((int)MathF.Round(smoothedSpeed), 0, TopSpeedShown);
        if (whole != shownKmh && Text is not null) Text.Text = captions[whole];
        shownKmh = whole;
    }

    void Follow(Content.Yard.YardMachine machine)
    {
        anchor = machine.CameraAnchor;
        lastPosition = anchor.Position;
        smoothedSpeed = 0f;
    }
}
