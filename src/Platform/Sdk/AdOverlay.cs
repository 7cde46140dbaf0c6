using System.Numerics;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.Sdk.AdMob;
using Groundworks.Platform.UI;

namespace Groundworks.Platform.Sdk;

/// <summary>
/// Draws the stand-in ads above the game on one canvas that survives scene loads: full-screen
/// interstitials (one at a time, the next waits its turn) with a countdown before they can be
/// closed, and the boxes of banners and native ads at their positions. While an interstitial is
/// up the game under it stands still and hears none of the player's input.
/// </summary>
public sealed class AdOverlay
{
    /// <summary>Sorting order of the overlay's canvas: above the game's own canvases.</summary>
    public const int SortingOrder = 30000;

    static readonly Vector4 Backdrop = new(0.02f, 0.03f, 0.05f, 0.86f);
    static readonly Vector4 CardTop = new(0.99f, 0.76f, 0.1f, 1f);
    static readonly Vector4 CardBottom = new(0.93f, 0.45f, 0.08f, 1f);
    static readonly Vector4 Ink = new(0.08f, 0.08f, 0.1f, 1f);
    static readonly Vector4 Paper = new(0.97f, 0.97f, 0.95f, 1f);

    /// <summary>What every stand-in interstitial says it is; the network behind it is not the player's business.</summary>
    public const string InterstitialHeading = "Advertisement";

    /// <summary>Longest countdown a player waits before an ad can be closed; a longer configured one is cut to this.</summary>
    public const float MaxCountdownSeconds = 3f;

    /// <summary>The small print that tells a player these ads are stand-ins, not real ones.</summary>
    public const string StandInLabel = "stand-in";

    static readonly Vector4 FocusColour = new(1f, 1f, 1f, 1f);

    readonly Engine engine;
    readonly SceneObject root;
    readonly InterstitialPanel panel;
    readonly Queue<(string Title, Action? Shown, Action? Closed)> waiting = new();
    Action? closed;

    internal AdOverlay(Engine engine, float countdownSeconds)
    {
        this.engine = engine;
        root = engine.Scenes.KeepAliveScene.Create("Ad overlay");
        root.Add<Canvas>().SortingOrder = SortingOrder;
        panel = BuildInterstitial(root, countdownSeconds);
        panel.Closed = OnPanelClosed;
    }

    /// <summary>Whether an interstitial is on screen.</summary>
    public bool InterstitialShowing => panel.Owner.ActiveSelf;

    /// <summary>The network of the interstitial on screen, or null.</summary>
    public string? InterstitialNetwork => InterstitialShowing ? panel.Network : null;

    /// <summary>The interstitial's close button; it takes presses once the countdown has run out.</summary>
    public Button CloseButton => panel.Close;

    /// <summary>Interstitials waiting behind the one on screen.</summary>
    public int InterstitialsWaiting => waiting.Count;

    internal void ShowInterstitial(string network, Action? onShown, Action? onClosed)
    {
        if (InterstitialShowing)
        {
            waiting.Enqueue((network, onShown, onClosed));
            return;
        }
        closed = onClosed;
        panel.Open(network);
        Cover(true);
        onShown?.Invoke();
    }

    void OnPanelClosed()
    {
        engine.Sdk.RaiseInterstitialClosed();
        var done = closed;
        closed = null;
        done?.Invoke();
        if (!InterstitialShowing && waiting.TryDequeue(out var next)) ShowInterstitial(next.Title, next.Shown, next.Closed);
        if (!InterstitialShowing) Cover(false);
    }

    // The game under an interstitial stands still and hears nothing, whatever scene it is in.
    void Cover(bool covered)
    {
        engine.Clock.Hold(this, covered);
        engine.Input.Block(this, covered);
    }

    /// <summary>A banner or native box of one view; a box along the bottom edge keeps the UI's banner strip as tall as itself while it shows.</summary>
    internal sealed class Box(AdOverlay overlay, SceneObject owner, float bottomStrip)
    {
        public float BottomStrip => owner.ActiveSelf ? bottomStrip : 0f;

        public void SetVisible(bool visible)
        {
            owner.SetActive(visible);
            overlay.ReserveBannerStrip();
        }
    }

    readonly List<Box> boxes = new();

    // The game's layouts stand above the tallest box on screen along the bottom edge.
    void ReserveBannerStrip()
    {
        float strip = 0f;
        foreach (var box in boxes) strip = MathF.Max(strip, box.BottomStrip);
        engine.Ui.BannerStrip = strip;
    }

    internal Box CreateBox(AdMobAdView view)
    {
        var box = root.CreateChild(view.Kind);
        var rect = box.Add<RectNode>();
        var anchor = AdMobSizes.Anchor(view.Position);
        rect.Anchor(anchor.X, anchor.Y);
        rect.Pivot = anchor;
        var size = view.SizeUnits * AdMobSizes.PixelsPerUnit;
        if (view.SizeUnits.X <= 0f)
        {
            rect.AnchorMin = new Vector2(0f, anchor.Y);
            rect.AnchorMax = new Vector2(1f, anchor.Y);
            size.X = 0f;
        }
        rect.Size = size;
        box.Add<UiImage>().Sprite = Sprite.HorizontalGradient(CardBottom, CardTop);
        box.Add<Button>().OnClick.Set(view.Press);
        Text(box, "Label", "Ad", 18f, Ink, new Vector2(0.02f, 0.55f), new Vector2(0.3f, 0.98f), TextAlignment.UpperLeft);
        Text(box, "Pitch", view.Kind == "Banner" ? "Heavy machines, light prices: rent a digger today" : "Site Boss\nBuild your own construction empire",
            view.SizeUnits.Y >= 150f ? 30f : 22f, Ink, new Vector2(0.05f, 0.05f), new Vector2(0.95f, 0.95f), TextAlignment.MiddleCenter).Bold = true;
        var made = new Box(this, box, anchor.Y == 0f ? size.Y : 0f);
        boxes.Add(made);
        return made;
    }

    static InterstitialPanel BuildInterstitial(SceneObject root, float countdownSeconds)
    {
        var o = root.CreateChild("Interstitial");
        o.Add<RectNode>().Stretch();
        o.Add<UiImage>().Color = Backdrop;
        // Once the countdown is over, a click anywhere on the ad closes it too.
        var backdrop = o.Add<Button>();
        backdrop.HighlightedTint = backdrop.PressedTint = backdrop.DisabledTint = Vector4.One;

        var card = o.CreateChild("Card");
        card.Add<RectNode>().Size = new Vector2(900f, 540f);
        card.Add<UiImage>().Sprite = Sprite.VerticalGradient(CardBottom, CardTop);
        Text(card, "Stand-in", StandInLabel, 20f, Ink, new Vector2(0.04f, 0.86f), new Vector2(0.6f, 0.97f), TextAlignment.MiddleLeft);
        Text(card, "Title", InterstitialHeading, 54f, Ink, new Vector2(0.05f, 0.45f), new Vector2(0.95f, 0.8f), TextAlignment.MiddleCenter).Bold = true;
        Text(card, "Pitch", "Bigger machines. Deeper pits. Taller towers.", 30f, Ink, new Vector2(0.05f, 0.22f), new Vector2(0.95f, 0.42f), TextAlignment.MiddleCenter);
        var countdown = Text(card, "Countdown", "", 24f, Ink, new Vector2(0.55f, 0.86f), new Vector2(0.86f, 0.97f), TextAlignment.MiddleRight);
        Text(card, "How to close", "Esc, Enter, A or B closes", 20f, Ink, new Vector2(0.05f, 0.04f), new Vector2(0.95f, 0.14f), TextAlignment.MiddleCenter);

        var close = card.CreateChild("Close");
        var closeRect = close.Add<RectNode>().Anchor(1f, 1f);
        closeRect.Pivot = new Vector2(1f, 1f);
        closeRect.AnchoredPosition = new Vector2(-14f, -14f);
        closeRect.Size = new Vector2(64f, 64f);
        close.Add<UiImage>().Sprite = Sprite.Circle();
        close.Get<UiImage>()!.Color = Ink;
        var button = close.Add<Button>();
        Text(close, "X", "X", 30f, Paper, Vector2.Zero, Vector2.One, TextAlignment.MiddleCenter).Bold = true;
        var ring = close.CreateChild("Focus ring");
        ring.Add<RectNode>().Stretch(-6f);
        var ringImage = ring.Add<UiImage>();
        ringImage.Sprite = Sprite.Outline(4f, 36f, "ad focus ring");
        ringImage.Color = FocusColour;
        ringImage.RaycastTarget = false;

        var panel = o.Add<InterstitialPanel>();
        panel.Setup(countdown, button, backdrop, ring, countdownSeconds);
        o.SetActive(false);
        return panel;
    }

    static UiText Text(SceneObject parent, string name, string text, float size, Vector4 color, Vector2 min, Vector2 max, TextAlignment alignment)
    {
        var o = parent.CreateChild(name);
        var rect = o.Add<RectNode>();
        rect.AnchorMin = min;
        rect.AnchorMax = max;
        rect.Size = Vector2.Zero;
        var t = o.Add<UiText>();
        t.Text = text;
        t.FontSize = size;
        t.Color = color;
        t.Alignment = alignment;
        return t;
    }
}
