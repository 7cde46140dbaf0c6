using System.Collections;
using Groundworks.Game.Autoplay;
using Groundworks.Game.Content.Yard;
using Groundworks.Platform.Scenes;

namespace Groundworks.Game.Yard;

/// <summary>
/// The yard's scripted player: it goes through every machine with the switcher's Next button, as
/// a player would, and runs that machine's tour while it is selected. Each tour plays on its own
/// driver and routine, so one machine's failure (or an error in its tour) is recorded with its
/// name and the others still play; the run fails at the end, naming every machine that failed.
/// </summary>
public sealed class YardTour : IAutoplayer
{
    /// <summary>Name of the switcher's button the tour presses.</summary>
    public const string NextButtonName = "Next machine";

    const float SelectTimeout = 5f;
    /// <summary>Longest a single machine's tour may take, game seconds.</summary>
    const float TourTimeout = 240f;
    /// <summary>Game seconds for the yard to settle (props falling asleep, vehicles on their springs) before the first tour.</summary>
    const float SettleSeconds = 1.5f;

    /// <summary>Machines whose tours failed, with why; filled as the run goes.</summary>
    public List<string> Failures { get; } = new();

    public IEnumerator Play(AutoplayDriver driver)
    {
        var scene = driver.Scene;
        var switcher = scene.FindFirst<MachineSwitcher>();
        var tours = scene.FindFirst<YardTourList>();
        if (switcher is null || tours is null || switcher.Machines.Count == 0)
        {
            driver.Fail("the scene has no yard machine switcher with machines");
            yield break;
        }
        yield return driver.Wait(SettleSeconds);

        var machines = switcher.Machines;
        for (int i = 0; i < machines.Count; i++)
        {
            var machine = machines[i];
            var helper = new AutoplayDriver(driver.Engine, scene);
            if (i > 0 || switcher.Selected != machine)
            {
                yield return helper.Press(NextButtonName);
                yield return helper.WaitUntil(() => switcher.Selected == machine, SelectTimeout, $"the Next button to select {machine.Name}");
            }
            if (helper.Failed)
            {
                Failures.Add($"{machine.Name}: {helper.FailReason}");
                continue;
            }
            var tour = tours.TourOf(machine);
            if (tour is null)
            {
                driver.Engine.Log.Info($"Yard tour: {machine.Name} has no tour; it was selected and shown.");
                continue;
            }
            yield return RunTour(driver, switcher, machine, tour);
        }

        if (Failures.Count > 0) driver.Fail($"{Failures.Count} of {machines.Count} machines failed their tour: " + string.Join("; ", Failures));
        else driver.Engine.Log.Info($"Yard tour: all {machines.Count} machines passed.");
    }

    IEnumerator RunTour(AutoplayDriver driver, Behaviour host, YardMachine machine, Func<AutoplayDriver, YardMachine, IEnumerator> tour)
    {
        var own = new AutoplayDriver(driver.Engine, driver.Scene);
        bool finished = false;
        IEnumerator Guarded()
        {
            yield return tour(own, machine);
            finished = true;
        }
        // A routine of its own: an exception inside the tour stops only that routine (and is logged).
        var run = host.StartRoutine(Guarded());
        float deadline = driver.Engine.Clock.Time + TourTimeout;
        while (!run.IsDone && driver.Engine.Clock.Time < deadline) yield return null;
        if (!run.IsDone)
        {
            host.StopRoutine(run);
            Failures.Add($"{machine.Name}: its tour did not end within {TourTimeout:0} s");
        }
        else if (own.Failed) Failures.Add($"{machine.Name}: {own.FailReason}");
        else if (!finished) Failures.Add($"{machine.Name}: its tour stopped with an error (see the log)");
        else driver.Engine.Log.Info($"Yard tour: {machine.Name} passed.");
        // Whatever a tour left pressed is let go, so it does not work the next machine.
        driver.Engine.Input.ReleaseScriptedAxes();
    }
}
