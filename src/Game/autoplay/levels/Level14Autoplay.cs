using System.Collections;
using Groundworks.Game.Content.Levels;

namespace Groundworks.Game.Autoplay.Levels;

/// <summary>
/// Plays Level 14: waits for the crane pad, picks the crate of anchor bolts with the hook and
/// lowers it into the target area until the level takes it off the hook.
/// </summary>
public sealed class Level14Autoplay : IAutoplayer
{
    public IEnumerator Play(AutoplayDriver d)
    {
        // Other levels' sites share names with this one: the level's script knows its own crane and hook.
        var level = d.Scene.FindFirst<Level14.Level14>();
        var load = d.Scene.Find(Level14Content.LoadName);
        var crane = CraneOperator.For(d, level?.Vehicle1.Get<MobileCrane>(), "the truck crane");
        if (level is null || crane is null || load is null) { d.Fail("there is no crane, crate or target area to work with"); yield break; }
        yield return ScreenControls.WaitShown(d, CraneSite.TurnLeft);
        yield return crane.Pick(load);
        if (d.Failed) yield break;
        yield return crane.SetDown(Level14Content.AreaCentre, released: () => crane.Carrier.picked is null);
    }
}
