using Groundworks.Platform.UI;

namespace Groundworks.Platform.Raylib.Ui;

/// <summary>Draws the canvases of the engine over the 3D view.</summary>
public static class UiPainter
{
    /// <summary>
    /// Draws every live canvas in sorting order, each element in hierarchy order (later on top);
    /// called between BeginDrawing and EndDrawing, after the 3D pass. Lays the UI out first, so
    /// what is drawn is what this frame's behaviours left.
    /// </summary>
    // PERF: once a frame over the laid-out list; static UI allocates nothing here.
    public static void Draw(Engine engine)
    {
        var ui = engine.Ui;
        ui.UpdateLayout();
        var elements = ui.Elements;
        for (int i = 0; i < elements.Count; i++)
        {
            var e = elements[i];
            if (e.Alpha <= 0f) continue;
            switch (e.Item)
            {
                case UiImage image: ImagePainter.Draw(image, e, ui); break;
                case RawImage raw: ImagePainter.Draw(raw, e, ui); break;
                case UiText text: TextPainter.Draw(text, e, ui); break;
            }
        }
        TextureCache.EndFrame();
    }
}
