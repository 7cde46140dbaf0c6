namespace Groundworks.Game.Autoplay;

/// <summary>How a scripted run ended: completed, or failed with a reason a person can act on.</summary>
public sealed record AutoplayOutcome(bool Succeeded, string Reason)
{
    public static AutoplayOutcome Success(string reason) => new(true, reason);

    public static AutoplayOutcome Failure(string reason) => new(false, reason);
}
