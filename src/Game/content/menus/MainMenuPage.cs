using System.Numerics;
using Groundworks.Platform.Scenes;
using Groundworks.Game.Content.Ads;
using Groundworks.Platform.UI;
using static Groundworks.Game.Content.Menus.MenuUi;

namespace Groundworks.Game.Content.Menus;

/// <summary>The main menu's page: the game's title over the site, and a sidebar of buttons that slides in from the left.</summary>
public static class MainMenuPage
{
    public const string Title = "GROUNDWORKS";
    public const string Tagline = "Heavy machines. Real jobs. Fifteen missions.";

    /// <summary>
    /// Width of the sidebar; its centre rests at the menu's <see cref="MainMenuUI.posx"/>, so part
    /// of it is off the left edge, and the same part is off the right edge while the level
    /// carousel shows, where it backs the level description.
    /// </summary>
    const float SidebarWidth = 360f;
    // Centre of the part of the sidebar on screen, from the sidebar's centre.
    const float SidebarVisibleCentre = 21f;
    // The title stands over the site, right of the sidebar.
    const float TitleX = 160f;
    // The sidebar waits off the left edge until the entrance slides it in.
    const float SidebarParkedX = -800f;
    static readonly Vector2 ButtonSize = new(236f, 60f);
    // Six buttons stay clear of the banner ad along the bottom edge.
    const float ButtonGap = 70f;
    const float FirstButtonY = 110f;
    // Room between the sidebar's edge and the promotion icon.
    const float IconGap = 14f;

    /// <summary>The buttons as the keys move through them, with the sidebar and page they sit on.</summary>
    public sealed record Built(SceneObject Page, SceneObject TitleBlock, UiImage Sidebar, Button Play, Button Help, Button MoreFun, Button RateUs, Button Options, Button Exit)
    {
        public Button[] Buttons => [Play, Help, MoreFun, RateUs, Options, Exit];
    }

    public static Built Build(SceneObject parent, MainMenuUI menu, Action openOptions)
    {
        var page = Fill(parent, "MainMenu");
        // The title grows in first and shrinks out with the buttons.
        var title = Rect(page, "Title block", new Vector2(0.5f, 1f), new Vector2(TitleX, -130f), new Vector2(900f, 200f));
        ShadowedText(title, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(900f, 110f), Title, MenuLook.TitleSize, MenuLook.Yellow);
        ShadowedText(title, "Tagline", new Vector2(0.5f, 1f), new Vector2(0f, -132f), new Vector2(900f, 40f), Tagline, MenuLook.BodySize + 4f, MenuLook.White);
        title.Node.LocalScale = Vector3.Zero;

        var sidebarObject = Rect(page, "Sidebar", new Vector2(0.5f, 0.5f), new Vector2(SidebarParkedX, 0f), new Vector2(SidebarWidth, 720f));
        var sidebar = Image(sidebarObject, MenuLook.Solid, MenuLook.Panel);
        var stripe = Rect(sidebarObject, "Stripe", new Vector2(1f, 0.5f), new Vector2(-4f, 0f), new Vector2(8f, 720f));
        Image(stripe, MenuLook.Solid, MenuLook.Yellow, raycast: false);

        Button Add(string name, string label, int row, Vector4 color, Action click)
        {
            var b = LabelButton(sidebarObject, name, new Vector2(0.5f, 0.5f), new Vector2(SidebarVisibleCentre, FirstButtonY - row * ButtonGap), ButtonSize, label, color, MenuLook.Ink, click);
            b.Node.LocalScale = Vector3.Zero;
            return b;
        }
        var play = Add("Play", "PLAY", 0, MenuLook.Yellow, menu.btn_Play);
        var help = Add("Help", "HOW TO PLAY", 1, MenuLook.White, menu.btn_help);
        var more = Add("More fun", "MORE GAMES", 2, MenuLook.White, menu.btn_More_Fun);
        // A child of More games, so it grows in and shrinks out with it; it stands just right of the sidebar.
        float iconX = SidebarWidth / 2f - (SidebarVisibleCentre + ButtonSize.X / 2f) + IconGap + PromoIconContent.Side / 2f;
        PromoIconContent.Build(more.Owner, new Vector2(1f, 0.5f), new Vector2(iconX, 0f));
        var rate = Add("Rate us", "RATE US", 3, MenuLook.White, () => ShowDialog(menu, () => menu.rate_Us_Panel.SetActive(true), menu.rate_Us_Panel));
        var options = Add("Options", "OPTIONS", 4, MenuLook.White, openOptions);
        var exit = Add("Exit", "EXIT", 5, MenuLook.Orange, () => ShowDialog(menu, menu.btn_Exit, menu.exit_Panel));
        // Which build a player runs, for bug reports: quiet in the top corner, over the sidebar's dark panel,
        // drawn after it.
        Text(Rect(page, "Version", new Vector2(0f, 1f), new Vector2(88f, -20f), new Vector2(160f, 28f)), "v" + GameVersion.Text, MenuLook.BodySize - 4f, MenuLook.Muted, align: TextAlignment.MiddleLeft);
        return new Built(page, title, sidebar, play, help, more, rate, options, exit);
    }

    // The scene's own controls open the dialogs with their entrance (the menu's code never opens
    // the rate-us dialog itself).
    static void ShowDialog(MainMenuUI menu, Action show, SceneObject dialog)
    {
        show();
        menu.DailogueAnimation(dialog);
    }
}
