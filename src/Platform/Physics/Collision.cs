using System.Numerics;

namespace Groundworks.Platform.Physics;

/// <summary>
/// A solid contact that began this physics step, seen from <see cref="Self"/>: the world contact
/// point, the normal pointing from <see cref="Other"/> towards Self (the way Self is pushed), and the
/// speed in metres per second at which the two surfaces met.
/// </summary>
public readonly record struct Collision(Collider Self, Collider Other, Vector3 Point, Vector3 Normal, float RelativeSpeed);

/// <summary>Hears a solid contact that began (see <see cref="PhysicsWorld.ContactBegan"/>).</summary>
public delegate void CollisionHandler(in Collision collision);
