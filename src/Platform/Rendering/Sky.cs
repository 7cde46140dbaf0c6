using System.Numerics;
using Groundworks.Platform.Scenes;

namespace Groundworks.Platform.Rendering;

/// <summary>
/// The sky behind everything: a gradient from the zenith through the horizon to below it, with
/// drifting clouds and a sun disc where the sun light shines from. The first live one is drawn.
/// </summary>
public sealed class Sky : Component
{
    public Vector3 TopColor { get; set; } = new(0.30f, 0.52f, 0.85f);
    public Vector3 HorizonColor { get; set; } = new(0.78f, 0.84f, 0.90f);
    public Vector3 BottomColor { get; set; } = new(0.55f, 0.52f, 0.48f);

    /// <summary>Turn of the cloud layer about the vertical axis, degrees; tween it to make the sky drift.</summary>
    public float Rotation { get; set; }

    /// <summary>How much of the sky the clouds cover, 0..1.</summary>
    public float CloudCover { get; set; } = 0.45f;

    /// <summary>Whether a sun disc is drawn against the sun light.</summary>
    public bool SunDisc { get; set; } = true;

    protected internal override void OnLiveChanged(bool live) => RenderWorld.Of(Engine).SetLive(this, live);
}
