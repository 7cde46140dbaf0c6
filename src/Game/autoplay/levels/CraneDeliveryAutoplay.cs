using System.Collections;
using System.Numerics;
using Groundworks.Game.Content.Levels;
using Groundworks.Platform.Scenes;

namespace Groundworks.Game.Autoplay.Levels;

/// <summary>
/// Plays a crane level where one load goes into a target area (Levels 14 and 15): waits for the
/// crane pad, picks the load with the hook and lowers it into the target area until the level
/// takes it off the hook; the structure then builds itself.
/// </summary>
public sealed class CraneDeliveryAutoplay : IAutoplayer
{
    readonly Func<Scene, SceneObject?> crane;
    readonly string loadName;
    readonly Vector3 target;

    CraneDeliveryAutoplay(Func<Scene, SceneObject?> crane, string loadName, Vector3 target)
    {
        this.crane = crane;
        this.loadName = loadName;
        this.target = target;
    }

    // Other levels' sites share names with these: each level's script knows its own crane.
    public static CraneDeliveryAutoplay Level14() =>
        new(s => s.FindFirst<Level14.Level14>()?.Vehicle1, Level14Content.LoadName, Level14Content.AreaCentre);

    public static CraneDeliveryAutoplay Level15() =>
        new(s => s.FindFirst<level_15.Level15>()?.Vehicle1, Level15Content.LoadName, Level15Content.AreaCentre);

    public IEnumerator Play(AutoplayDriver d)
    {
        var load = d.Scene.Find(loadName);
        var op = CraneOperator.For(d, crane(d.Scene)?.Get<MobileCrane>(), "the truck crane");
        if (op is null || load is null) { d.Fail($"there is no crane or no \"{loadName}\" to work with"); yield break; }
        yield return ScreenControls.WaitShown(d, CraneSite.TurnRight);
        yield return op.Pick(load);
        if (d.Failed) yield break;
        yield return op.SetDown(target, released: () => op.Carrier.picked is null);
    }
}
