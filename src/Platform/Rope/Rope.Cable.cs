using System.Numerics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;

namespace Groundworks.Platform.Ropes;

/// <summary>The rope's drawing: one thin cylinder stretched from the anchor to where the hook is drawn.</summary>
public sealed partial class Rope
{
    float cableRadius = 0.02f;
    Material cableMaterial = Material.Of(0x2B2B2E, shininess: 0.4f);
    SceneObject? cable;
    MeshRenderer? cableRenderer;

    /// <summary>Radius of the drawn cable, metres.</summary>
    public float CableRadius
    {
        get => cableRadius;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) { RefuseSetting(nameof(CableRadius), value); return; }
            cableRadius = value;
            if (cableRenderer is not null) cableRenderer.Mesh = CableMesh();
        }
    }

    /// <summary>How the cable looks; dark steel unless set.</summary>
    public Material CableMaterial
    {
        get => cableMaterial;
        set
        {
            cableMaterial = value ?? throw new ArgumentNullException(nameof(value));
            if (cableRenderer is not null) cableRenderer.Material = value;
        }
    }

    /// <summary>The drawn cable's scene object, a child of the rope's, made when the rope is created.</summary>
    public SceneObject? Cable => cable;

    // A cylinder one metre tall, scaled to the rope's length each frame, so every rope of one radius shares a batch.
    MeshShape CableMesh() => MeshShape.Cylinder(cableRadius, 1f, 8);

    protected internal override void OnCreated()
    {
        cable = Owner.CreateChild("Cable");
        cableRenderer = cable.Add(new MeshRenderer(CableMesh(), cableMaterial) { CastsShadows = false, Visible = false });
    }

    // PERF: every frame; placement arithmetic only.
    void DrawCable()
    {
        if (cable is null || cableRenderer is null) return;
        if (Hook is not { IsAttached: true } hook || hook.IsDestroyed)
        {
            cableRenderer.Visible = false;
            return;
        }
        // The hook end follows the hook as drawn (between physics steps), so the cable stays on it.
        hook.GetInterpolatedPose(Engine.Physics.InterpolationFactor, out var hookPosition, out var hookRotation);
        Vector3 top = AnchorPoint;
        Vector3 bottom = hookPosition + Vector3.Transform(HookAttachPoint * hook.Node.LossyScale, hookRotation);
        Vector3 span = bottom - top;
        float length = span.Length();
        if (length < 1e-4f)
        {
            cableRenderer.Visible = false;
            return;
        }
        var node = cable.Node;
        node.SetPositionAndRotation((top + bottom) * 0.5f, TurnUpTo(span / length));
        var parentScale = node.Parent?.LossyScale ?? Vector3.One;
        node.LocalScale = new Vector3(1f / parentScale.X, length / parentScale.Y, 1f / parentScale.Z);
        cableRenderer.Visible = true;
    }

    void HideCable()
    {
        if (cableRenderer is not null) cableRenderer.Visible = false;
    }

    /// <summary>The turn that carries the up axis onto a unit direction; straight down (the usual hang) turns about X.</summary>
    static Quaternion TurnUpTo(Vector3 direction)
    {
        float dot = Vector3.Dot(Vector3.UnitY, direction);
        if (dot < -0.9999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Cross(Vector3.UnitY, direction);
        var q = new Quaternion(axis.X, axis.Y, axis.Z, 1f + dot);
        return Quaternion.Normalize(q);
    }
}
