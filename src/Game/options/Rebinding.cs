using Groundworks.Platform;
using Groundworks.Platform.Input;

namespace Groundworks.Game.Options;

/// <summary>What became of a rebinding, in the words the options panel shows.</summary>
/// <param name="Done">Whether the binding changed.</param>
/// <param name="Message">What happened, e.g. who had the key before.</param>
public readonly record struct RebindOutcome(bool Done, string Message);

/// <summary>
/// Rebinding one side of a key or button pair. A control already used by another binding of the
/// same group is swapped: that binding takes the key the rebound side had, so no two motions of a
/// machine share a key and none is left without one. Keys the game keeps for itself are refused,
/// and where the game put one (Esc pauses) it stays.
/// </summary>
public static class Rebinding
{
    /// <summary>Keys that stay with the game: pause and back, fullscreen, screenshot.</summary>
    static readonly Key[] Reserved = [Key.Escape, Key.F11, Key.F12];

    /// <summary>Names a side of a binding: "Steer (+)" for the positive key.</summary>
    public static string SideName(InputBinding binding, bool positive) => $"{binding.Label} ({(positive ? "+" : "-")})";

    /// <summary>Gives the negative or positive side of binding <paramref name="index"/> of the group the key <paramref name="key"/>.</summary>
    public static RebindOutcome Rebind(Engine engine, GameOptions options, string groupName, int index, bool positive, Key key)
    {
        if (Array.IndexOf(Reserved, key) >= 0) return new(false, $"{KeyNames.Of(key)} is kept for the game itself; choose another key.");
        return Change(engine, options, groupName, index, positive, BindingSource.Keys, (int)key, KeyNames.Of(key));
    }

    /// <summary>The same for a gamepad button pair.</summary>
    public static RebindOutcome Rebind(Engine engine, GameOptions options, string groupName, int index, bool positive, GamepadButton button) =>
        Change(engine, options, groupName, index, positive, BindingSource.GamepadButtons, (int)button, KeyNames.Of(button));

    static RebindOutcome Change(Engine engine, GameOptions options, string groupName, int index, bool positive, BindingSource source, int control, string controlName)
    {
        var group = engine.Input.Group(groupName);
        if ((uint)index >= (uint)group.Bindings.Count) return new(false, $"There is no such binding in {groupName}.");
        var binding = group.Bindings[index];
        if (binding.Source != source)
            return new(false, source == BindingSource.Keys ? $"{binding.Label} is worked by gamepad buttons; press one." : $"{binding.Label} is worked by keys; press a key.");
        var (negative, positiveControl) = Controls(binding);
        int old = positive ? positiveControl : negative;
        if (old == control) return new(false, $"{SideName(binding, positive)} already has {controlName}.");
        // A reserved key stays where the game put it (Esc on pause), so it cannot be lost.
        if (source == BindingSource.Keys && Array.IndexOf(Reserved, (Key)old) >= 0)
            return new(false, $"{KeyNames.Of((Key)old)} stays on {SideName(binding, positive)}: it is kept for the game itself.");

        // Another binding of this group (or the other side of this one) that uses the control
        // takes the old one; when there is no old one to give, the change is refused.
        string message = $"{SideName(binding, positive)} now has {controlName}.";
        for (int j = 0; j < group.Bindings.Count; j++)
        {
            var other = group.Bindings[j];
            if (other.Source != source) continue;
            var (on, op) = Controls(other);
            bool otherPositive;
            if (j == index)
            {
                if ((positive ? on : op) != control) continue;
                otherPositive = !positive;
            }
            else if (on == control || op == control) otherPositive = op == control;
            else continue;

            if (old == 0) return new(false, $"{controlName} is on {SideName(other, otherPositive)}; choose another, or give that one a new key first.");
            message = $"{controlName} was on {SideName(other, otherPositive)}; swapped: it now has {NameOf(source, old)}.";
            if (j == index)
            {
                if (positive) negative = old; else positiveControl = old;
            }
            else
            {
                options.SetBinding(engine, groupName, j, otherPositive ? new(source, on, old) : new(source, old, op));
            }
            break;
        }
        var replacement = positive ? new BindingOverrides.Replacement(source, negative, control) : new BindingOverrides.Replacement(source, control, positiveControl);
        options.SetBinding(engine, groupName, index, replacement);
        return new(true, message);
    }

    static (int Negative, int Positive) Controls(InputBinding b) => b.Source == BindingSource.Keys
        ? ((int)b.NegativeKey, (int)b.PositiveKey)
        : ((int)b.NegativeButton, (int)b.PositiveButton);

    static string NameOf(BindingSource source, int control) =>
        control == 0 ? "no key" : source == BindingSource.Keys ? KeyNames.Of((Key)control) : KeyNames.Of((GamepadButton)control);
}
