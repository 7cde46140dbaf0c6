using Groundworks.Platform.UI;

namespace Groundworks.Platform.Tweening;

/// <summary>
/// Writes a message into a text one visible character at a time, over the text it starts from
/// (an empty message erases it). Rich-text tags are kept whole. The steps are worked out once
/// when the tween starts, so running it sets ready-made strings.
/// </summary>
internal sealed class TextWriteTween : Tween
{
    readonly UiText text;
    readonly string message;
    string[] steps = [];
    int shown = -1;

    public TextWriteTween(TweenRunner runner, UiText text, string message, float seconds)
        : base(runner, text, seconds)
    {
        this.text = text;
        this.message = message;
    }

    private protected override void Begin()
    {
        steps = RichTextReveal.Steps(text.Text ?? "", message);
        shown = -1;
    }

    private protected override void Apply(float eased, bool atEnd)
    {
        int last = steps.Length - 1;
        int step = atEnd ? last : Math.Clamp((int)MathF.Round(eased * last), 0, last);
        // PERF: only a change of step touches the text; the strings were built at the start.
        if (step == shown) return;
        shown = step;
        text.Text = steps[step];
    }
}
