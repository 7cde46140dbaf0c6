using Groundworks.Platform.Scenes;

/// <summary>Keeps its object through every scene load (only the first one of the run) and the screen from blanking.</summary>
public sealed class StayAwake : Behaviour
{
    static bool created;

    protected override void OnCreated()
    {
        if (created) Owner.Destroy();
        else
        {
            Engine.Scenes.KeepAlive(Owner);
            created = true;
        }
        Engine.Platform.KeepScreenAwake();
    }

    /// <summary>Forgets the kept object, as a new run of the game would.</summary>
    internal static void ForgetRun() => created = false;
}
