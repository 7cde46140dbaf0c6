using System.Numerics;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Content.Ads;

/// <summary>
/// The promotion icon as a screen places it: a small square picture that is a button, hidden
/// (see-through and untouchable) until its feed's picture has arrived, so with no feed it is
/// never seen.
/// </summary>
public static class PromoIconContent
{
    public const string ObjectName = "Promo icon";

    /// <summary>Side of the square icon, reference pixels.</summary>
    public const float Side = 60f;

    public static PromoIcon2 Build(SceneObject parent, Vector2 anchor, Vector2 at)
    {
        var icon = parent.CreateChild(ObjectName);
        var rect = icon.Add<RectNode>().Anchor(anchor.X, anchor.Y);
        rect.AnchoredPosition = at;
        rect.Size = new Vector2(Side, Side);
        var group = icon.Add<CanvasGroup>();
        group.Alpha = 0f;
        group.Interactable = false;
        group.BlocksRaycasts = false;
        var promo = new PromoIcon2 { promoImage = icon.Add<RawImage>() };
        icon.Add<Button>().OnClick.Set(promo.goPromoGame);
        icon.Add(promo);
        return promo;
    }
}
