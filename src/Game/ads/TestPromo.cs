using Groundworks.Platform.Scenes;

/// <summary>The ad test screen's buttons that drive the cross-promotion interstitial directly.</summary>
public sealed class TestPromo : Behaviour
{
    public void btnOrvelShowAds() => Engine.Scenes.FindFirst<CrossPromo>(includeInactive: true)?.showOrvelAds();

    public void btnOrvelRequestAds() => Engine.Scenes.FindFirst<CrossPromo>(includeInactive: true)?.requestOrvelAds();
}
