using System.Numerics;
using Groundworks.Platform.Input;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Content.Controls;

/// <summary>
/// The loader's on-screen controls: the driving pad with its legend, and a tip button (key T)
/// that switches the body between tipping and coming back to rest.
/// </summary>
public static class LoaderControls
{
    /// <summary>Name of the tip button, for anyone who presses it.</summary>
    public const string TipButton = "Tip";

    /// <summary>The control group (hidden until the level shows it) for driving and tipping <paramref name="loader"/>.</summary>
    public static SceneObject Build(LevelBuildContext ctx, Loader loader)
    {
        var (controls, _) = DrivingControls.Build(ctx, "Loader controls", "Side-tipping loader", footer: "T  Tip / lower the body");
        var tip = ControlPad.Tap(controls, TipButton, "TIP", new Vector2(1f, 0f), new Vector2(-150f, 290f), new Vector2(180f, 72f));
        var tipSwitch = tip.Owner.Add(new LoaderTipSwitch { loader = loader, label = tip.Owner.GetInChildren<UiText>(includeInactive: true)! });
        tip.OnClick.Set(tipSwitch.Toggle);
        tip.Owner.Add(new ButtonKey { button = tip, key = Key.T });
        return controls;
    }
}
