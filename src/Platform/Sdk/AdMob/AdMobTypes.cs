using System.Numerics;

namespace Groundworks.Platform.Sdk.AdMob;

/// <summary>The AdMob standard banner sizes.</summary>
public enum AdMobAdSize { Banner, MediumRectangle, IABBanner, Leaderboard, SmartBanner }

/// <summary>Where an AdMob view stands on the screen (AdMob's own values 0 to 6).</summary>
public enum AdMobPosition { Top = 0, Bottom = 1, TopLeft = 2, TopRight = 3, BottomLeft = 4, BottomRight = 5, Center = 6 }

/// <summary>The message of a failed load.</summary>
public sealed class AdMobFailedToLoadEventArgs(string message) : EventArgs
{
    public string Message { get; } = message;
}

/// <summary>An ad request: the test devices it names.</summary>
public sealed class AdMobRequest
{
    AdMobRequest(IReadOnlyList<string> testDevices) => TestDevices = testDevices;

    public IReadOnlyList<string> TestDevices { get; }

    public sealed class Builder
    {
        readonly List<string> devices = new();

        public Builder AddTestDevice(string deviceId)
        {
            devices.Add(deviceId);
            return this;
        }

        public AdMobRequest Build() => new(devices.ToArray());
    }
}

/// <summary>Sizes of the AdMob views, in the density-independent units of the SDK, and how big they are drawn.</summary>
public static class AdMobSizes
{
    /// <summary>Reference pixels per density-independent unit on the 1280x720 canvas.</summary>
    public const float PixelsPerUnit = 1.25f;

    /// <summary>Width and height in density-independent units; a smart banner spans the screen (width 0 here).</summary>
    public static Vector2 Units(AdMobAdSize size) => size switch
    {
        AdMobAdSize.Banner => new(320f, 50f),
        AdMobAdSize.MediumRectangle => new(300f, 250f),
        AdMobAdSize.IABBanner => new(468f, 60f),
        AdMobAdSize.Leaderboard => new(728f, 90f),
        _ => new(0f, 50f),
    };

    /// <summary>The anchor point on the screen (0..1, y up) of a position; the view's pivot is the same point of itself.</summary>
    public static Vector2 Anchor(AdMobPosition position) => position switch
    {
        AdMobPosition.Top => new(0.5f, 1f),
        AdMobPosition.Bottom => new(0.5f, 0f),
        AdMobPosition.TopLeft => new(0f, 1f),
        AdMobPosition.TopRight => new(1f, 1f),
        AdMobPosition.BottomLeft => new(0f, 0f),
        AdMobPosition.BottomRight => new(1f, 0f),
        _ => new(0.5f, 0.5f),
    };
}
