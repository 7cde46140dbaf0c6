namespace Groundworks.Game.Options;

/// <summary>
/// One line of the options panel: a name, the value it shows, what left and right (or a click)
/// do to it, and what choosing it does. Made when a section fills, never per frame.
/// </summary>
public sealed class OptionRow
{
    public OptionRow(string label, Func<string>? value = null, Action<int>? adjust = null, Action? choose = null)
    {
        Label = label;
        Value = value ?? (() => "");
        Adjust = adjust;
        Choose = choose ?? (adjust is null ? null : () => adjust(+1));
    }

    public string Label { get; }

    /// <summary>The value as the panel shows it, read when the panel refreshes.</summary>
    public Func<string> Value { get; }

    /// <summary>Steps the value by -1 or +1; null for rows that only act.</summary>
    public Action<int>? Adjust { get; }

    /// <summary>What Enter, the gamepad's A button or a click does; by default the next value.</summary>
    public Action? Choose { get; }

    /// <summary>A heading row (a control group's name) is shown stronger.</summary>
    public bool Heading { get; init; }
}
