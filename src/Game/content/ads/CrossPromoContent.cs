using System.Numerics;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;
using static Groundworks.Game.Content.Ads.AdsUi;

namespace Groundworks.Game.Content.Ads;

/// <summary>
/// The cross-promotion interstitial the facade creates as its child: a canvas (the panel), and
/// under it the faded content with the promoted game's title, its picture, and the buttons that
/// open its store page or close the panel.
/// </summary>
public static class CrossPromoContent
{
    /// <summary>Sorting order the panel starts from; the interstitial raises itself above every canvas.</summary>
    const int PanelOrder = 100;

    public static SceneObject Build(Scene scene)
    {
        var root = scene.Create("Orvel Cross Promo");
        root.Add<Canvas>().SortingOrder = PanelOrder;

        var content = root.CreateChild("Promo");
        content.Add<RectNode>().Stretch();
        content.Add<UiImage>().Color = new Vector4(0.02f, 0.03f, 0.05f, 0.88f);
        content.Add<CanvasGroup>().Alpha = 0f;
        // No feed address here: the game has none built in, and reads only the one a run is given.
        var promo = new CrossPromo();

        var card = Panel(content, "Card", new Vector2(0.2f, 0.08f), new Vector2(0.8f, 0.92f), Paper, 24f);
        promo.txtTitle = Text(card, "_t8t_title", "", 40f, new Vector2(0.05f, 0.84f), new Vector2(0.95f, 0.97f), Ink);
        promo.txtTitle.Bold = true;
        var picture = Span(card.CreateChild("_promo512"), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        var pictureRect = picture.Get<RectNode>()!;
        pictureRect.Size = new Vector2(420f, 420f);
        pictureRect.AnchoredPosition = new Vector2(0f, 20f);
        promo.imgPromo512 = picture.Add<RawImage>();
        var play = Button(card, "Play", "PLAY NOW", new Vector2(0.3f, 0.03f), new Vector2(0.7f, 0.13f), promo.goPromoGame);
        var close = Button(card, "Close", "X", new Vector2(0.9f, 0.88f), new Vector2(0.98f, 0.98f), promo.closePromoGame, Steel);
        content.Add(promo);
        // The panel covers the game and takes its input while it shows, so its keys read past that block.
        var keys = root.Add<MenuNavigator>();
        keys.readsPastBlock = true;
        keys.pages = [new MenuPage { Root = content, Canvas = root.Get<Canvas>(), Buttons = [play, close], FocusMarks = Menus.MenuUi.FocusRingsOf([play, close]), Back = close }];
        return root;
    }
}
