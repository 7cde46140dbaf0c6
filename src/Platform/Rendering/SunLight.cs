using System.Numerics;
using Groundworks.Platform.Scenes;

namespace Groundworks.Platform.Rendering;

/// <summary>
/// The sun: light travelling along its node's forward (+Z) axis, the ambient light of the sky,
/// and the fog that swallows the far edge of the world. The first live one lights the scene.
/// </summary>
public sealed class SunLight : Component
{
    /// <summary>Colour of the sunlight, red/green/blue 0..1.</summary>
    public Vector3 Color { get; set; } = new(1f, 0.95f, 0.86f);

    /// <summary>Multiplier of <see cref="Color"/>.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Light from the sky on surfaces facing up.</summary>
    public Vector3 Ambient { get; set; } = new(0.38f, 0.42f, 0.50f);

    /// <summary>Light bounced from the ground on surfaces facing down.</summary>
    public Vector3 GroundAmbient { get; set; } = new(0.30f, 0.27f, 0.23f);

    /// <summary>Colour everything fades to in the distance; best the sky's horizon colour.</summary>
    public Vector3 FogColor { get; set; } = new(0.78f, 0.84f, 0.90f);

    /// <summary>Distance in metres where fog begins.</summary>
    public float FogStart { get; set; } = 60f;

    /// <summary>Distance in metres where fog hides everything.</summary>
    public float FogEnd { get; set; } = 220f;

    /// <summary>Whether objects throw shadows in this light (the renderer may still have shadows off).</summary>
    public bool CastsShadows { get; set; } = true;

    /// <summary>How far from the camera, in metres, shadows are drawn; the shadow map is fitted round that near part of the view.</summary>
    public float ShadowRange { get; set; } = 50f;

    /// <summary>Direction the light travels, world space, unit length.</summary>
    public Vector3 Direction => Node.Forward;

    protected internal override void OnLiveChanged(bool live) => RenderWorld.Of(Engine).SetLive(this, live);
}
