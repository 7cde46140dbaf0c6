using Groundworks.Platform.Scenes;

namespace Groundworks.Platform.Physics;

/// <summary>A collision shape on a scene object, solid or a trigger volume.</summary>
public abstract class Collider : Component
{
}
