using Groundworks.Platform.Physics;
using Groundworks.Platform.Scenes;

/// <summary>
/// A plain hook: an object tagged "PickAble" that bumps into it is hung on the hook for good
/// (put under the hook's node, its rigid body removed).
/// </summary>
public class Hook : Behaviour
{
    const string PickableTag = "PickAble";

    protected override void OnCollisionBegin(Collision collision)
    {
        var other = collision.Other.Owner;
        Engine.Log.Info("Collision with : " + other.Name);
        if (other.Tag != PickableTag) return;
        Engine.Log.Info("Collisio with obj");
        other.Node.SetParent(Node, keepWorld: true);
        other.Get<RigidBody>()?.Remove();
    }
}
