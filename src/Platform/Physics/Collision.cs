using System.Numerics;

namespace Groundworks.Platform.Physics;

/// <summary>A solid contact that began this physics step.</summary>
public readonly record struct Collision(Collider Self, Collider Other, Vector3 Point, Vector3 Normal, float RelativeSpeed);
