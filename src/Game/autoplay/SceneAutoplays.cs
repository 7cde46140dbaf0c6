namespace Groundworks.Game.Autoplay;

/// <summary>
/// Scripted players of scenes other than the gameplay scene (e.g. a tour of the yard), by scene
/// name. Such a run succeeds when its routine ends without failing.
/// </summary>
public static class SceneAutoplays
{
    // Scenes register here: ["Yard"] = () => new YardTour(),
    static readonly Dictionary<string, Func<IAutoplayer>> Players = new(StringComparer.Ordinal)
    {
        ["Splash"] = () => new MenuFlowAutoplay(),
        [Content.Yard.YardScene.Name] = () => new Yard.YardTour(),
    };

    /// <summary>A new scripted player for the scene, or null when it has none.</summary>
    public static IAutoplayer? For(string scene) => Players.TryGetValue(scene, out var make) ? make() : null;

    /// <summary>Whether the scene has a scripted player.</summary>
    public static bool Has(string scene) => Players.ContainsKey(scene);
}
