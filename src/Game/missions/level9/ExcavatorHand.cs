using Groundworks.Platform.Physics;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.Tweening;

namespace Level_9;

/// <summary>
/// The excavator's bucket in Level 9: a ground cube it enters loses its box collider at once (so
/// it is scraped only once), its untouched top shrinks away sideways while the scraped ground
/// spreads in its place, and the finished swap is one step.
/// </summary>
public sealed class ExcavatorHand : Behaviour
{
    const float ScrapeSeconds = 0.25f;

    /// <summary>Tag of the cubes to scrape.</summary>
    public string otherTag = "GroundCubes";

    protected override void OnTriggerEnter(Collider other)
    {
        var cube = other.Owner;
        if (cube.Tag != otherTag) return;
        var box = cube.Get<BoxCollider>();
        if (box is null || !box.Enabled || cube.Node.Children.Count < 2) return;
        box.Enabled = false;
        var tweens = Engine.Tweens;
        tweens.ScaleX(cube.Node.Children[0], 0f, ScrapeSeconds).SetEase(Ease.Linear);
        tweens.ScaleX(cube.Node.Children[1], 1f, ScrapeSeconds).SetEase(Ease.Linear).OnComplete(Scraped);
    }

    static void Scraped() => GameManager.instance!.Percentage();
}
