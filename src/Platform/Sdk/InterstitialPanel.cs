using System.Globalization;
using Groundworks.Platform.Input;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;

namespace Groundworks.Platform.Sdk;

/// <summary>
/// The interstitial on screen: counts down in real time (it runs while the game is paused), then
/// lets it be closed by its close button, a click anywhere on it, Esc, Enter or the gamepad's A
/// or B. Closing hides it and tells the overlay.
/// </summary>
internal sealed class InterstitialPanel : Behaviour
{
    static readonly Key[] CloseKeys = [Key.Escape, Key.Enter, Key.KeypadEnter];
    static readonly GamepadButton[] CloseButtons = [GamepadButton.FaceDown, GamepadButton.FaceRight];

    string[] countdownTexts = [];
    float countdownSeconds;
    float remaining;
    int shownSeconds = -1;

    public UiText Countdown { get; private set; } = null!;
    public Button Close { get; private set; } = null!;
    public SceneObject FocusRing { get; private set; } = null!;
    public Action? Closed { get; set; }

    /// <summary>The network that showed the ad on screen (kept for logs and tests; the player reads only "Advertisement").</summary>
    public string Network { get; private set; } = "";

    public void Setup(UiText countdown, Button close, Button backdrop, SceneObject focusRing, float seconds)
    {
        Countdown = countdown;
        Close = close;
        FocusRing = focusRing;
        countdownSeconds = Math.Clamp(seconds, 0f, AdOverlay.MaxCountdownSeconds);
        // Made once so the countdown never builds a string while it runs.
        int whole = (int)MathF.Ceiling(countdownSeconds);
        countdownTexts = new string[whole + 1];
        for (int i = 0; i <= whole; i++) countdownTexts[i] = "Close in " + i.ToString(CultureInfo.InvariantCulture);
        close.OnClick.Set(OnClose);
        backdrop.OnClick.Set(OnClose);
    }

    public void Open(string network)
    {
        Network = network;
        remaining = countdownSeconds;
        shownSeconds = -1;
        Countdown.Text = "";
        Owner.SetActive(true);
        ShowRemaining();
    }

    // PERF: every frame while an interstitial is up; texts come from the cache above, keys from fixed arrays.
    protected internal override void OnFrame()
    {
        if (remaining > 0f)
        {
            remaining -= Time.UnscaledDeltaTime;
            ShowRemaining();
            return;
        }
        // The game's input is blocked under the ad: the ad reads its own keys past the block.
        var input = Engine.Input;
        for (int i = 0; i < CloseKeys.Length; i++)
            if (input.WentDownPastBlock(CloseKeys[i])) { OnClose(); return; }
        for (int i = 0; i < CloseButtons.Length; i++)
            if (input.WentDownPastBlock(CloseButtons[i])) { OnClose(); return; }
    }

    void ShowRemaining()
    {
        bool done = remaining <= 0f;
        Close.Interactable = done;
        FocusRing.SetActive(done);
        if (done)
        {
            Countdown.Text = "";
            return;
        }
        int seconds = Math.Min(countdownTexts.Length - 1, (int)MathF.Ceiling(remaining));
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        Countdown.Text = countdownTexts[seconds];
    }

    void OnClose()
    {
        if (remaining > 0f || !Owner.ActiveSelf) return;
        Owner.SetActive(false);
        Closed?.Invoke();
    }
}
