using System.Collections;
using Groundworks.Game.Audio;
using Groundworks.Platform.Time;
using Groundworks.Platform.UI;

/// <summary>
/// Types a message into a text one character at a time. A rich-text tag goes in whole with the
/// character after it, so the player never sees half a tag.
/// </summary>
public sealed class OrvelAutoType : Groundworks.Platform.Scenes.Behaviour
{
    /// <summary>Seconds of game time between two characters.</summary>
    public float letterPause = 0.2f;
    string message = "";

    // The message being typed now; a new one stops it, or the two would go in letter by letter
    // between each other.
    Routine? typing;

    /// <summary>Stops any message still being typed, empties <paramref name="txt"/> and starts typing <paramref name="messg"/> into it; returns at once.</summary>
    public void typeText(UiText txt, string messg)
    {
        if (typing is not null) StopRoutine(typing);
        message = messg ?? "";
        txt.Text = "";
        typing = StartRoutine(TypeText(txt, message));
    }

    IEnumerator TypeText(UiText txt, string typed)
    {
        int i = 0;
        while (i < typed.Length)
        {
            int end = NextStepEnd(typed, i);
            txt.Text += typed[i..end];
            if (!char.IsWhiteSpace(typed[end - 1])) Soundscape.Cue(Engine, InterfaceCue.Type);
            i = end;
            yield return null;
            yield return Wait.Seconds(letterPause);
        }
    }

    // One step is one character with the opening tags in front of it and the closing tags right after it.
    static int NextStepEnd(string text, int from)
    {
        int i = SkipTags(text, from, closingOnly: false);
        if (i < text.Length) i++;
        return SkipTags(text, i, closingOnly: true);
    }

    static int SkipTags(string text, int i, bool closingOnly)
    {
        while (TagLength(text, i, closingOnly) is int length and > 0) i += length;
        return i;
    }

    // Length of the rich-text tag starting at i, or 0 where the text shows as written.
    static int TagLength(string text, int i, bool closingOnly)
    {
        if (i >= text.Length || text[i] != '<') return 0;
        if (closingOnly && (i + 1 >= text.Length || text[i + 1] != '/')) return 0;
        int close = text.IndexOf('>', i + 1);
        if (close < 0) return 0;
        return RichText.Strip(text[i..(close + 1)]).Length == 0 ? close + 1 - i : 0;
    }
}
