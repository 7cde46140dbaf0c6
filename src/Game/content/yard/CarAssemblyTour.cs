using System.Collections;
using System.Numerics;
using Groundworks.Game.Autoplay;
using Groundworks.Game.Autoplay.Levels;

namespace Groundworks.Game.Content.Yard;

/// <summary>
/// The yard tour's leg at the car on its stand, through the truck crane's axes only: the hook
/// takes the door lying beside the crane and lowers it into the door's ghost on the car, where
/// the hook lets it go and the door glides into place.
/// </summary>
public static class CarAssemblyTour
{
    /// <summary>Game seconds the door may take to glide into place once let go (it takes half a second).</summary>
    const float GlideTimeout = 2f;

    public static IEnumerator FitDoor(AutoplayDriver d, CraneOperator crane, string machine)
    {
        var door = d.Scene.Find(YardCarAssembly.PartsName)?.FindChild(YardCarAssembly.DoorName);
        var place = d.Scene.Find(YardCarAssembly.Name)?.FindChild(YardCarAssembly.DoorName + YardCarAssembly.PlaceSuffix);
        if (door is null || place is null) { d.Fail($"{machine}: there is no door, or no place for it on the car, to fit"); yield break; }
        var at = place.Node.Position;

        yield return crane.Pick(door);
        if (d.Failed) yield break;
        // The operator brings the door, not the hook, over its place: it hangs where the hook took it.
        yield return crane.SetDown(at);
        if (d.Failed) yield break;
        float until = d.Engine.Clock.Time + GlideTimeout;
        while (Vector3.Distance(door.Node.Position, at) > 1e-3f)
        {
            if (d.Engine.Clock.Time >= until)
            {
                d.Fail($"{machine}: the door stopped {Vector3.Distance(door.Node.Position, at):0.##} m from its place on the car{(crane.Carrier.picked == door ? ", still on the hook" : "")}");
                yield break;
            }
            yield return null;
        }
        if (place.ActiveSelf) d.Fail($"{machine}: the door's ghost still shows with the door fitted");
    }
}
