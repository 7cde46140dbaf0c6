/*
 * Builds the help page once, as a hidden child of the given parent: a dimmed backdrop, a panel
 * with heading, text and controls table, and a Back button wired to the menu. Machine names are
 * written straight away, while the key and gamepad cells start empty and go to a ControlsHelpTable
 * with a callback that describes a row from the engine's input. Whoever receives the result has to
 * activate the page to show it.
 */
using System.Numerics;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;
using static Groundworks.Game.Content.Menus.MenuUi;

namespace Groundworks.Game.Content.Menus;

/// <summary>The help page: how a mission goes, and a table of every machine's keys, mouse and gamepad controls.</summary>
public static class HelpPage
{
    public const string Heading = "HOW TO PLAY";
    public const string HowItGoes = "Each mission gives you a job on the site. Read the briefing, work the machine, and watch the bar at the top fill with every step done. Keep clear of the red zones.";

    // The panel stands clear of the banner strip at the bottom of the screen, the Back button between.
    static readonly Vector2 PanelSize = new(1160f, 540f);
    /// <summary>
    /// Upward shift of the panel from the screen's centre.
    /// </summary>
    const float PanelY = 66f;
    // The Back button's centre above the page's foot, clear below the panel.
    const float BackY = 72f;
    /// <summary>
    /// At 40 a row, nine machines fit: the ninth is centred at -250 and its band ends at -270, the
    /// panel's bottom edge. More rows need a lower height or a taller panel.
    /// </summary>
    const float RowHeight = 40f;
    /// <summary>
    /// Measured down from the panel's top, unlike the cells' y, which counts up from its centre.
    /// </summary>
    const float FirstRowY = 124f;
    // Column centres and widths: machine, keys and mouse, gamepad; a gap between the key columns so long lines stay apart.
    static readonly (float X, float Width)[] Columns = [(-430f, 280f), (-25f, 510f), (410f, 320f)];

    public sealed record Built(SceneObject Page, Button Back);

    public static Built Build(SceneObject parent, MainMenuUI menu)
    {
        var page = Fill(parent, "Help");
        Image(page, MenuLook.Solid, MenuLook.Dim);
        var panel = Rect(page, "Help panel", new Vector2(0.5f, 0.5f), new Vector2(0f, PanelY), PanelSize);
        Image(panel, MenuLook.PanelShape, MenuLook.Panel);
        Text(Rect(panel, "Heading", new Vector2(0.5f, 1f), new Vector2(0f, -42f), new Vector2(600f, 56f)), Heading, MenuLook.HeadingSize, MenuLook.Yellow, bold: true);
        Text(Rect(panel, "How it goes", new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(1060f, 56f)), HowItGoes, MenuLook.BodySize - 2f, MenuLook.White);

        HeaderRow(panel, PanelSize.Y / 2f - FirstRowY - 36f);
        var rows = MachineControlsHelp.Rows;
        var keys = new UiText[rows.Length];
        var pads = new UiText[rows.Length];
        for (int i = 0; i < rows.Length; i++)
        {
            // Header height less one row per machine: the header sits at 270 - 124 - 36 = 110, so
            // the rows fall at 70, 30, -10 and so on. The header call repeats the same sum, so
            // change both together.
            float y = PanelSize.Y / 2f - FirstRowY - 36f - (i + 1) * RowHeight;
            // Every second row gets a faint band, starting with the first; it takes no pointer
            // hits.
            if (i % 2 == 0) Image(Rect(panel, "Row band", new Vector2(0.5f, 0.5f), new Vector2(0f, y), new Vector2(PanelSize.X - 40f, RowHeight)), MenuLook.Solid, new Vector4(1f, 1f, 1f, 0.05f), raycast: false);
            Cell(panel, 0, y, rows[i].Machine, MenuLook.Yellow, bold: true);
            keys[i] = Cell(panel, 1, y, "", MenuLook.White, bold: false);
            pads[i] = Cell(panel, 2, y, "", MenuLook.White, bold: false);
        }
        var rig = parent.Scene.Engine.Input;
        // Row i of both cell arrays belongs to rows[i], and the callback relies on that shared
        // index.
        page.Add(new ControlsHelpTable { keyCells = keys, padCells = pads, describe = (i, gamepad) => MachineControlsHelp.Describe(rig, rows[i], gamepad) });

        // Anchored to the page's foot rather than the panel, so moving the panel leaves it in
        // place.
        var back = LabelButton(page, "Back", new Vector2(0.5f, 0f), new Vector2(0f, BackY), new Vector2(220f, 52f), "BACK", MenuLook.Yellow, MenuLook.Ink, menu.btn_help_Back);
        page.SetActive(false);
        return new Built(page, back);
    }

    static void HeaderRow(SceneObject panel, float y)
    {
        Cell(panel, 0, y, "MACHINE", MenuLook.Muted, bold: true);
        Cell(panel, 1, y, "KEYS AND MOUSE", MenuLook.Muted, bold: true);
        Cell(panel, 2, y, "GAMEPAD", MenuLook.Muted, bold: true);
    }

    /// <summary>
    /// Column must be 0 to 2, an index into Columns; header and rows both come through here, which
    /// keeps them aligned.
    /// </summary>
    static UiText Cell(SceneObject panel, int column, float y, string text, Vector4 color, bool bold)
    {
        var (x, width) = Columns[column];
        var cell = Text(Rect(panel, "Cell", new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(width, RowHeight)), text, MenuLook.BodySize - 5f, color, bold, TextAlignment.MiddleLeft);
        // Control descriptions vary in length, so the text is set to fit its cell.
        cell.BestFit = true;
        return cell;
    }
}
