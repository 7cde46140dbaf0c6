using System.Numerics;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;
using static Groundworks.Game.Content.Ads.AdsUi;

namespace Groundworks.Game.Content.Ads;

/// <summary>
/// The developer screen for ads: a button for every operation of <see cref="Sample"/> and
/// <see cref="TestPromo"/>, the click counter, the reward balance and a confirmation panel. It
/// carries its own facade, which gives way to the run's first one when there is one.
/// </summary>
public static class AdTestScene
{
    public const string Name = "AdTest";

    static readonly Vector4 SkyTop = new(0.33f, 0.55f, 0.8f, 1f);
    static readonly Vector4 SkyBottom = new(0.86f, 0.9f, 0.93f, 1f);

    public static void Build(Scene scene)
    {
        OrvelSdkContent.Place(scene);

        var canvas = scene.Create("Ad test canvas");
        canvas.Add<Canvas>();
        var screen = canvas.CreateChild("Screen");
        screen.Add<RectNode>().Stretch();
        screen.Add<UiImage>().Sprite = Sprite.VerticalGradient(SkyBottom, SkyTop);
        Text(screen, "Title", "Ad test screen", 44f, new Vector2(0.05f, 0.86f), new Vector2(0.95f, 0.97f), Ink).Bold = true;

        var sample = canvas.Add<Sample>();
        var promo = canvas.Add<TestPromo>();
        sample.text = Text(screen, "Clicks", "No clicks yet", 28f, new Vector2(0.05f, 0.78f), new Vector2(0.5f, 0.85f), Ink, TextAlignment.MiddleLeft);
        Text(screen, "Reward label", "Reward balance:", 28f, new Vector2(0.55f, 0.78f), new Vector2(0.8f, 0.85f), Ink, TextAlignment.MiddleRight);
        sample.txtRewarded = Text(screen, "Reward", "0", 28f, new Vector2(0.81f, 0.78f), new Vector2(0.95f, 0.85f), Ink, TextAlignment.MiddleLeft);

        var operations = new (string Label, Action Run)[]
        {
            ("Sequence 0", sample.ButtonClick),
            ("Rewarded video", sample.btnReward),
            ("Show native ad", sample.btnShowNative),
            ("Hide native ad", sample.btnHideNative),
            ("Level-up event", sample.btnOpenStore),
            ("Reload screen", sample.btnReloadScene),
            ("Show cross-promo", promo.btnOrvelShowAds),
            ("Fetch cross-promo", promo.btnOrvelRequestAds),
        };
        for (int i = 0; i < operations.Length; i++)
        {
            int column = i % 2, row = i / 2;
            var min = new Vector2(0.08f + column * 0.44f, 0.62f - row * 0.12f);
            Button(screen, operations[i].Label, operations[i].Label, min, min + new Vector2(0.4f, 0.1f), operations[i].Run);
        }

        // Above the banner strip, which takes the bottom of the screen.
        var done = Panel(screen, "Done panel", new Vector2(0.3f, 0.12f), new Vector2(0.7f, 0.22f), Steel, 14f);
        Text(done, "Done", "Request sent", 26f, new Vector2(0.05f, 0f), new Vector2(0.6f, 1f), Paper, TextAlignment.MiddleLeft);
        Button(done, "OK", "OK", new Vector2(0.65f, 0.15f), new Vector2(0.95f, 0.85f), sample.resetDone);
        sample.pnDone = done;
        done.SetActive(false);
    }
}
