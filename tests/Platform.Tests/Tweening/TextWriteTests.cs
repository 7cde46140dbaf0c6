/*
 * Checks a text tween that reveals a message character by character while the label's markup stays
 * valid in each frame. AssertWellFormed looks at the tags and Visible strips them, so the tests
 * can judge markup and readable text apart. Timing is worked out from the number of visible
 * characters, as tags count for nothing.
 */
using Groundworks.Platform.Tweening;
using Groundworks.Platform.UI;

namespace Groundworks.Platform.Tests.Tweening;

public class TextWriteTests
{
    // Every '<' starts a whole tag, and the tags open and close in pairs.
    static void AssertWellFormed(string text)
    {
        // Holds the names of the tags still open, innermost last. Text with a lone '<' cannot be
        // checked this way, because it would count as half a tag.
        var open = new Stack<string>();
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] != '<') continue;
            // IndexOf gives -1 when no '>' follows, which fails the check on the next line.
            int end = text.IndexOf('>', i);
            Assert.True(end > i, $"half a tag in \"{text}\"");
            string tag = text.Substring(i + 1, end - i - 1);
            Assert.DoesNotContain('<', tag);
            // Both "color=#ff0" and "/color" come down to "color", so an opening tag and its
            // closing tag can be compared.
            string name = tag.TrimStart('/').Split('=', ' ')[0];
            // Pop throws on an empty stack, so a closing tag without an opening one fails the test
            // too.
            if (tag.StartsWith('/')) Assert.Equal(name, open.Pop());
            else open.Push(name);
            i = end;
        }
        Assert.Empty(open);
    }

    /// <summary>
    /// Only whole tags are removed, so half a tag would remain and show up as visible text.
    /// </summary>
    static string Visible(string text) => System.Text.RegularExpressions.Regex.Replace(text, "<[^<>]*>", "");

    [Fact]
    public void Writing_reveals_characters_from_the_start_and_keeps_tags_whole()
    {
        var w = new TestWorld();
        var label = w.Create("mission").Add<UiText>();
        const string message = "Dig <color=#ff0>three</color> <size=30><b>holes</b></size>!";
        w.Engine.Tweens.Write(label, message, 1.5f).SetEase(Ease.Linear);

        int lastVisible = 0;
        // The writing takes 90 frames, and the other five show that the finished text stays.
        for (int i = 0; i < 95; i++)
        {
            w.Step();
            AssertWellFormed(label.Text);
            string visible = Visible(label.Text);
            Assert.StartsWith(visible, "Dig three holes!");
            Assert.True(visible.Length >= lastVisible);
            lastVisible = visible.Length;
        }
        Assert.Equal(message, label.Text);
    }

    [Fact]
    public void Tags_take_no_time()
    {
        var w = new TestWorld();
        var label = w.Create("hint").Add<UiText>();
        w.Engine.Tweens.Write(label, "<b>ab</b><color=red>cd</color>", 1f).SetEase(Ease.Linear);

        w.Step(30);
        // Of four visible characters half are due. The colour tag does not appear until its first
        // character does.
        Assert.Equal("<b>ab</b>", label.Text);
        w.Step(15);
        // At 45 of 60 frames three characters are due, and the closing tag is supplied although
        // "d" is still missing.
        Assert.Equal("<b>ab</b><color=red>c</color>", label.Text);
    }

    [Fact]
    public void Erasing_then_writing_a_new_message_ends_on_it()
    {
        var w = new TestWorld();
        var label = w.Create("mission").Add<UiText>();
        label.Text = "Old <b>orders</b> here";
        // Erasing takes 6 frames and its completion starts the 30 frames of writing, so the 50
        // frames below cover both.
        w.Engine.Tweens.Write(label, "", 0.1f).SetEase(Ease.Linear)
            .OnComplete(() => w.Engine.Tweens.Write(label, "<b>New</b> job", 0.5f).SetEase(Ease.Linear));

        bool erased = false;
        for (int i = 0; i < 50; i++)
        {
            w.Step();
            AssertWellFormed(label.Text);
            string visible = Visible(label.Text);
            // Erasing removes characters from the front, so what is left is an ending of the old
            // text, while writing shows a beginning of the new one. Empty text fits both.
            Assert.True("Old orders here".EndsWith(visible) || "New job".StartsWith(visible), $"\"{label.Text}\" mixes the two texts");
            // The raw text is measured, so tags left behind after the erasing would keep the flag
            // unset.
            erased |= label.Text.Length == 0;
        }
        Assert.True(erased);
        Assert.Equal("<b>New</b> job", label.Text);
    }

    [Fact]
    public void A_lone_angle_bracket_is_an_ordinary_character()
    {
        var w = new TestWorld();
        var label = w.Create("note").Add<UiText>();
        w.Engine.Tweens.Write(label, "a < b", 1f).SetEase(Ease.Linear);

        // 48 of 60 frames are 0.8 of five characters, so four are shown. The '<' counts as one of
        // them.
        w.Step(48);
        Assert.Equal("a < ", label.Text);
    }
}
