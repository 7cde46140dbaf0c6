using System.Text;

namespace Groundworks.Platform.Tweening;

/// <summary>
/// The steps of writing one text over another, one visible character at a time from the start.
/// Rich-text tags such as &lt;color=#ff0&gt;, &lt;b&gt; or &lt;size=30&gt; are never cut and do not
/// count as characters; a tag opened in the part written so far is closed right after it, so
/// every step is well formed. What is left of the old text follows the new part until the new
/// text covers it.
/// </summary>
internal static class RichTextReveal
{
    // Closer: for an opening tag, the closing tag that matches it later on; ClosesPair: a closing
    // tag that matches an earlier opening one.
    readonly record struct Token(int Start, int Length, bool IsTag, string? Closer = null, bool ClosesPair = false);

    /// <summary>
    /// Every step from <paramref name="from"/> to <paramref name="to"/>: step k shows k visible
    /// characters of the new text; the last step is <paramref name="to"/> itself.
    /// </summary>
    public static string[] Steps(string from, string to)
    {
        var oldTokens = Tokenize(from);
        var newTokens = Tokenize(to);
        int steps = Math.Max(Visible(oldTokens), Visible(newTokens));
        var result = new string[steps + 1];
        var text = new StringBuilder(from.Length + to.Length + 16);
        var open = new Stack<string>();
        for (int k = 0; k < steps; k++)
        {
            text.Clear();
            AppendNewPart(text, to, newTokens, k, open);
            AppendOldRest(text, from, oldTokens, k);
            result[k] = text.ToString();
        }
        result[steps] = to;
        return result;
    }

    // The new text up to and including its k-th visible character, with its open tags closed.
    static void AppendNewPart(StringBuilder text, string source, List<Token> tokens, int visible, Stack<string> open)
    {
        open.Clear();
        int shown = 0;
        for (int i = 0; i < tokens.Count && shown < visible; i++)
        {
            var t = tokens[i];
            text.Append(source, t.Start, t.Length);
            if (!t.IsTag) { shown++; continue; }
            if (t.Closer is not null) open.Push(t.Closer);
            else if (t.ClosesPair) PopThrough(open, source.AsSpan(t.Start, t.Length));
        }
        while (open.Count > 0) text.Append(open.Pop());
    }

    // The old text's characters past the k-th, with all of its tags so it stays well formed.
    static void AppendOldRest(StringBuilder text, string source, List<Token> tokens, int skip)
    {
        int seen = 0;
        bool anyLeft = false;
        for (int i = 0; i < tokens.Count && !anyLeft; i++)
            if (!tokens[i].IsTag && seen++ >= skip) anyLeft = true;
        if (!anyLeft) return;
        seen = 0;
        foreach (var t in tokens)
            if (t.IsTag || seen++ >= skip) text.Append(source, t.Start, t.Length);
    }

    static int Visible(List<Token> tokens)
    {
        int n = 0;
        foreach (var t in tokens) if (!t.IsTag) n++;
        return n;
    }

    // Pops up to and including this closer, so a badly nested tag closes what it encloses.
    static void PopThrough(Stack<string> open, ReadOnlySpan<char> closer)
    {
        while (open.Count > 0 && !open.Pop().AsSpan().Equals(closer, StringComparison.OrdinalIgnoreCase)) { }
    }

    /// <summary>
    /// Splits a text into tags and visible characters (a surrogate pair is one character). An
    /// opening tag that a later closing tag matches carries that closer, so a cut can close it.
    /// </summary>
    static List<Token> Tokenize(string s)
    {
        var tokens = new List<Token>();
        var openers = new List<(int token, string name)>();
        for (int i = 0; i < s.Length;)
        {
            int tagLength = TagLength(s, i);
            if (tagLength > 0)
            {
                string name = TagName(s, i, tagLength);
                bool closesPair = false;
                if (s[i + 1] == '/')
                {
                    int match = LastOpener(openers, name);
                    if (match >= 0)
                    {
                        int at = openers[match].token;
                        tokens[at] = tokens[at] with { Closer = s.Substring(i, tagLength) };
                        openers.RemoveRange(match, openers.Count - match);
                        closesPair = true;
                    }
                }
                else openers.Add((tokens.Count, name));
                tokens.Add(new Token(i, tagLength, true, ClosesPair: closesPair));
                i += tagLength;
                continue;
            }
            int charLength = char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]) ? 2 : 1;
            tokens.Add(new Token(i, charLength, false));
            i += charLength;
        }
        return tokens;
    }

    static int LastOpener(List<(int token, string name)> openers, string name)
    {
        for (int i = openers.Count - 1; i >= 0; i--)
            if (openers[i].name == name) return i;
        return -1;
    }

    // Length of a tag starting at i: '<', an optional '/', a letter, anything but '<' or '>', then '>'; 0 if none.
    static int TagLength(string s, int i)
    {
        if (s[i] != '<') return 0;
        int j = i + 1;
        if (j < s.Length && s[j] == '/') j++;
        if (j >= s.Length || !char.IsAsciiLetter(s[j])) return 0;
        for (; j < s.Length; j++)
        {
            if (s[j] == '>') return j - i + 1;
            if (s[j] == '<' || s[j] == '\n') return 0;
        }
        return 0;
    }

    static string TagName(string s, int i, int length)
    {
        int start = s[i + 1] == '/' ? i + 2 : i + 1;
        int end = start;
        while (end < i + length - 1 && char.IsAsciiLetter(s[end])) end++;
        return s.Substring(start, end - start).ToLowerInvariant();
    }
}
