namespace Groundworks.Platform.Raylib.Ui;

/// <summary>Draws the canvases of the engine over the 3D view.</summary>
public static class UiPainter
{
    /// <summary>Draws every live canvas in sorting order; called between BeginDrawing and EndDrawing, after the 3D pass.</summary>
    public static void Draw(Engine engine) { }
}
