using System.Collections;
using Groundworks.Platform.Input;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Autoplay.Levels;

/// <summary>What a scripted player sees of the on-screen controls: whether a control is on the screen.</summary>
public static class ScreenControls
{
    /// <summary>The scene's on-screen controls of type <typeparamref name="T"/> named <paramref name="name"/>, shown or not.</summary>
    public static List<T> Find<T>(AutoplayDriver d, string name) where T : PointerTarget
    {
        var all = new List<T>();
        d.Scene.FindAll(all, includeInactive: true);
        all.RemoveAll(b => b.Owner.Name != name);
        return all;
    }

    /// <summary>The scene's buttons named <paramref name="name"/>.</summary>
    public static List<Button> Find(AutoplayDriver d, string name) => Find<Button>(d, name);

    /// <summary>Waits until a hold button named <paramref name="name"/> is shown (the level is armed), failing the run after the time-out.</summary>
    public static IEnumerator WaitShown(AutoplayDriver d, string name, float timeoutSeconds = 20f)
    {
        var all = Find<HoldButton>(d, name);
        yield return d.WaitUntil(() => all.Exists(b => b.Owner.ActiveInHierarchy), timeoutSeconds, $"the \"{name}\" control to appear");
    }
}
