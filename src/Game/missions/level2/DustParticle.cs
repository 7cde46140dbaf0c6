using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.Tweening;

namespace Level_2;

/// <summary>
/// The drill's dust: where its particles land on a dust spot (an object named
/// <see cref="objectname"/>), a dust pile grows there from the spot's hidden first child. The
/// spot is renamed to <see cref="newname"/> so it is dusted once. The piles only decorate.
/// </summary>
public sealed class DustParticle : Behaviour
{
    const float GrowSeconds = 2f;
    static readonly System.Numerics.Vector3 PileScale = new(1f, 0.25f, 1f);

    /// <summary>Name of the spots that take dust.</summary>
    public string objectname = "";

    /// <summary>Name a dusted spot (and its pile) takes.</summary>
    public string newname = "";

    protected override void OnParticleHit(SceneObject other)
    {
        if (other.Name != objectname) return;
        other.Name = newname;
        var box = other.Get<BoxCollider>();
        if (box is not null) box.Enabled = false;
        if (other.Node.Children.Count == 0) return;
        var pile = other.Node.Children[0].Owner;
        var renderer = pile.Get<MeshRenderer>();
        if (renderer is not null) renderer.Visible = true;
        pile.Name = newname;
        Engine.Tweens.Scale(pile.Node, PileScale, GrowSeconds).SetEase(Ease.Linear);
    }
}
