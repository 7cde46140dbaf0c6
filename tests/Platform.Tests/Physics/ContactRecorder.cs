using Groundworks.Platform.Physics;
using Groundworks.Platform.Scenes;

namespace Groundworks.Platform.Tests.Physics;

/// <summary>Writes down the contact callbacks its object hears, as "enter:other" and the like.</summary>
sealed class ContactRecorder : Behaviour
{
    public readonly List<string> Calls = new();
    public readonly List<Collision> Collisions = new();

    protected internal override void OnTriggerEnter(Collider other) => Calls.Add("enter:" + other.Owner.Name);
    protected internal override void OnTriggerStay(Collider other) => Calls.Add("stay:" + other.Owner.Name);
    protected internal override void OnTriggerLeave(Collider other) => Calls.Add("leave:" + other.Owner.Name);

    protected internal override void OnCollisionBegin(Collision collision)
    {
        Calls.Add("hit:" + collision.Other.Owner.Name);
        Collisions.Add(collision);
    }

    public int Count(string call) => Calls.Count(c => c == call);

    /// <summary>The calls with repeated stays folded into one, so the shape of a visit reads at a glance.</summary>
    public List<string> Folded()
    {
        var folded = new List<string>();
        foreach (var c in Calls)
            if (folded.Count == 0 || folded[^1] != c || !c.StartsWith("stay:")) folded.Add(c);
        return folded;
    }
}
