using Groundworks.Platform.Scenes;

/// <summary>Keeps its object through every scene load; only the first object of the run that carries one survives.</summary>
public sealed class DontDestroyOnLoad : Behaviour
{
    static bool created;

    protected override void OnCreated()
    {
        Engine.Log.Info("Dont destroy : " + Owner.Name);
        if (created) Owner.Destroy();
        else
        {
            Engine.Scenes.KeepAlive(Owner);
            created = true;
        }
    }

    /// <summary>Forgets the kept object, as a new run of the game would.</summary>
    internal static void ForgetRun() => created = false;
}
