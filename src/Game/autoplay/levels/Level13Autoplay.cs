using System.Collections;
using Groundworks.Game.Content.Controls;
using Groundworks.Game.Content.Levels;
using Groundworks.Platform.Input;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.Autoplay.Levels;

/// <summary>
/// Plays Level 13: with the loading crane it lifts the four pillars one by one onto the truck's
/// bed; once the driving controls show, it drives the truck up the road until the crane controls
/// come back at the building site; then, with the unloading crane, it lifts the pillars off the
/// bed, the top ones first, onto the foundation.
/// </summary>
public sealed class Level13Autoplay : IAutoplayer
{
    const float DriveSpeed = 6f;

    public IEnumerator Play(AutoplayDriver d)
    {
        // Other levels' sites share names with this one: the level's script knows its own machines and areas.
        var level = d.Scene.FindFirst<Level_13.Level13>();
        var truck = level?.Vehicle2.Get<VehicleController>();
        if (level is null || truck is null) { d.Fail("there is no truck to load"); yield break; }
        var loader = CraneOperator.For(d, level.Vehicle1.Get<MobileCrane>(), Level13Content.LoadingCrane);
        var unloader = CraneOperator.For(d, level.Vehicle3.Get<MobileCrane>(), Level13Content.UnloadingCrane);
        if (loader is null || unloader is null) yield break;
        var bed = AreaOf(d, loader.Carrier);
        var foundation = AreaOf(d, unloader.Carrier);
        if (bed is null || foundation is null) { d.Fail("a crane has no loading area to serve"); yield break; }

        var cranePad = ScreenControls.Find<HoldButton>(d, CraneSite.TurnRight);
        yield return ScreenControls.WaitShown(d, CraneSite.TurnRight);
        for (int i = 0; i < level.pillars.Length; i++)
        {
            yield return Move(d, loader, level.pillars[i].Owner, bed.Node, last: i == level.pillars.Length - 1);
            if (d.Failed) yield break;
        }

        yield return ScreenControls.WaitShown(d, DrivingControls.Gas);
        var pilot = MachinePilot.For(d, truck);
        yield return pilot.Follow(pilot.Position, Level13Content.SiteBayCentre, DriveSpeed, within: 0f,
            until: () => cranePad.Exists(b => b.Owner.ActiveInHierarchy));
        if (d.Failed) yield break;

        // The last pillar set on the bed lies on top: unload in the opposite order.
        for (int i = level.pillars.Length - 1; i >= 0; i--)
        {
            yield return Move(d, unloader, level.pillars[i].Owner, foundation.Node, last: i == 0);
            if (d.Failed) yield break;
        }
    }

    /// <summary>
    /// Takes <paramref name="pillar"/> with the crane's hook and lowers it into the area over
    /// <paramref name="area"/> until the area takes it; then hauls the hook up, unless it was the
    /// <paramref name="last"/> pillar, after which the crane no longer answers.
    /// </summary>
    static IEnumerator Move(AutoplayDriver d, CraneOperator crane, SceneObject pillar, Node area, bool last)
    {
        yield return crane.Pick(pillar);
        if (d.Failed) yield break;
        yield return crane.Over(area.Position);
        if (d.Failed) yield break;
        // A pillar that swings low over the bed may be taken on the way in.
        if (crane.Carrier.picked is null)
        {
            if (!last) yield return crane.HaulIn();
            yield break;
        }
        yield return crane.SetDown(area.Position, released: () => crane.Carrier.picked is null, haulIn: !last);
    }

    static Level_13.LoadPillars? AreaOf(AutoplayDriver d, AttachOnCollision_QR2 carrier)
    {
        var areas = new List<Level_13.LoadPillars>();
        d.Scene.FindAll(areas);
        return areas.Find(a => a.rope == carrier);
    }
}
