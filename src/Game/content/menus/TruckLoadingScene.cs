using System.Numerics;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;
using static Groundworks.Game.Content.Menus.MenuUi;

namespace Groundworks.Game.Content.Menus;

/// <summary>
/// The animated loading screen on its own: a truck drives in past a drilling rig, shudders to a
/// stop, turns round and drives back to the rig, the rig drives off to the left, and the menu
/// comes in behind.
/// </summary>
public static class TruckLoadingScene
{
    public const string Name = "TruckLoading";

    // Anchored x along the road: where the truck starts, stops first, and where the drill starts and ends.
    const float TruckStartX = -760f;
    const float TruckStopX = 220f;
    const float DrillStartX = -260f;
    const float DrillEndX = -820f;
    const float RoadY = -60f;

    public static void Build(Scene scene)
    {
        var canvasObject = scene.Create("Loading Canvas");
        canvasObject.Add<Canvas>();
        var screen = Fill(canvasObject, "Backdrop");
        Image(screen, Sprite.VerticalGradient(MenuLook.Rgb(0x15181C), MenuLook.Rgb(0x2E4A6B), "loading sky"), Vector4.One);
        ShadowedText(screen, "Heading", new Vector2(0.5f, 0.5f), new Vector2(0f, 215f), new Vector2(800f, 80f), LoadingSceneContent.Heading, MenuLook.TitleSize * 0.75f, MenuLook.Yellow);
        Image(Rect(screen, "Road", new Vector2(0.5f, 0.5f), new Vector2(0f, RoadY - 52f), new Vector2(1280f, 24f)), MenuLook.Solid, MenuLook.Rgb(0x4A4B4E), raycast: false);

        var truckSprite = CardPictures.TruckAlone();
        var drillSprite = CardPictures.DrillAlone();
        var loading = scene.Create("Truck loading").Add<Loading>();
        loading.truck = Picture(screen, "Truck", truckSprite, new Vector2(TruckStartX, RoadY));
        loading.drill = Picture(screen, "Drill", drillSprite, new Vector2(DrillStartX, RoadY + 6f));
        // The rig faces the way it will leave.
        loading.drill.Node.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        loading.truckpos = Rect(screen, "Truck stop", new Vector2(0.5f, 0.5f), new Vector2(TruckStopX, RoadY), Vector2.Zero).Get<RectNode>()!;
        loading.drillpos = Rect(screen, "Drill end", new Vector2(0.5f, 0.5f), new Vector2(DrillEndX, RoadY), Vector2.Zero).Get<RectNode>()!;
        loading.level = MainMenuScene.Name;
        loading.autoload = true;
    }

    static UiImage Picture(SceneObject parent, string name, Sprite sprite, Vector2 at) =>
        Image(Rect(parent, name, new Vector2(0.5f, 0.5f), at, sprite.NativeSize), sprite, Vector4.One, raycast: false);
}
