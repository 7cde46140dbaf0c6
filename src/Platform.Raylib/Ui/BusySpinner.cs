using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Groundworks.Platform.Raylib.Ui;

/// <summary>
/// The busy indicator the game asks for over a scene load: a ring of dots below the middle of
/// the window whose bright head goes round once a second on the real clock, so it turns while
/// the game is frozen. Drawn over the UI only while the game shows it.
/// </summary>
public static class BusySpinner
{
    /// <summary>Dots on the ring.</summary>
    public const int Dots = 8;

    // Sizes and place in reference pixels (1280x720), scaled with the window like the UI.
    const float LargeRadius = 26f, SmallRadius = 14f, BelowMiddle = 130f;
    const float DotShare = 0.24f;
    // The dimmest dot, at the tail of the head's trail.
    const float TailAlpha = 0.15f;

    /// <summary>Draws the spinner when the game shows the busy indicator; called after the UI, between BeginDrawing and EndDrawing.</summary>
    // PERF: once a frame, eight circles; nothing is allocated.
    public static void Draw(Engine engine)
    {
        var platform = engine.Platform;
        if (!platform.BusyIndicatorVisible) return;
        var ui = engine.Ui;
        float radius = (platform.BusyIndicatorLarge ? LargeRadius : SmallRadius) * ui.Scale;
        var centre = new Vector2(ui.ScreenSize.X * 0.5f, ui.ScreenSize.Y * 0.5f + BelowMiddle * ui.Scale);
        double seconds = GetTime();
        for (int i = 0; i < Dots; i++)
            DrawCircleV(centre + DotOffset(i) * radius, radius * DotShare, ColorAlpha(Color.White, DotAlpha(i, seconds)));
    }

    /// <summary>Where dot <paramref name="i"/> sits on a ring of radius 1, clockwise from the top (screen y down).</summary>
    public static Vector2 DotOffset(int i)
    {
        float angle = i * (2f * MathF.PI / Dots);
        return new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
    }

    /// <summary>How bright dot <paramref name="i"/> is after <paramref name="seconds"/>: 1 at the head, fading along the trail behind it.</summary>
    public static float DotAlpha(int i, double seconds)
    {
        int head = (int)(seconds * Dots % Dots);
        int behind = ((head - i) % Dots + Dots) % Dots;
        return 1f - (1f - TailAlpha) * behind / (Dots - 1);
    }
}
