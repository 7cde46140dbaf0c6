using System.Globalization;
using Groundworks.Platform.Input;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.Sdk;
using Groundworks.Platform.UI;

/// <summary>
/// The ad test screen's buttons for the ad sequences, the native ad, the analytics events and a
/// reload of the screen (which keeps the facade and its sequence positions).
/// </summary>
public sealed class Sample : Behaviour
{
    /// <summary>Shows the click counter.</summary>
    public UiText? text;

    /// <summary>Shows the reward balance.</summary>
    public UiText? txtRewarded;

    int count;

    /// <summary>A confirmation panel shown after a click.</summary>
    public SceneObject? pnDone;

    // No operation pays out yet; the balance is shown for the rewarded-video checks.
    readonly int money = 0;
    int shownMoney = -1;

    public void ButtonClick()
    {
        OrvelSdk.Instance?.ShowSequence(0);
        if (text is not null) text.Text = " Button Clicked " + count.ToString(CultureInfo.InvariantCulture);
        count++;
        pnDone?.SetActive(true);
    }

    public void resetDone() => pnDone?.SetActive(false);

    public void btnReward()
    {
        Engine.Log.Info("rewarded video");
        OrvelSdk.Instance?.ShowSequence(1);
    }

    public void btnShowNative() => OrvelSdk.Instance?.ShowNative();

    public void btnHideNative() => OrvelSdk.Instance?.HideNative();

    public void btnOpenStore()
    {
        Engine.Sdk.Analytics.LogEvent(AnalyticsStandIn.EventLevelUp);
        Engine.Log.Info("Level Up");
    }

    public void btnReloadScene() => Engine.Scenes.Load(Owner.Scene.Name);

    protected override void OnStarted()
    {
        Engine.Sdk.Analytics.LogEvent(AnalyticsStandIn.EventLogin);
        Engine.Log.Info("Analytics login sent");
    }

    // PERF: every frame; the balance text is rebuilt only when the balance changes.
    protected override void OnFrame()
    {
        if (Engine.Input.WentDown(Key.Escape))
        {
            Engine.Log.Info("Reloading Level");
            Engine.Scenes.Load(Owner.Scene.Name);
        }
        if (txtRewarded is not null && shownMoney != money)
        {
            shownMoney = money;
            txtRewarded.Text = money.ToString(CultureInfo.InvariantCulture);
        }
    }
}
