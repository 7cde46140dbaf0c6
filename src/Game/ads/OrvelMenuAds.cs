/// <summary>
/// The menus' way to the ad facade of the run: every call goes to <see cref="OrvelSdk.Instance"/>
/// when it is made, and is skipped when no facade exists (the store addresses are then empty).
/// </summary>
public sealed class OrvelMenuAds : IMenuAds
{
    public static readonly OrvelMenuAds Shared = new();

    OrvelMenuAds() { }

    public void ShowBanner() => OrvelSdk.Instance?.ShowBanner();
    public void HideBanner() => OrvelSdk.Instance?.HideBanner();
    public void ShowNative() => OrvelSdk.Instance?.ShowNative();
    public void HideNative() => OrvelSdk.Instance?.HideNative();
    public string MoreFunURL() => OrvelSdk.Instance?.MoreFunURL() ?? "";
    public string RateUsURL() => OrvelSdk.Instance?.RateUsURL() ?? "";
}
