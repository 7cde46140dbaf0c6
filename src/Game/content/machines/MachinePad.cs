using System.Numerics;
using Groundworks.Platform.Input;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;
using static Groundworks.Game.Content.UiParts;

namespace Groundworks.Game.Content.Machines;

/// <summary>
/// The on-screen controls of one machine: a pair of round hold buttons per axis in rows at the
/// bottom right (each pair captioned with its motion), extra buttons above them, and a panel at
/// the bottom left listing the keys. The keys live in the machine's own control group, which is
/// on only while the machine is worked (<see cref="Select"/>).
/// </summary>
public sealed class MachinePad
{
    const int PairsPerRow = 3;
    const float ButtonSize = 84f, PairWidth = 196f, RowHeight = 124f, Margin = 20f, LegendWidth = 340f, LegendLine = 25f;
    static readonly Vector2 BottomRight = new(1f, 0f), BottomLeft = new(0f, 0f), TopLeft = new(0f, 1f);

    readonly SceneObject legendPanel;
    readonly KeyLegend legend;
    int pairs;
    int legendLines;
    int extras;

    MachinePad(SceneObject root, ControlGroup keys)
    {
        Root = root;
        Keys = keys;
        legendPanel = Panel(root, "Keys", BottomLeft, new Vector2(LegendWidth, LegendLine + 24f), new Vector2(Margin, Margin));
        var text = Text(legendPanel, "Key legend", "", 19f, TopLeft, new Vector2(LegendWidth - 24f, LegendLine), new Vector2(12f, -12f), TextAlignment.UpperLeft);
        legend = text.Owner.Add<KeyLegend>();
    }

    /// <summary>The controls' root under the HUD; shown only while the machine is selected.</summary>
    public SceneObject Root { get; }

    /// <summary>The machine's keys and gamepad buttons.</summary>
    public ControlGroup Keys { get; }

    /// <summary>A pad under <paramref name="controlsRoot"/> with an empty control group named after the machine.</summary>
    public static MachinePad Create(SceneObject controlsRoot, InputRig input, string machine)
    {
        var root = controlsRoot.CreateChild(machine + " controls");
        root.Add<RectNode>().Stretch();
        var keys = input.Group(machine + " keys");
        keys.Clear();
        keys.Enabled = false;
        return new MachinePad(root, keys);
    }

    /// <summary>
    /// Two hold buttons feeding -1 and +1 into <paramref name="axis"/>, and the keys that do the
    /// same; the legend shows them with <paramref name="motion"/>.
    /// </summary>
    public MachinePad Axis(string axis, string motion, string minusCaption, string plusCaption, Key minusKey, Key plusKey)
    {
        int column = pairs % PairsPerRow, row = pairs / PairsPerRow;
        pairs++;
        var at = new Vector2(-Margin - column * PairWidth, Margin + row * RowHeight);
        var pair = Rect(Root, motion, BottomRight, new Vector2(PairWidth - 12f, RowHeight - 8f), at);
        Text(pair, "Motion", motion, 17f, TopLeft, new Vector2(PairWidth - 12f, 24f), alignment: TextAlignment.MiddleCenter);
        UiParts.Hold(pair, motion + " -", minusCaption, axis, -1f, BottomLeft, ButtonSize, new Vector2(4f, 4f));
        UiParts.Hold(pair, motion + " +", plusCaption, axis, +1f, BottomRight, ButtonSize, new Vector2(-4f, 4f));
        Keys.BindKeys(axis, minusKey, plusKey, motion);
        legend.Show(axis, motion);
        legendLines++;
        FitLegend();
        return this;
    }

    /// <summary>A button above the pairs (e.g. "Drop"); its clicks are the caller's to bind.</summary>
    public Button Button(string name, string caption) =>
        UiParts.Button(Root, name, caption, BottomRight, new Vector2(PairWidth - 12f, 56f), ExtraAt());

    /// <summary>A hold button above the pairs that feeds no axis; the caller binds its pointer-down and pointer-up.</summary>
    public HoldButton Hold(string name, string caption)
    {
        var hold = UiParts.Hold(Root, name, caption, "", 0f, BottomRight, ButtonSize, ExtraAt() + new Vector2(-50f, 0f));
        hold.Axis = null;
        return hold;
    }

    /// <summary>Switches the machine's keys on or off; the switcher shows and hides <see cref="Root"/>.</summary>
    public void Select(bool on) => Keys.Enabled = on;

    Vector2 ExtraAt()
    {
        int rows = (pairs + PairsPerRow - 1) / PairsPerRow;
        var at = new Vector2(-Margin - extras * PairWidth, Margin + rows * RowHeight + 6f);
        extras++;
        return at;
    }

    void FitLegend()
    {
        legendPanel.Get<RectNode>()!.Size = new Vector2(LegendWidth, legendLines * LegendLine + 24f);
        legend.Owner.Get<RectNode>()!.Size = new Vector2(LegendWidth - 24f, legendLines * LegendLine);
    }
}
