using System.Numerics;
using Groundworks.Platform.Scenes;

namespace Groundworks.Platform.Physics;

/// <summary>Where a ray met a collider: the point and surface normal in world space, the distance along the ray in metres.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    /// <summary>The scene object of the collider hit.</summary>
    public SceneObject Object => Collider.Owner;

    /// <summary>The rigid body the collider belongs to, or null for a static collider.</summary>
    public RigidBody? Body => Collider.AttachedBody;
}
