/*
 * Paints the menu's pictures in code: level cards, the locked-level plate and two machines for the
 * loading screen. Each public picture method makes its own pixel buffer, paints it from back to
 * front, since later shapes cover earlier ones, and returns it as a sprite. The machine painters
 * take a left-hand x and the y of the ground, with y growing downwards, and place their parts by
 * fixed pixel offsets. That lets one drawing serve canvases of different sizes, the game icon
 * included, but the caller must leave enough room.
 */
using System.Numerics;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Content.Menus;

/// <summary>The pictures of the level cards: a site under its own sky with the job's machine, and the lock of a closed level.</summary>
public static class CardPictures
{
    /// <summary>
    /// The machines and cones use fixed pixels, so a new card size moves the edges without scaling
    /// them.
    /// </summary>
    public const int Width = 400;
    public const int Height = 240;

    /// <summary>The machine a card shows.</summary>
    public enum Machine { Truck, Excavator, Drill, Roller }

    /// <summary>One card's look: the sky from top to horizon, the ground, the machine.</summary>
    public readonly record struct Scene(int SkyTop, int SkyHorizon, int Ground, Machine Machine);

    /// <summary>
    /// Row where the sky gradient ends and the ground begins; the hills are cut off here too.
    /// </summary>
    const int HorizonY = 150;

    /// <summary>
    /// Order matters: sky, sun, hills, ground, cones, then the machine standing at y 196, a little
    /// behind the cones' feet at 222.
    /// </summary>
    public static Sprite Card(Scene look, string name)
    {
        var paint = new PixelPainter(new PixelBuffer(Width, Height));
        paint.VerticalGradient(0, HorizonY, MenuLook.Rgb(look.SkyTop), MenuLook.Rgb(look.SkyHorizon));
        paint.Disc(320f, 48f, 22f, MenuLook.Rgb(0xFFF1C4, 0.9f));
        // The hills are large discs centred below the horizon, of which only the caps show: this
        // one tops out at 150 + 40 - 110 = 80, the next at 70.
        paint.Disc(90f, HorizonY + 40f, 110f, MenuLook.Rgb(0x6E8A4E), cutBelowY: HorizonY);
        paint.Disc(300f, HorizonY + 60f, 140f, MenuLook.Rgb(0x5C7A44), cutBelowY: HorizonY);
        // Scaling by 0.7 darkens the ground towards the bottom but scales alpha as well; adding
        // 0.3 brings an opaque colour's alpha back to 0.7 + 0.3 = 1.
        paint.VerticalGradient(HorizonY, Height, MenuLook.Rgb(look.Ground), MenuLook.Rgb(look.Ground) * 0.7f + new Vector4(0f, 0f, 0f, 0.3f));
        for (int i = 0; i < 5; i++) Cone(paint, 40f + i * 70f, 222f);
        // A new machine needs a case here, or its card shows an empty site. The x values keep each
        // drawing inside the card: the excavator's bucket reaches 130 + 225 + 16 = 371 of 400.
        switch (look.Machine)
        {
            case Machine.Truck: Truck(paint, 120f, 196f); break;
            case Machine.Excavator: Excavator(paint, 130f, 196f); break;
            case Machine.Drill: Drill(paint, 130f, 196f); break;
            case Machine.Roller: Roller(paint, 110f, 196f); break;
        }
        return Sprite.FromPixels(paint.Pixels, name);
    }

    /// <summary>A closed level: a dark plate with a padlock.</summary>
    public static Sprite Lock()
    {
        var paint = new PixelPainter(new PixelBuffer(Width, Height));
        paint.VerticalGradient(0, Height, MenuLook.Rgb(0x4A5058), MenuLook.Rgb(0x24282E));
        // Faint diagonal stripes, each rising 240 pixels while running 240 to the right. Starting
        // at -Height lets stripes that begin left of the plate still cover its upper left part.
        for (int x = -Height; x < Width; x += 48) paint.Line(new Vector2(x, Height), new Vector2(x + Height, 0f), 14f, MenuLook.Rgb(0xFFFFFF, 0.04f));
        var metal = MenuLook.Rgb(0xC9CDD2);
        // The shackle is the upper half of a ring 12 pixels thick (38 - 26). The two legs carry it
        // down at the same width to y 120, and the body, painted afterwards from 118, hides their
        // ends.
        paint.Disc(Width / 2f, 104f, 38f, metal, inner: 26f, cutBelowY: 104f);
        paint.Rect(Width / 2f - 38f, 104f, 12f, 16f, metal);
        paint.Rect(Width / 2f + 26f, 104f, 12f, 16f, metal);
        paint.Rect(Width / 2f - 56f, 118f, 112f, 80f, MenuLook.Yellow);
        paint.Disc(Width / 2f, 150f, 11f, MenuLook.Ink);
        paint.Rect(Width / 2f - 5f, 150f, 10f, 28f, MenuLook.Ink);
        return Sprite.FromPixels(paint.Pixels, "locked level");
    }

    /// <summary>The dump truck on its own, facing right, for the loading screen.</summary>
    public static Sprite TruckAlone()
    {
        // Sized to the truck: with x 4 the chassis runs from 0 to 178, and the wheels end at 78 -
        // 14 + 16 = 80, the bottom edge.
        var paint = new PixelPainter(new PixelBuffer(180, 80));
        Truck(paint, 4f, 78f);
        return Sprite.FromPixels(paint.Pixels, "truck");
    }

    /// <summary>A drilling rig on tracks with its mast up, for the loading screen.</summary>
    public static Sprite DrillAlone()
    {
        // The mast decides the height: its top lies 160 above the ground line, at y 6.
        var paint = new PixelPainter(new PixelBuffer(150, 170));
        Drill(paint, 0f, 166f);
        return Sprite.FromPixels(paint.Pixels, "drill");
    }

    /// <summary>
    /// The foot plate straddles groundY, two pixels above and two below.
    /// </summary>
    static void Cone(PixelPainter paint, float x, float groundY)
    {
        paint.Line(new Vector2(x, groundY), new Vector2(x, groundY - 20f), 8f, MenuLook.Orange);
        paint.Rect(x - 8f, groundY - 2f, 16f, 4f, MenuLook.Ink);
    }

    static void Wheel(PixelPainter paint, float x, float y, float r)
    {
        paint.Disc(x, y, r, MenuLook.Ink);
        paint.Disc(x, y, r * 0.45f, MenuLook.Yellow);
    }

    /// <summary>
    /// The chassis bar starts 4 pixels left of x, and the wheels reach 2 pixels below groundY.
    /// </summary>
    static void Truck(PixelPainter paint, float x, float groundY)
    {
        paint.Rect(x, groundY - 62f, 120f, 40f, MenuLook.Orange);
        paint.Rect(x + 120f, groundY - 70f, 50f, 48f, MenuLook.Yellow);
        paint.Rect(x + 135f, groundY - 64f, 28f, 18f, MenuLook.Rgb(0x7FA8C9));
        paint.Rect(x - 4f, groundY - 26f, 178f, 8f, MenuLook.Steel);
        Wheel(paint, x + 25f, groundY - 14f, 16f);
        Wheel(paint, x + 65f, groundY - 14f, 16f);
        Wheel(paint, x + 148f, groundY - 14f, 16f);
    }

    /// <summary>
    /// Reaches from x to x + 241 with the bucket, which the 256-pixel icon just holds at x 8.
    /// </summary>
    internal static void Excavator(PixelPainter paint, float x, float groundY)
    {
        paint.Rect(x, groundY - 24f, 130f, 24f, MenuLook.Ink);
        for (int i = 0; i < 5; i++) paint.Disc(x + 13f + i * 26f, groundY - 12f, 8f, MenuLook.SteelLight);
        paint.Rect(x + 10f, groundY - 50f, 110f, 26f, MenuLook.Yellow);
        paint.Rect(x + 60f, groundY - 92f, 46f, 42f, MenuLook.Yellow);
        paint.Rect(x + 68f, groundY - 86f, 30f, 24f, MenuLook.Rgb(0x7FA8C9));
        var boomFoot = new Vector2(x + 110f, groundY - 56f);
        var elbow = new Vector2(x + 180f, groundY - 120f);
        var wrist = new Vector2(x + 225f, groundY - 50f);
        paint.Line(boomFoot, elbow, 16f, MenuLook.Yellow);
        paint.Line(elbow, wrist, 11f, MenuLook.Steel);
        // The bucket is a disc cut 4 pixels below its centre, giving it a flat underside; painted
        // last, it covers the arm's end.
        paint.Disc(wrist.X, wrist.Y + 8f, 16f, MenuLook.Steel, cutBelowY: wrist.Y + 12f);
    }

    /// <summary>
    /// The tracks start at x + 10, not at x. The mast stands on the body's top edge at groundY -
    /// 54.
    /// </summary>
    static void Drill(PixelPainter paint, float x, float groundY)
    {
        paint.Rect(x + 10f, groundY - 26f, 130f, 26f, MenuLook.Ink);
        for (int i = 0; i < 5; i++) paint.Disc(x + 23f + i * 26f, groundY - 13f, 8f, MenuLook.SteelLight);
        paint.Rect(x + 20f, groundY - 54f, 100f, 28f, MenuLook.Yellow);
        paint.Rect(x + 80f, groundY - 86f, 40f, 32f, MenuLook.Yellow);
        paint.Rect(x + 87f, groundY - 80f, 26f, 16f, MenuLook.Rgb(0x7FA8C9));
        paint.Rect(x + 34f, groundY - 160f, 12f, 106f, MenuLook.Orange);
        paint.Line(new Vector2(x + 40f, groundY - 146f), new Vector2(x + 80f, groundY - 54f), 5f, MenuLook.Steel);
        // Centred under the mast and painted last, so it shows in front of the body and track.
        paint.Rect(x + 38f, groundY - 54f, 4f, 40f, MenuLook.Steel);
    }

    // The drum in front on its yoke, the body over the rear wheels, the canopy on two posts.
    static void Roller(PixelPainter paint, float x, float groundY)
    {
        // The yoke goes first so the drum covers its lower edge; it overlaps the body by 4 pixels
        // to leave no gap.
        paint.Rect(x + 120f, groundY - 70f, 72f, 10f, MenuLook.Yellow);
        paint.Disc(x + 156f, groundY - 32f, 32f, MenuLook.Steel);
        paint.Disc(x + 156f, groundY - 32f, 20f, MenuLook.SteelLight);
        paint.Rect(x, groundY - 62f, 124f, 32f, MenuLook.Yellow);
        paint.Rect(x + 24f, groundY - 112f, 6f, 50f, MenuLook.Ink);
        paint.Rect(x + 84f, groundY - 112f, 6f, 50f, MenuLook.Ink);
        paint.Rect(x + 16f, groundY - 120f, 82f, 8f, MenuLook.Yellow);
        Wheel(paint, x + 34f, groundY - 20f, 20f);
        Wheel(paint, x + 86f, groundY - 20f, 20f);
    }
}
