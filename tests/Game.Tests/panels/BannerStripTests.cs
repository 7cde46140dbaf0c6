/*
 * Three window sizes are tried to show that the carousel's hint and Back button, and the options
 * panel with its Close, stay clear of the banner ad. The window size is set before the main menu
 * loads, the banner is waited for, and its top edge is read once; AssertAbove then compares each
 * node's rect with that value. Canvas Y grows upwards, so a rect's Y is its bottom edge.
 */
using System.Numerics;
using Groundworks.Game.Content.Menus;
using Groundworks.Game.Content.Options;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Tests.Panels;

/// <summary>The banner ad has its own strip along the bottom: the menus' pages, hints and panels stand above it.</summary>
public sealed class BannerStripTests : IDisposable
{
    readonly PanelWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(2560, 1440)]
    public void The_carousel_hint_the_menu_and_the_options_panel_stand_above_the_banner(int width, int height)
    {
        world.Input.WindowSize = new Vector2(width, height);
        world.Engine.Scenes.LoadNow(MainMenuScene.Name);
        Assert.True(world.Host.RunUntil(() => world.Engine.Ui.BannerStrip > 0f, 5f), "the banner came up");
        world.Host.Advance(3f);
        float bannerTop = world.Engine.Ui.BannerStrip;

        var scene = world.Engine.Scenes.Active;
        MainMenuUI.instance!.btn_Play();
        world.Host.Advance(3f);
        AssertAbove(scene.Find("Down line")!, "the carousel's hint line", bannerTop);
        AssertAbove(scene.Find("Level Selection")!.FindChild("Back")!, "the carousel's Back", bannerTop);

        var options = scene.FindFirst<Game.Options.OptionsPanel>(includeInactive: true)!;
        options.Open();
        world.Host.Step();
        AssertAbove(options.panel.FindChild("Frame")!, "the options panel", bannerTop);
        AssertAbove(options.panel.FindChild("Frame")!.FindChild(OptionsPanelContent.CloseName)!, "the options panel's Close", bannerTop);
    }

    /// <summary>
    /// Half a canvas unit of slack absorbs rounding: with the banner's top at 90, a bottom edge at
    /// 89.6 passes and one at 89.4 fails.
    /// </summary>
    static void AssertAbove(Platform.Scenes.SceneObject o, string what, float bannerTop)
    {
        var rect = o.Get<RectNode>()!.CanvasRect;
        Assert.True(rect.Y >= bannerTop - 0.5f, $"{what} reaches down to {rect.Y:0.#}, under the banner's top at {bannerTop:0.#}");
    }
}
