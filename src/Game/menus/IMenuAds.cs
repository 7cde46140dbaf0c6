/// <summary>
/// What the menus ask of the ad layer: the banner and the native box, and the store addresses
/// that More fun and Rate now open.
/// </summary>
public interface IMenuAds
{
    void ShowBanner();
    void HideBanner();
    void ShowNative();
    void HideNative();

    /// <summary>The address of the maker's other games.</summary>
    string MoreFunURL();

    /// <summary>The address of this game's store page.</summary>
    string RateUsURL();
}
