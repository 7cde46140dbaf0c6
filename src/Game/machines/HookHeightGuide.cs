using System.Globalization;
using System.Numerics;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;
using Groundworks.Platform.Vehicles;

/// <summary>
/// Shows how high a crane's hook, or the load on it, hangs over what is below it, which a camera
/// behind the crane cannot show: a drop line from the hook down to the first thing under it, a
/// marker laid on that thing like the hook's shadow, and a read-out of the clearance in metres.
/// The hook and what it carries are looked through; with nothing below within reach the line,
/// the marker and the read-out go out.
/// </summary>
public sealed class HookHeightGuide : Behaviour
{
    /// <summary>How far below the hook the guide looks, metres.</summary>
    public const float Reach = 40f;

    const int LabelsPerMetre = 10;
    static readonly string[] HookLabels = Labels("Hook clearance");
    static readonly string[] LoadLabels = Labels("Load clearance");

    /// <summary>The hook block's object: it, and the load under it, are not what lies below.</summary>
    public SceneObject hook = null!;

    /// <summary>The hook's carrier, whose load's underside counts while it carries one.</summary>
    public AttachOnCollision_QR2 carrier = null!;

    /// <summary>Metres from the hook block's centre down to the tip of its hook.</summary>
    public float hookDrop = 0.85f;

    /// <summary>The drop line: a mesh one metre tall, centred on its node, stretched from the hook down.</summary>
    public SceneObject line = null!;

    /// <summary>The marker laid on what is below the hook.</summary>
    public SceneObject marker = null!;

    /// <summary>The read-out, and the panel behind it that shows and hides with it; both optional.</summary>
    public UiText? readout;
    public SceneObject? readoutPanel;

    /// <summary>The truck whose crane this is, where cranes share a pad: the guide shows only while it takes the player's input.</summary>
    public VehicleController? worksWith;

    // PERF: every frame; one ray cast and a few node writes, labels from tables made once.
    protected override void OnFrame()
    {
        if (worksWith is { ControlEnabled: false })
        {
            if (line.ActiveSelf) Show(false);
            return;
        }
        var top = hook.Node.Position;
        if (!Engine.Physics.RaycastPast(hook.Node, top, -Vector3.UnitY, Reach, PhysicsLayers.All, out var hit))
        {
            Show(false);
            return;
        }
        float bottom = top.Y - hookDrop;
        var load = carrier.picked;
        bool carrying = load is { IsDestroyed: false };
        if (carrying) bottom = Underside(load!);
        float clearance = MathF.Max(0f, bottom - hit.Point.Y);

        Show(true);
        marker.Node.Position = hit.Point + new Vector3(0f, 0.03f, 0f);
        float length = MathF.Max(0.01f, top.Y - hit.Point.Y);
        line.Node.Position = new Vector3(top.X, hit.Point.Y + length / 2f, top.Z);
        line.Node.LocalScale = new Vector3(1f, length, 1f);
        if (readout is not null)
        {
            var labels = carrying ? LoadLabels : HookLabels;
            readout.Text = labels[Math.Min((int)(clearance * LabelsPerMetre + 0.5f), labels.Length - 1)];
        }
    }

    protected override void OnDisabled() => Show(false);

    /// <summary>The lowest point of a hanging load's box (loads hang level), or its origin without one.</summary>
    static float Underside(SceneObject load)
    {
        var box = load.Get<BoxCollider>();
        if (box is null) return load.Node.Position.Y;
        return load.Node.Position.Y + (box.Center.Y - box.Size.Y / 2f) * load.Node.LossyScale.Y;
    }

    void Show(bool on)
    {
        if (marker.ActiveSelf != on) marker.SetActive(on);
        if (line.ActiveSelf != on) line.SetActive(on);
        if (readoutPanel is not null && readoutPanel.ActiveSelf != on) readoutPanel.SetActive(on);
        if (readout is not null && !on) readout.Text = "";
    }

    static string[] Labels(string what)
    {
        var labels = new string[(int)Reach * LabelsPerMetre + 1];
        for (int i = 0; i < labels.Length; i++) labels[i] = string.Create(CultureInfo.InvariantCulture, $"{what} {i / (float)LabelsPerMetre:0.0} m");
        return labels;
    }
}
