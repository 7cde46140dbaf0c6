using Groundworks.Game.Content.Options;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;
using static Groundworks.Game.Content.Menus.MenuUi;

namespace Groundworks.Game.Content.Menus;

/// <summary>
/// The menu scene: the site behind, the main menu with its help page and dialogs, and the level
/// carousel, with the keys and gamepad wired to every page.
/// </summary>
public static class MainMenuScene
{
    public const string Name = "MainMenu";

    public static void Build(Scene scene) => Build(scene, LevelCatalog.Levels);

    /// <summary>The menu scene with a carousel for <paramref name="levels"/>.</summary>
    public static void Build(Scene scene, IReadOnlyList<LevelEntry> levels)
    {
        Ads.OrvelSdkContent.Place(scene);
        var backdrop = MenuBackdrop.Build(scene);
        var canvasObject = scene.Create("Menu Canvas");
        canvasObject.Add<Canvas>();

        var menuObject = canvasObject.CreateChild("Main Menu");
        var menu = menuObject.Add<MainMenuUI>();
        menu.ads = OrvelMenuAds.Shared;
        var menuPanel = AboveBanner(canvasObject, "Main Menu Panel");
        menu.mainpn = menuPanel.Add<CanvasGroup>();

        var options = OptionsPanelContent.Build(scene, menu.mainpn);
        var main = MainMenuPage.Build(menuPanel, menu, () => options.Open());
        var help = HelpPage.Build(menuPanel, menu);
        var exit = MenuDialogs.Exit(menuPanel, menu);
        var rate = MenuDialogs.RateUs(menuPanel, menu);
        menu.MainMenu = main.Page;
        menu.helpScreen = help.Page;
        menu.exit_Panel = exit.Panel;
        menu.rate_Us_Panel = rate.Panel;
        menu.mainbg = main.Sidebar;
        menu.buttons = [main.TitleBlock.Node, .. Array.ConvertAll(main.Buttons, b => b.Node)];

        var selectionObject = canvasObject.CreateChild("Level Selection Screen");
        var selection = selectionObject.Add<LevelSelection>();
        selection.ads = OrvelMenuAds.Shared;
        var carousel = LevelSelectionPage.Build(canvasObject, selection, levels);

        canvasObject.Add<MenuNavigator>().pages =
        [
            // The options panel works its own rows; as a page it keeps the menu's focus on Options.
            new MenuPage { Root = options.panel, Buttons = [] },
            Dialog(exit, menu.mainpn),
            Dialog(rate, menu.mainpn),
            new MenuPage { Root = help.Page, Group = menu.mainpn, Buttons = [help.Back], FocusMarks = FocusRingsOf([help.Back]), Back = help.Back },
            new MenuPage
            {
                Root = carousel.Page, Group = selection.Levelpn, Buttons = [.. carousel.Cards, carousel.Back],
                FocusMarks = FocusRingsOf([.. carousel.Cards, carousel.Back]),
                Back = carousel.Back, Left = carousel.Previous, Right = carousel.Next,
            },
            new MenuPage { Root = main.Page, Group = menu.mainpn, Buttons = main.Buttons, FocusMarks = FocusRingsOf(main.Buttons), Back = main.Exit },
        ];

        // The scene's start event: the sky drifts and the excavator sways while the menu is up.
        var start = scene.Create("Menu start event").Add<StartEvents>();
        start.OnStart.Add(backdrop.SkyTurner.ToggleSkyboxRotation);
        start.OnStart.Add(() => menu.AI_arm_animation(backdrop.ExcavatorArm));
    }

    static MenuPage Dialog(MenuDialogs.Built dialog, CanvasGroup group) => new()
    {
        Root = dialog.Panel, Group = group, Buttons = [dialog.Yes, dialog.No],
        FocusMarks = FocusRingsOf([dialog.Yes, dialog.No]), Back = dialog.No,
    };
}
