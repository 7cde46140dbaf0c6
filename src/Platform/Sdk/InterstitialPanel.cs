using System.Globalization;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;

namespace Groundworks.Platform.Sdk;

/// <summary>
/// The interstitial on screen: counts down in real time (it runs while the game is paused), then
/// lets the close button take presses. Closing hides it and tells the overlay.
/// </summary>
internal sealed class InterstitialPanel : Behaviour
{
    string[] countdownTexts = [];
    float countdownSeconds;
    float remaining;
    int shownSeconds = -1;

    public UiText Title { get; private set; } = null!;
    public UiText Countdown { get; private set; } = null!;
    public Button Close { get; private set; } = null!;
    public Action? Closed { get; set; }

    public void Setup(UiText title, UiText countdown, Button close, float seconds)
    {
        Title = title;
        Countdown = countdown;
        Close = close;
        countdownSeconds = Math.Max(0f, seconds);
        // Made once so the countdown never builds a string while it runs.
        int whole = (int)MathF.Ceiling(countdownSeconds);
        countdownTexts = new string[whole + 1];
        for (int i = 0; i <= whole; i++) countdownTexts[i] = "Close in " + i.ToString(CultureInfo.InvariantCulture);
        close.OnClick.Set(OnClose);
    }

    public void Open(string title)
    {
        Title.Text = title;
        remaining = countdownSeconds;
        shownSeconds = -1;
        Close.Interactable = remaining <= 0f;
        Countdown.Text = "";
        Owner.SetActive(true);
        ShowRemaining();
    }

    // PERF: every frame while an interstitial is up; texts come from the cache above.
    protected internal override void OnFrame()
    {
        if (remaining <= 0f) return;
        remaining -= Time.UnscaledDeltaTime;
        ShowRemaining();
    }

    void ShowRemaining()
    {
        if (remaining <= 0f)
        {
            Close.Interactable = true;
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
