using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;

namespace Groundworks.Game.Yard;

/// <summary>
/// A pad on the yard floor that lights up while anything movable stands on it: a vehicle, a
/// stone, a pallet. It keeps the colliders inside its trigger volume and switches its lamp's
/// material when the first arrives and when the last leaves (or is destroyed inside).
/// </summary>
public sealed class TriggerPad : Behaviour
{
    // Room for a truck's colliders and a few stones before the list would grow.
    readonly List<Collider> inside = new(16);

    /// <summary>The lit part of the pad.</summary>
    public MeshRenderer? Lamp { get; set; }

    public Material? LitMaterial { get; set; }
    public Material? DarkMaterial { get; set; }

    /// <summary>Whether something movable is on the pad now.</summary>
    public bool IsOccupied => inside.Count > 0;

    protected override void OnStarted() => Show();

    protected override void OnTriggerEnter(Collider other)
    {
        // Static colliders (the ground, the ramp) never count: only what can come and go.
        if (other.AttachedBody is null || inside.Contains(other)) return;
        inside.Add(other);
        if (inside.Count == 1) Show();
    }

    protected override void OnTriggerLeave(Collider other)
    {
        if (!inside.Remove(other)) return;
        if (inside.Count == 0) Show();
    }

    void Show()
    {
        if (Lamp is null) return;
        var material = IsOccupied ? LitMaterial : DarkMaterial;
        if (material is not null) Lamp.Material = material;
    }
}
