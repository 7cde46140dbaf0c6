using System.Collections;
using Groundworks.Game.Autoplay;
using Groundworks.Game.Content.Yard;
using Groundworks.Platform.Scenes;

namespace Groundworks.Game.Yard;

/// <summary>The tour of each machine in the yard, as the scene built it; the yard's scripted player reads it.</summary>
public sealed class YardTourList : Behaviour
{
    readonly Dictionary<YardMachine, Func<AutoplayDriver, YardMachine, IEnumerator>> tours = new();

    public void Add(YardMachine machine, Func<AutoplayDriver, YardMachine, IEnumerator>? tour)
    {
        if (tour is not null) tours[machine] = tour;
    }

    /// <summary>The machine's tour, or null when it has none.</summary>
    public Func<AutoplayDriver, YardMachine, IEnumerator>? TourOf(YardMachine machine) => tours.GetValueOrDefault(machine);
}
