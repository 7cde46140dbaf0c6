namespace Groundworks.Platform.Physics;

/// <summary>
/// The 32 physics layers: which pairs of layers collide (and overlap trigger volumes, and are seen
/// by each other's queries), and optional names such as "Stones". Every pair collides until told otherwise.
/// </summary>
public sealed class PhysicsLayers
{
    /// <summary>How many layers there are (0 to 31).</summary>
    public const int Count = 32;

    /// <summary>A layer mask with every layer in it.</summary>
    public const int All = -1;

    readonly uint[] collides = new uint[Count];
    readonly string?[] names = new string?[Count];
    readonly Log.EngineLog log;

    internal PhysicsLayers(Log.EngineLog log)
    {
        this.log = log;
        Array.Fill(collides, uint.MaxValue);
        names[0] = "Default";
    }

    /// <summary>Lets two layers collide or stops them (both ways).</summary>
    public void SetCollision(int a, int b, bool collide)
    {
        if (!IsValid(a) || !IsValid(b))
        {
            log.Warning($"Layer collision {a} / {b} ignored: layers are 0 to {Count - 1}.");
            return;
        }
        if (collide)
        {
            collides[a] |= 1u << b;
            collides[b] |= 1u << a;
        }
        else
        {
            collides[a] &= ~(1u << b);
            collides[b] &= ~(1u << a);
        }
    }

    /// <summary>Whether colliders of these layers touch; a layer outside 0..31 counts as layer 0.</summary>
    public bool Collide(int a, int b) => (collides[Clamp(a)] & (1u << Clamp(b))) != 0;

    /// <summary>Gives a layer a name, so content and code can ask for it by name.</summary>
    public void SetName(int layer, string name)
    {
        if (!IsValid(layer) || string.IsNullOrEmpty(name))
        {
            log.Warning($"Layer name '{name}' for layer {layer} ignored: layers are 0 to {Count - 1} and need a name.");
            return;
        }
        for (int i = 0; i < Count; i++)
            if (names[i] == name) names[i] = null;
        names[layer] = name;
    }

    /// <summary>The name of a layer, or null when it has none.</summary>
    public string? NameOf(int layer) => IsValid(layer) ? names[layer] : null;

    /// <summary>The layer of that name, or -1 when no layer has it.</summary>
    public int IndexOf(string name)
    {
        for (int i = 0; i < Count; i++)
            if (names[i] == name) return i;
        return -1;
    }

    /// <summary>A mask with the named layer in it; 0 (nothing) when no layer has that name.</summary>
    public int MaskOf(string name)
    {
        int i = IndexOf(name);
        return i < 0 ? 0 : 1 << i;
    }

    /// <summary>Whether a mask holds a layer; a layer outside 0..31 counts as layer 0.</summary>
    public static bool InMask(int mask, int layer) => (mask & (1 << Clamp(layer))) != 0;

    static bool IsValid(int layer) => (uint)layer < Count;

    internal static int Clamp(int layer) => (uint)layer < Count ? layer : 0;
}
