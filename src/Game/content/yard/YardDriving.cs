namespace Groundworks.Game.Content.Yard;

/// <summary>The driving axes the yard's vehicles read, and the control group that feeds them from keys and gamepad.</summary>
static class YardDriving
{
    public const string Group = "Yard driving";
    public const string ThrottleAxis = "Throttle";
    public const string SteerAxis = "Steer";
    public const string HandbrakeAxis = "Handbrake";
}
