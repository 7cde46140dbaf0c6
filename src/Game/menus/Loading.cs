using System.Numerics;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.Tweening;
using Groundworks.Platform.UI;

/// <summary>
/// An animated loading screen: a truck drives up, shudders, turns and drives to the drill, then
/// the drill drives off; the configured scene, loaded in the background meanwhile, comes in
/// when the drive is over (ten seconds, however fast the load).
/// </summary>
public sealed class Loading : Behaviour
{
    public UiImage truck = null!;
    public UiImage drill = null!;

    /// <summary>Its anchored x is the truck's first stop.</summary>
    public RectNode truckpos = null!;

    /// <summary>Its anchored x is where the drill ends.</summary>
    public RectNode drillpos = null!;
    AsyncSceneLoad? async;

    /// <summary>Percentage label; optional.</summary>
    public UiText? text;

    /// <summary>Name of the scene to load.</summary>
    public string level = "MainMenu";

    /// <summary>Only when set does the screen do anything.</summary>
    public bool autoload;

    readonly Vector3 strength = new(50f, 0f, 0f);

    // Seconds of each drive, and of the truck's shudder between its first two.
    const float DriveSeconds = 3f;
    const float ShudderSeconds = 1f;
    const int ShudderVibrato = 10;
    const float ShudderRandomness = 90f;

    RectNode truckRect = null!;
    RectNode drillRect = null!;

    protected override void OnStarted()
    {
        if (!autoload) return;
        truckRect = RectOf(truck);
        drillRect = RectOf(drill);
        Time.TimeScale = 1f;
        async = Engine.Scenes.LoadAsync(level);
        async.AllowSceneActivation = false;
        if (text is not null) text.Text = "0%";
        _Loading();
    }

    /// <summary>Starts the drive; the loaded scene is let in at its end.</summary>
    public void _Loading()
    {
        var tweens = Engine.Tweens;
        tweens.MoveAnchoredX(truckRect, truckpos.AnchoredPosition.X, DriveSeconds).SetEase(Ease.Linear).SetSnapping(false).OnComplete(() =>
            tweens.ShakeAnchored(truckRect, ShudderSeconds, new Vector2(strength.X, strength.Y), ShudderVibrato, ShudderRandomness, snapping: false).OnComplete(() =>
            {
                truck.Node.LocalEulerAngles = new Vector3(0f, 180f, 0f);
                tweens.MoveAnchoredX(truckRect, drillRect.AnchoredPosition.X, DriveSeconds).SetEase(Ease.Linear).SetSnapping(false).OnComplete(() =>
                    tweens.MoveAnchoredX(drillRect, drillpos.AnchoredPosition.X, DriveSeconds).SetEase(Ease.Linear).SetSnapping(false).OnComplete(() =>
                    {
                        if (async is not null) async.AllowSceneActivation = true;
                    }));
            }));
    }

    static RectNode RectOf(UiImage image) =>
        image.Owner.Get<RectNode>() ?? throw new InvalidOperationException($"Loading picture '{image.Owner.Name}' has no rect node.");
}
