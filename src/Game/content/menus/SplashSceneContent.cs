using System.Numerics;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;
using static Groundworks.Game.Content.Menus.MenuUi;

namespace Groundworks.Game.Content.Menus;

/// <summary>
/// The splash: a building site assembled piece by piece (slab, columns, floors, a tower crane,
/// its jib, a flag on top) over a progress bar, while the menu scene loads behind.
/// </summary>
public static class SplashSceneContent
{
    public const string Name = "Splash";
    public const string Caption = "Setting up the site...";

    /// <summary>Seconds between two letters of the caption.</summary>
    const float CaptionLetterPause = 0.04f;
    static readonly Vector2 BarSize = new(560f, 18f);
    static readonly Sprite PlanLine = Sprite.Outline(2f, 0f, "plan line");
    static readonly Vector4 PlanColour = new(0.72f, 0.84f, 1f, 0.45f);

    /// <summary>
    /// One piece of the picture: where it stands, its size and colour, and how it grows in (from
    /// its foot or left end, or from the other end with <paramref name="Origin"/> 1).
    /// </summary>
    readonly record struct Piece(string Name, Vector2 At, Vector2 Size, Vector4 Color, FillMethod Fill, int Origin = 0);

    // In assembly order; the last one fades in instead of filling.
    static readonly Piece[] Pieces =
    [
        new("Slab", new(0f, -150f), new(520f, 24f), MenuLook.Rgb(0x9A968E), FillMethod.Horizontal),
        new("Column left", new(-200f, -90f), new(22f, 100f), MenuLook.Rgb(0xC4C0B8), FillMethod.Vertical),
        new("Column right", new(60f, -90f), new(22f, 100f), MenuLook.Rgb(0xC4C0B8), FillMethod.Vertical),
        new("First floor", new(-70f, -32f), new(300f, 18f), MenuLook.Rgb(0x6F7780), FillMethod.Horizontal),
        new("Upper column left", new(-200f, 24f), new(22f, 96f), MenuLook.Rgb(0xC4C0B8), FillMethod.Vertical),
        new("Upper column right", new(60f, 24f), new(22f, 96f), MenuLook.Rgb(0xC4C0B8), FillMethod.Vertical),
        new("Second floor", new(-70f, 80f), new(300f, 18f), MenuLook.Rgb(0x6F7780), FillMethod.Horizontal),
        new("Crane mast", new(170f, 10f), new(26f, 300f), MenuLook.Yellow, FillMethod.Vertical),
        new("Crane jib", new(110f, 168f), new(360f, 16f), MenuLook.Yellow, FillMethod.Horizontal),
        new("Hook cable", new(-40f, 120f), new(3f, 80f), MenuLook.Ink, FillMethod.Vertical, Origin: 1),
        new("Flag", new(182f, 196f), new(36f, 24f), MenuLook.Orange, FillMethod.Horizontal),
    ];

    public static void Build(Scene scene)
    {
        scene.Create("Screen keeper").Add<StayAwake>();
        Ads.OrvelSdkContent.Place(scene);
        var canvasObject = scene.Create("Splash Canvas");
        canvasObject.Add<Canvas>();
        var screen = Fill(canvasObject, "Backdrop");
        Image(screen, Sprite.VerticalGradient(MenuLook.Rgb(0x15181C), MenuLook.Rgb(0x2E4A6B), "splash sky"), Vector4.One);
        ShadowedText(screen, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -86f), new Vector2(1000f, 110f), MainMenuPage.Title, MenuLook.TitleSize, MenuLook.Yellow);

        var picture = Rect(screen, "Construction", new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), new Vector2(600f, 420f));
        // The whole building drawn as a faint plan from the first frame: the pieces then build over
        // their own outlines, so the screen shows a picture at once, never a few loose bars.
        var plan = Rect(picture, "Plan", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 420f));
        foreach (var p in Pieces)
            Image(Rect(plan, p.Name + " plan", new Vector2(0.5f, 0.5f), p.At, p.Size + new Vector2(4f, 4f)), PlanLine, PlanColour, raycast: false);
        var pieces = new RectNode[Pieces.Length];
        for (int i = 0; i < Pieces.Length; i++)
        {
            var p = Pieces[i];
            var o = Rect(picture, p.Name, new Vector2(0.5f, 0.5f), p.At, p.Size);
            var image = Image(o, MenuLook.Solid, p.Color, raycast: false);
            image.FillMethod = p.Fill;
            image.FillOrigin = p.Origin;
            bool last = i == Pieces.Length - 1;
            image.FillAmount = last ? 1f : 0f;
            if (last) image.Alpha = 0f;
            pieces[i] = o.Get<RectNode>()!;
        }

        var barBack = Rect(screen, "Bar", new Vector2(0.5f, 0f), new Vector2(0f, 90f), BarSize + new Vector2(8f, 8f));
        Image(barBack, MenuLook.ButtonShape, MenuLook.Steel, raycast: false);
        var bar = Image(Rect(barBack, "Fill", new Vector2(0.5f, 0.5f), Vector2.Zero, BarSize), MenuLook.Solid, MenuLook.Yellow, raycast: false);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        var caption = Text(Rect(screen, "Caption", new Vector2(0.5f, 0f), new Vector2(0f, 130f), new Vector2(600f, 40f)), "", MenuLook.BodySize, MenuLook.White);

        var splash = scene.Create("Splash").Add<SplashScene>();
        splash.load = bar;
        splash.level = MainMenuScene.Name;
        splash.autoload = true;
        splash.tree = pieces;
        splash.treepos = pieces;

        var typer = splash.Owner.Add<OrvelAutoType>();
        typer.letterPause = CaptionLetterPause;
        splash.Owner.Add<StartEvents>().OnStart.Add(() => typer.typeText(caption, Caption));
    }
}
