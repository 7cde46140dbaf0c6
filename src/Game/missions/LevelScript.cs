using Groundworks.Platform.Scenes;

/// <summary>
/// The common life of a level script: from its creation until it is destroyed it is the level's
/// running instance, it holds the level's briefing texts, opens the first of them, and arms the
/// level a moment after the start (when the controls appear and the steps are counted).
/// </summary>
public abstract class LevelScript<TLevel> : Behaviour where TLevel : LevelScript<TLevel>
{
    /// <summary>The running script of this level.</summary>
    public static TLevel? instance;

    /// <summary>The briefing texts, in the order the level shows them.</summary>
    public string[] Missions = [];

    /// <summary>Seconds from the start of the level to <see cref="LateStart"/>.</summary>
    protected abstract float ArmingSeconds { get; }

    /// <summary>Whether the first briefing opens at the start; a level that opens it when armed says false.</summary>
    protected virtual bool BriefingAtStart => true;

    protected override void OnCreated() => instance = (TLevel)this;

    protected override void OnStarted()
    {
        instance = (TLevel)this;
        if (BriefingAtStart) MissionStatement.instance!.btnOpenBriefingDontAutoclose(Missions[0]);
        Invoke(nameof(LateStart), ArmingSeconds);
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Arms the level.</summary>
    public abstract void LateStart();
}
