using Groundworks.Platform.Physics;
using Groundworks.Platform.Scenes;

/// <summary>Testing aid: logs whether what it bumped into was the loader.</summary>
public sealed class PickObjects : Behaviour
{
    protected override void OnCollisionBegin(Collision collision) =>
        Engine.Log.Info(collision.Other.Owner.Tag == "Loader" ? "Mission Done" : "Mission Failed");
}
