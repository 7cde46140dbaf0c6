using Groundworks.Platform;
using Groundworks.Platform.Input;

namespace Groundworks.Game.Options;

/// <summary>
/// What is worked at the same moments as a control group, so a key given to the group must not
/// also do something there: the other groups (their rig names and titles), and keys that
/// on-screen buttons keep (a loader's Tip on T) with what they do.
/// </summary>
public sealed record WorkedWith(IReadOnlyList<(string Group, string Title)> Groups, IReadOnlyList<(Key Key, string Owner)> ButtonKeys);

/// <summary>What became of a rebinding, in the words the options panel shows.</summary>
/// <param name="Done">Whether the binding changed.</param>
/// <param name="Message">What happened, e.g. who had the key before.</param>
public readonly record struct RebindOutcome(bool Done, string Message);

/// <summary>
/// Rebinding one side of a key or button pair. A control already used by another binding of the
/// same group, or of a group worked at the same time, is swapped: that binding takes the key the
/// rebound side had, so no two motions worked together share a key and none is left without one.
/// Keys the game keeps for itself or for an on-screen button worked at the same time are refused,
/// and where the game put one (Esc pauses) it stays.
/// </summary>
public static class Rebinding
{
    /// <summary>Keys that stay with the game: pause and back, fullscreen, screenshot.</summary>
    static readonly Key[] Reserved = [Key.Escape, Key.F11, Key.F12];

    /// <summary>Names a side of a binding as Options lists it: "Steer right"; a one-key binding is its label alone.</summary>
    public static string SideName(InputBinding binding, bool positive) => binding.SideName(positive);

    /// <summary>Gives the negative or positive side of binding <paramref name="index"/> of the group the key <paramref name="key"/>.</summary>
    public static RebindOutcome Rebind(Engine engine, GameOptions options, string groupName, int index, bool positive, Key key, WorkedWith? with = null)
    {
        if (Array.IndexOf(Reserved, key) >= 0) return new(false, $"{KeyNames.Of(key)} is kept for the game itself; choose another key.");
        if (with is not null)
            foreach (var (fixedKey, owner) in with.ButtonKeys)
                if (fixedKey == key) return new(false, $"{KeyNames.Of(key)} is on {owner}; choose another key.");
        return Change(engine, options, groupName, index, positive, BindingSource.Keys, (int)key, KeyNames.Of(key), with);
    }

    /// <summary>The same for a gamepad button pair.</summary>
    public static RebindOutcome Rebind(Engine engine, GameOptions options, string groupName, int index, bool positive, GamepadButton button, WorkedWith? with = null) =>
        Change(engine, options, groupName, index, positive, BindingSource.GamepadButtons, (int)button, KeyNames.Of(button), with);

    static RebindOutcome Change(Engine engine, GameOptions options, string groupName, int index, bool positive, BindingSource source, int control, string controlName, WorkedWith? with)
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

        // Another binding that uses the control, in this group (or the other side of this one)
        // or in a group worked at the same time, takes the old one; with no old one to give, the
        // change is refused.
        string message = $"{SideName(binding, positive)} now has {controlName}.";
        if (FindHolder(engine, group, index, positive, source, control, with) is var (holderGroup, j, otherPositive, title))
        {
            var other = holderGroup.Bindings[j];
            string where = title is null ? SideName(other, otherPositive) : $"{SideName(other, otherPositive)} ({title})";
            if (old == 0) return new(false, $"{controlName} is on {where}; choose another, or give that one a new key first.");
            message = $"{controlName} was on {where}; swapped: it now has {NameOf(source, old)}.";
            var (on, op) = Controls(other);
            if (holderGroup == group && j == index)
            {
                if (positive) negative = old; else positiveControl = old;
            }
            else
            {
                options.SetBinding(engine, holderGroup.Name, j, otherPositive ? new(source, on, old) : new(source, old, op));
            }
        }
        var replacement = positive ? new BindingOverrides.Replacement(source, negative, control) : new BindingOverrides.Replacement(source, control, positiveControl);
        options.SetBinding(engine, groupName, index, replacement);
        return new(true, message);
    }

    // The binding that has the control now: in the group first, then in the groups worked with it.
    static (ControlGroup Group, int Index, bool Positive, string? Title)? FindHolder(Engine engine, ControlGroup group, int index, bool positive, BindingSource source, int control, WorkedWith? with)
    {
        if (FindIn(group, index, positive, source, control) is var (j, p)) return (group, j, p, null);
        if (with is null) return null;
        foreach (var (name, title) in with.Groups)
        {
            if (name == group.Name || engine.Input.FindGroup(name) is not { } other) continue;
            if (FindIn(other, -1, positive, source, control) is var (k, q)) return (other, k, q, title);
        }
        return null;
    }

    static (int Index, bool Positive)? FindIn(ControlGroup group, int index, bool positive, BindingSource source, int control)
    {
        for (int j = 0; j < group.Bindings.Count; j++)
        {
            var other = group.Bindings[j];
            if (other.Source != source) continue;
            var (on, op) = Controls(other);
            if (j == index)
            {
                if ((positive ? on : op) == control) return (j, !positive);
            }
            else if (on == control || op == control) return (j, op == control);
        }
        return null;
    }

    static (int Negative, int Positive) Controls(InputBinding b) => b.Source == BindingSource.Keys
        ? ((int)b.NegativeKey, (int)b.PositiveKey)
        : ((int)b.NegativeButton, (int)b.PositiveButton);

    static string NameOf(BindingSource source, int control) =>
        control == 0 ? "no key" : source == BindingSource.Keys ? KeyNames.Of((Key)control) : KeyNames.Of((GamepadButton)control);
}
