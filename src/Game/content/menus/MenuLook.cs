/*
 * Holds the fixed palette, sprites, button tints and font sizes that the menu builders read.
 * Colours are red, green, blue and alpha as floats from 0 to 1, written out or converted from hex
 * by Rgb. The sprites are created once with the other static fields and then shared, so a change
 * to one shows wherever it is used.
 */
using System.Numerics;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Content.Menus;

/// <summary>The colours, shapes and type sizes the menu screens share: safety yellow on dark steel.</summary>
public static class MenuLook
{
    public static readonly Vector4 Yellow = Rgb(0xF5B80C);
    public static readonly Vector4 Orange = Rgb(0xFF6A13);
    public static readonly Vector4 Steel = Rgb(0x23272D);
    public static readonly Vector4 SteelLight = Rgb(0x3A4048);
    public static readonly Vector4 Ink = Rgb(0x17191C);
    public static readonly Vector4 White = Rgb(0xF4F2EC);
    public static readonly Vector4 Muted = Rgb(0xB9BDC3);
    public static readonly Vector4 Panel = new(0.09f, 0.10f, 0.12f, 0.86f);
    public static readonly Vector4 Dim = new(0f, 0f, 0f, 0.6f);
    public static readonly Vector4 Shadow = new(0f, 0f, 0f, 0.55f);

    public static readonly Sprite ButtonShape = Sprite.Rounded(14f, "menu button");
    public static readonly Sprite PanelShape = Sprite.Rounded(18f, "menu panel");
    public static readonly Sprite FocusShape = Sprite.Outline(4f, 18f, "focus ring");
    public static readonly Sprite Round = Sprite.Circle("round button");
    public static readonly Sprite Solid = Sprite.Solid("menu solid");

    // Button states: a button reads a little darker at rest and lights up under the pointer.
    public static readonly Vector4 RestTint = new(0.9f, 0.9f, 0.9f, 1f);
    public static readonly Vector4 HoverTint = Vector4.One;
    public static readonly Vector4 PressTint = new(0.68f, 0.68f, 0.68f, 1f);
    public static readonly Vector4 OffTint = new(0.55f, 0.55f, 0.55f, 0.7f);

    public const float TitleSize = 84f;
    public const float HeadingSize = 40f;
    public const float ButtonTextSize = 28f;
    public const float BodySize = 22f;

    /// <summary>
    /// Shifts and masks pick out one byte per channel: 0xF5B80C gives 245, 184 and 12, so about
    /// 0.96, 0.72 and 0.05. Bits above the low 24 are dropped, so opacity comes only from alpha.
    /// </summary>
    public static Vector4 Rgb(int rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);
}
