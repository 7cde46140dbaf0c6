using System.Numerics;
using Groundworks.Game.Content.Controls;
using Groundworks.Platform;
using Groundworks.Platform.Input;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Content.Machines;

/// <summary>
/// Lays out the on-screen controls of a joint machine: a pair of hold buttons per axis, captioned
/// with its motion, in rows from the bottom right; action buttons in a row above them; and, once
/// everything is added, the key legend. The keys work only while the controls show.
/// </summary>
public sealed class MachinePad
{
    const int PairsPerRow = 3;
    const string LeftCaption = "Left";
    const float PairWidth = 2f * ControlPad.ButtonSize + 24f, RowHeight = ControlPad.ButtonSize + 34f, Margin = 20f;
    static readonly Vector2 BottomRight = new(1f, 0f);
    /// <summary>Where the legend sits in the yard: below the selected machine's name panel.</summary>
    public static readonly Vector2 LegendAt = new(16f, -144f);

    readonly string title;
    readonly List<string> lines = new();
    int pairs;
    int actions;

    MachinePad(SceneObject root, string title)
    {
        this.title = title;
        Root = root;
    }

    /// <summary>The controls' root; the machine switcher shows it while the machine is selected.</summary>
    public SceneObject Root { get; }

    /// <summary>
    /// An empty pad for machine <paramref name="title"/> under <paramref name="controlsRoot"/>,
    /// with the machine's declared keys (none for a machine worked by its buttons alone).
    /// </summary>
    public static MachinePad Create(SceneObject controlsRoot, Engine engine, string title, DeclaredControls? keys)
    {
        var root = controlsRoot.CreateChild(title + " controls");
        root.Add<RectNode>().Stretch();
        if (keys is not null) ControlPad.Keys(engine, root, keys);
        return new MachinePad(root, title);
    }

    /// <summary>Hold buttons feeding -1 and +1 into <paramref name="axis"/>; the machine's keys do the same.</summary>
    public MachinePad Axis(string axis, string motion, string minusLabel, string plusLabel)
    {
        var at = new Vector2(-Margin - pairs % PairsPerRow * PairWidth, Margin + pairs / PairsPerRow * RowHeight);
        pairs++;
        var right = at + new Vector2(-ControlPad.ButtonSize / 2f, ControlPad.ButtonSize / 2f);
        var left = right - new Vector2(ControlPad.ButtonSize + 12f, 0f);
        // A turn whose +1 goes to the player's left keeps its "Left" button on the left.
        bool plusOnLeft = plusLabel == LeftCaption;
        ControlPad.Hold(Root, motion + " -", minusLabel, axis, -1f, BottomRight, plusOnLeft ? right : left);
        ControlPad.Hold(Root, motion + " +", plusLabel, axis, +1f, BottomRight, plusOnLeft ? left : right);
        var caption = UiParts.Text(Root, motion + " caption", motion, 18f, BottomRight, new Vector2(PairWidth, 26f), at + new Vector2(0f, ControlPad.ButtonSize + 4f),
            TextAlignment.MiddleCenter);
        caption.Bold = true;
        lines.Add(axis);
        return this;
    }

    /// <summary>A tap button in the action row, tapped also by <paramref name="key"/>.</summary>
    public Button Tap(string name, string label, Key key)
    {
        var button = ControlPad.Tap(Root, name, label, BottomRight, ActionAt(), new Vector2(PairWidth - 24f, 56f));
        button.Owner.Add(new ButtonKey { button = button, key = key });
        return button;
    }

    /// <summary>A hold button in the action row that feeds no axis: its pointer-down and pointer-up are the caller's to bind.</summary>
    public HoldButton Hold(string name, string label) =>
        ControlPad.Hold(Root, name, label, "", 0f, BottomRight, ActionAt());

    /// <summary>The key legend, made once everything is added: a line per axis in the order they were added, and a fixed last line.</summary>
    public KeyLegend Legend(string? footer = null)
    {
        var legend = ControlPad.Legend(Root, title, lines.Count, footer);
        // Each line in its binding's own words, which name the two ways in the order of the keys.
        foreach (var axis in lines) legend.Show(axis);
        legend.Owner.Node.Parent!.Owner.Get<RectNode>()!.AnchoredPosition = LegendAt;
        return legend;
    }

    Vector2 ActionAt()
    {
        int rows = (pairs + PairsPerRow - 1) / PairsPerRow;
        var at = new Vector2(-Margin - actions * PairWidth - PairWidth / 2f, Margin + rows * RowHeight + 10f + ControlPad.ButtonSize / 2f);
        actions++;
        return at;
    }
}
