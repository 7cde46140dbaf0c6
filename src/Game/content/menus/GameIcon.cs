using System.Numerics;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Content.Menus;

/// <summary>
/// The game's icon: the excavator of the level cards on a square of evening sky over dirt, with
/// rounded corners. The window shows it, and the desktop packages carry it as a PNG.
/// </summary>
public static class GameIcon
{
    public const int Size = 256;
    const float CornerRadius = 44f;
    const int HorizonY = 150;
    const float GroundY = 206f;

    public static PixelBuffer Paint()
    {
        var paint = new PixelPainter(new PixelBuffer(Size, Size));
        paint.VerticalGradient(0, HorizonY, MenuLook.Rgb(0x2E4A6B), MenuLook.Rgb(0xF0A64A));
        paint.VerticalGradient(HorizonY, Size, MenuLook.Rgb(0x9A6B3F), MenuLook.Rgb(0x5E3F24));
        paint.Disc(64f, 70f, 24f, MenuLook.Rgb(0xFFF1C4, 0.9f));
        paint.Disc(236f, GroundY + 20f, 46f, MenuLook.Rgb(0xB07C48), cutBelowY: GroundY + 4f);
        CardPictures.Excavator(paint, 8f, GroundY);
        RoundCorners(paint.Pixels);
        return paint.Pixels;
    }

    // Outside the rounded square the icon is see-through, with a one-pixel soft edge.
    static void RoundCorners(PixelBuffer pixels)
    {
        float inner = Size / 2f - CornerRadius;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                var fromCentre = Vector2.Abs(new Vector2(x + 0.5f - Size / 2f, y + 0.5f - Size / 2f));
                float outside = Vector2.Max(fromCentre - new Vector2(inner), Vector2.Zero).Length() - CornerRadius;
                float cover = Math.Clamp(0.5f - outside, 0f, 1f);
                int alpha = (y * Size + x) * 4 + 3;
                pixels.Rgba[alpha] = (byte)(pixels.Rgba[alpha] * cover);
            }
    }
}
