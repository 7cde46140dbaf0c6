using Groundworks.Platform.Input;
using Groundworks.Platform.Ropes;
using Groundworks.Platform.Scenes;

namespace Groundworks.Game.Yard;

/// <summary>
/// The winch of the yard's crane stand: its axis at full deflection pays the rope out (+1) or
/// hauls it in (-1) at a steady rate, every physics step, within the rope's length. Switched on
/// only while the stand is the selected machine.
/// </summary>
public sealed class HoistWinch : Behaviour
{
    VirtualAxis? axis;
    float target;

    public Rope? Rope { get; set; }

    /// <summary>The virtual axis the winch reads.</summary>
    public string AxisName { get; set; } = "";

    /// <summary>Metres per second the rope is paid out or hauled in.</summary>
    public float Speed { get; set; } = 1.5f;

    protected override void OnCreated() => axis = Engine.Input.Axis(AxisName);

    // PERF: every physics step; one axis read and one rope call.
    protected override void OnPhysicsStep()
    {
        if (Rope is null) return;
        target = RopeHoist.MoveTarget(target, AxisState.Of(axis!.Value), Time.DeltaTime, Speed, 0f);
        target = RopeHoist.Pay(Rope, target);
    }
}
