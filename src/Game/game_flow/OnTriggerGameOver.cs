using Groundworks.Platform.Physics;
using Groundworks.Platform.Scenes;

/// <summary>A fail zone: the player's machine (tag "Player") entering its trigger volume ends the level in failure.</summary>
public sealed class OnTriggerGameOver : Behaviour
{
    /// <summary>Tag of the colliders that fail the level.</summary>
    public const string PlayerTag = "Player";

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != PlayerTag) return;
        if (GameManager.instance is { } manager) manager.GameOver();
        else Engine.Log.Warning($"'{Owner.Name}' was entered by the player, but no game manager is running.");
    }
}
