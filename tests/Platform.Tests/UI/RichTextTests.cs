/*
 * Checks how UiText and RichText turn tagged text into what is shown: the visible string, the
 * styled runs and the version that marks a change. Recognised tags disappear, while unknown or
 * malformed ones stay as plain text.
 */
using System.Numerics;
using Groundworks.Platform.UI;

namespace Groundworks.Platform.Tests.UI;

public class RichTextTests
{
    [Theory]
    [InlineData("Dig <color=#ff0000>three</color> holes", "Dig three holes")]
    [InlineData("<b>Level 3</b>\n<size=20>Park the truck</size>", "Level 3\nPark the truck")]
    [InlineData("<color=#00ff0080><b>50</b>%</color>", "50%")]
    [InlineData("a < b and <x> stays", "a < b and <x> stays")]
    [InlineData("stray </b> close", "stray  close")]
    [InlineData("<color=nonsense>kept</color>", "<color=nonsense>kept")]
    public void Tags_never_show_in_the_text_the_player_reads(string text, string visible)
    {
        var t = new UiText { Text = text };
        Assert.Equal(visible, t.VisibleText);
        Assert.Equal(visible, RichText.Strip(text));
    }

    [Fact]
    public void Runs_carry_the_colour_bold_and_size_of_their_tags()
    {
        var t = new UiText { Text = "Lift <color=#ff8000><b>two</b> pipes</color> <size=40>now</size>" };
        var runs = t.Runs;
        // A run ends wherever the style changes, so the plain space between the two tagged parts
        // is a run of its own.
        Assert.Equal(["Lift ", "two", " pipes", " ", "now"], runs.Select(r => r.Text));
        Assert.Null(runs[0].Color);
        // Hex 80 is 128, hence 128 / 255; with no alpha digits the alpha is 1.
        Assert.Equal(new Vector4(1f, 128 / 255f, 0f, 1f), runs[1].Color);
        Assert.True(runs[1].Bold);
        Assert.False(runs[2].Bold);
        Assert.Equal(runs[1].Color, runs[2].Color);
        Assert.Equal(40f, runs[4].Size);
        Assert.Null(runs[3].Size);
    }

    [Fact]
    public void Runs_are_parsed_again_only_when_the_text_changes()
    {
        var t = new UiText { Text = "<b>a</b>" };
        var first = t.Runs[0];
        int version = t.Version;
        t.Text = "<b>a</b>";
        Assert.Equal(version, t.Version);
        t.Text = "b";
        Assert.NotEqual(version, t.Version);
        Assert.Equal("b", t.Runs[0].Text);
        // The run taken earlier keeps its text after the new parse.
        Assert.Equal("a", first.Text);

        // With RichText off, tags are shown as typed.
        t.RichText = false;
        t.Text = "<b>c</b>";
        Assert.Equal("<b>c</b>", t.VisibleText);
    }
}
