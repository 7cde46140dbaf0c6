/*
 * Checks a pallet jack whose forks are raised and lowered by two held buttons and by an input
 * axis, which can act in the same step. Jack() builds a fresh world with the forks at a given
 * height and runs the first frame. The tests then press buttons or set the axis, step, and read
 * the forks' local height and the logged lines.
 */
using System.Numerics;

namespace Groundworks.Game.Tests.Machines;

/// <summary>
/// Two ranges apply to one height: the axis works within minHand and maxHand, the buttons within
/// -0.2 and 2.2.
/// </summary>
public class PalletJackTests
{
    const float Step = 0.04f; // 2 units per second over one 0.02 s physics step

    static (MachineWorld w, PalletJack jack) Jack(float forksAt, float minHand = 0f, float maxHand = 1.5f)
    {
        var w = new MachineWorld();
        var body = w.Create("Pallet jack");
        // Off the origin and turned by 30 degrees, so the expected offsets hold only in the jack's
        // own space.
        body.Node.Position = new Vector3(3f, 0.1f, -2f);
        body.Node.LocalEulerAngles = new Vector3(0f, 30f, 0f);
        var forks = body.CreateChild("Forks");
        forks.Node.LocalPosition = new Vector3(0f, forksAt, 0.8f);
        var jack = body.Add<PalletJack>();
        jack.lifter = forks;
        jack.minHand = minHand;
        jack.maxHand = maxHand;
        w.Step();
        return (w, jack);
    }

    static float Height(PalletJack jack) => jack.lifter.Node.LocalPosition.Y;

    /// <summary>
    /// A held button logs one line a step. At 2.2 the up button, and at -0.2 the down button, ends
    /// the step, so neither the other button nor the axis moves the forks. Elsewhere the moves add
    /// up: up with the axis at 1 gives 2 × 0.04.
    /// </summary>
    [Theory]
    // forks at, up held, down held, "PalletHand", forks after one step, lines logged
    [InlineData(1.0f, true, true, 0f, 1.0f, 2)]
    [InlineData(2.2f, true, false, -1f, 2.2f, 1)]
    [InlineData(2.2f, true, true, -1f, 2.2f, 1)]
    [InlineData(-0.2f, false, true, 1f, -0.2f, 1)]
    [InlineData(1.0f, true, false, 1f, 1.0f + 2 * Step, 1)]
    [InlineData(1.0f, false, true, 0f, 1.0f - Step, 1)]
    [InlineData(1.0f, false, false, 1f, 1.0f + Step, 0)]
    [InlineData(1.0f, false, false, -1f, 1.0f - Step, 0)]
    [InlineData(1.0f, false, false, 0.99f, 1.0f, 0)]
    [InlineData(1.5f, false, false, 1f, 1.5f, 0)]
    [InlineData(0.0f, false, false, -1f, 0.0f, 0)]
    [InlineData(2.0f, true, false, 1f, 2.0f + Step, 1)]
    public void One_step_of_the_lifter(float start, bool up, bool down, float axis, float after, int lines)
    {
        var (w, jack) = Jack(start);
        if (up) jack.UpPointerDown();
        if (down) jack.DownPointerDown();
        w.Engine.Input.SetAxis("PalletHand", axis);
        using var log = w.Engine.Log.Capture();

        w.Step();

        Assert.Equal(after, Height(jack), 4);
        Assert.Equal(lines, log.Texts.Count(t => t.StartsWith("Lifter y: ")));
        Assert.Equal((int)axis, jack.StateHand);
    }

    [Fact]
    public void The_axis_stops_at_its_own_top_and_the_up_button_takes_the_forks_on_to_the_buttons_top()
    {
        var (w, jack) = Jack(0f);
        w.Engine.Input.SetAxis("PalletHand", 1f);
        w.Advance(2f);
        Assert.InRange(Height(jack), 1.5f, 1.5f + Step + 1e-4f);
        float held = Height(jack);
        w.Step(5);
        Assert.Equal(held, Height(jack));

        w.Engine.Input.SetAxis("PalletHand", 0f);
        jack.UpPointerDown();
        w.Advance(1f);
        Assert.InRange(Height(jack), 2.2f, 2.2f + Step + 1e-4f);
        // Released first: held at 2.2, the up button would keep the down button from acting.
        jack.UpPointerUp();

        jack.DownPointerDown();
        w.Advance(2f);
        Assert.InRange(Height(jack), -0.2f - Step - 1e-4f, -0.2f);
        // The forks only ever move along their own up axis.
        Assert.Equal(0f, jack.lifter.Node.LocalPosition.X, 4);
        Assert.Equal(0.8f, jack.lifter.Node.LocalPosition.Z, 4);
    }
}
