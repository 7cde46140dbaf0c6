using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;

/// <summary>
/// The key columns of the help page, written each time the page shows from the bindings as they
/// are then, so keys the player changed in Options show there too.
/// </summary>
public sealed class ControlsHelpTable : Behaviour
{
    /// <summary>Per row, its keys-and-mouse cell and its gamepad cell.</summary>
    public UiText[] keyCells = [], padCells = [];

    /// <summary>The text of a row's cell: the row, and whether it is the gamepad's.</summary>
    public Func<int, bool, string> describe = (_, _) => "";

    protected override void OnEnabled()
    {
        for (int i = 0; i < keyCells.Length; i++)
        {
            keyCells[i].Text = describe(i, false);
            padCells[i].Text = describe(i, true);
        }
    }
}
