using System.Numerics;

namespace Groundworks.Platform.UI;

/// <summary>
/// Canvases, layout and pointer handling of the user interface. Each frame, right after the
/// input rig, it lays the canvases out for the window size and turns mouse and touch presses
/// into button events; the window backend draws the same layout after the 3D view.
/// Scaling: a canvas is laid out in reference pixels and drawn at
/// <c>Scale = min(width / 1280, height / 720)</c>, so the whole 1280x720 reference always fits
/// and a wider or taller window gives the canvas extra room on that side.
/// </summary>
public sealed partial class UiSystem : IEngineSystem
{
    /// <summary>The screen size the UI is designed for, in reference pixels.</summary>
    public static readonly Vector2 ReferenceSize = new(1280f, 720f);

    readonly Engine engine;
    readonly List<Canvas> canvases = new();

    internal UiSystem(Engine engine) => this.engine = engine;

    /// <summary>The live canvases, in the order they came alive.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>The window size in pixels at the last layout.</summary>
    public Vector2 ScreenSize { get; private set; } = ReferenceSize;

    /// <summary>Window pixels per reference pixel: min(width / 1280, height / 720).</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>
    /// Height in reference pixels of the strip along the bottom edge that a banner ad holds while it
    /// shows (0 when none does); rect nodes marked <see cref="RectNode.AboveBanner"/> stand above it.
    /// </summary>
    public float BannerStrip { get; set; }

    /// <summary>The size of every canvas in reference pixels: the window divided by <see cref="Scale"/>.</summary>
    public Vector2 CanvasSize => ScreenSize / Scale;

    /// <summary>A canvas point (reference pixels, y up) in window pixels (y down).</summary>
    public Vector2 CanvasToScreen(Vector2 p) => new(p.X * Scale, ScreenSize.Y - p.Y * Scale);

    /// <summary>A window point (pixels, y down) on the canvas (reference pixels, y up).</summary>
    public Vector2 ScreenToCanvas(Vector2 p) => new(p.X / Scale, (ScreenSize.Y - p.Y) / Scale);

    /// <summary>A canvas rectangle in window pixels, its corner the upper left.</summary>
    public UiRect CanvasToScreen(UiRect r) => new(r.X * Scale, ScreenSize.Y - (r.Y + r.Height) * Scale, r.Width * Scale, r.Height * Scale);

    internal void SetCanvasLive(Canvas canvas, bool live)
    {
        canvases.Remove(canvas);
        if (live) canvases.Add(canvas);
    }

    void IEngineSystem.BeginFrame()
    {
        UpdateLayout();
        SamplePointers();
        RefreshStates();
    }

    void SetScreenSize(Vector2 size)
    {
        // A minimised window reports 0 x 0: keep the last good size.
        if (size.X < 1f || size.Y < 1f || float.IsNaN(size.X) || float.IsNaN(size.Y)) return;
        ScreenSize = size;
        Scale = MathF.Min(size.X / ReferenceSize.X, size.Y / ReferenceSize.Y);
    }
}
