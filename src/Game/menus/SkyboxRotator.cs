using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;

/// <summary>Turns the scene's sky with game time while it is switched on.</summary>
public sealed class SkyboxRotator : Behaviour
{
    /// <summary>Degrees of sky turn per second of game time.</summary>
    public float RotationPerSecond = 1f;
    bool _rotate;
    Sky? sky;
    bool warned;

    protected override void OnStarted() => sky = Engine.Scenes.FindFirst<Sky>();

    /// <summary>Switches the turning on or off; switched on again, the sky jumps to the present moment's angle.</summary>
    public void ToggleSkyboxRotation() => _rotate = !_rotate;

    // PERF: every frame; the sky was found once at the start.
    protected override void OnFrame()
    {
        if (!_rotate) return;
        if (sky is null || !sky.IsLive)
        {
            if (!warned) Engine.Log.Warning($"{Owner.Name}: there is no sky to turn.");
            warned = true;
            return;
        }
        sky.Rotation = Time.Time * RotationPerSecond;
    }
}
