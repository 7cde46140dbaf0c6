using System.Numerics;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;
using static Groundworks.Game.Content.Menus.MenuUi;

namespace Groundworks.Game.Content.Menus;

/// <summary>The busy screen between the menus and play.</summary>
public static class LoadingSceneContent
{
    public const string Name = "LoadingScene";
    public const string Heading = "LOADING";
    public const string Caption = "Fuelling the machines...";

    // Centre of the caption: clear above the native ad box (300 x 250 units) in the middle of the screen.
    const float TextY = 190f;

    public static void Build(Scene scene)
    {
        var canvasObject = scene.Create("Loading Canvas");
        canvasObject.Add<Canvas>();
        var screen = Fill(canvasObject, "Backdrop");
        Image(screen, Sprite.VerticalGradient(MenuLook.Rgb(0x15181C), MenuLook.Rgb(0x2E4A6B), "loading sky"), Vector4.One);
        // Above the native ad box that may stand in the middle of the screen while the site loads.
        ShadowedText(screen, "Heading", new Vector2(0.5f, 0.5f), new Vector2(0f, TextY + 60f), new Vector2(800f, 80f), Heading, MenuLook.TitleSize * 0.75f, MenuLook.Yellow);
        Text(Rect(screen, "Caption", new Vector2(0.5f, 0.5f), new Vector2(0f, TextY), new Vector2(800f, 40f)), Caption, MenuLook.BodySize, MenuLook.White);
        scene.Create("Loading").Add<LoadingScene>();
    }
}
