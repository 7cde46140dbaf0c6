namespace Groundworks.Platform.Scenes;

/// <summary>
/// A fingerprint of where the bodies of the shown scenes stand: the world position and rotation
/// of every object switched on that has a rigid body (the machines, their loads, whatever the
/// physics moves), bit for bit, and the game time. Two runs that end with the same digest ended
/// in the same place; a replay compares its own with the recorded one.
/// </summary>
public static class SceneDigest
{
    public static string Of(Engine engine)
    {
        ulong hash = 14695981039346656037UL;
        Mix(ref hash, BitConverter.SingleToUInt32Bits(engine.Clock.Time));
        Walk(engine.Scenes.Active, ref hash);
        Walk(engine.Scenes.KeepAliveScene, ref hash);
        return hash.ToString("x16");
    }

    static void Walk(Scene scene, ref ulong hash)
    {
        foreach (var root in scene.Roots) Walk(root, ref hash);
    }

    static void Walk(SceneObject o, ref ulong hash)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        foreach (var child in o.Node.Children) Walk(child.Owner, ref hash);
        if (o.Get<Physics.RigidBody>() is null) return;
        var p = o.Node.Position;
        var r = o.Node.Rotation;
        Mix(ref hash, BitConverter.SingleToUInt32Bits(p.X));
        Mix(ref hash, BitConverter.SingleToUInt32Bits(p.Y));
        Mix(ref hash, BitConverter.SingleToUInt32Bits(p.Z));
        Mix(ref hash, BitConverter.SingleToUInt32Bits(r.X));
        Mix(ref hash, BitConverter.SingleToUInt32Bits(r.Y));
        Mix(ref hash, BitConverter.SingleToUInt32Bits(r.Z));
        Mix(ref hash, BitConverter.SingleToUInt32Bits(r.W));
    }

    // FNV-1a over the four bytes of each value.
    static void Mix(ref ulong hash, uint value)
    {
        for (int i = 0; i < 4; i++)
        {
            hash ^= (value >> (i * 8)) & 0xFF;
            hash *= 1099511628211UL;
        }
    }
}
