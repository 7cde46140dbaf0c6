using System.Numerics;
using Groundworks.Platform.UI;

namespace Groundworks.Platform.Tweening;

// Tweens of the user interface: anchored positions, fill amounts, alphas and texts.
public sealed partial class TweenRunner
{
    /// <summary>Moves a rect node's anchored position (reference pixels) to <paramref name="to"/>.</summary>
    public Tween MoveAnchored(RectNode rect, Vector2 to, float seconds) => Anchored(rect, new Vector3(to, 0f), Axes.All, seconds);

    /// <summary>Moves only the anchored x of a rect node.</summary>
    public Tween MoveAnchoredX(RectNode rect, float to, float seconds) => Anchored(rect, new Vector3(to, 0f, 0f), Axes.X, seconds);

    /// <summary>Moves only the anchored y of a rect node.</summary>
    public Tween MoveAnchoredY(RectNode rect, float to, float seconds) => Anchored(rect, new Vector3(0f, to, 0f), Axes.Y, seconds);

    /// <summary>Runs an image's fill amount to <paramref name="to"/>; it stays within 0..1.</summary>
    public Tween Fill(UiImage image, float to, float seconds) => Number(Checked(image), FloatChannel.Fill, to, seconds);

    /// <summary>Fades an image's alpha to <paramref name="to"/> (0..1).</summary>
    public Tween Fade(UiImage image, float to, float seconds) => Number(Checked(image), FloatChannel.ImageAlpha, to, seconds);

    /// <summary>Fades a text's alpha to <paramref name="to"/> (0..1).</summary>
    public Tween Fade(UiText text, float to, float seconds) => Number(Checked(text), FloatChannel.TextAlpha, to, seconds);

    /// <summary>Fades a canvas group's alpha to <paramref name="to"/> (0..1).</summary>
    public Tween Fade(CanvasGroup group, float to, float seconds) => Number(Checked(group), FloatChannel.GroupAlpha, to, seconds);

    /// <summary>
    /// Writes <paramref name="message"/> into a text from its start, one visible character at a
    /// time, over what the text shows when the tween starts; an empty message erases it.
    /// Rich-text tags are never cut and take no time.
    /// </summary>
    public Tween Write(UiText text, string message, float seconds) =>
        Add(new TextWriteTween(this, Checked(text), message ?? "", ValidSeconds(seconds, "duration")));

    /// <summary>
    /// Runs any number through a getter and a setter, e.g. a field of a behaviour. It has no
    /// target unless <see cref="Tween.SetTarget"/> gives it one; the setter is called every frame.
    /// </summary>
    public Tween To(Func<float> getter, Action<float> setter, float to, float seconds) =>
        Add(new FloatTween(this, Checked(getter), Checked(setter), to, ValidSeconds(seconds, "duration")));

    Tween Anchored(RectNode rect, Vector3 to, Axes axes, float seconds) =>
        Add(new VectorTween(this, Checked(rect), new VectorProperty(rect), to, axes, ValidSeconds(seconds, "duration")));

    Tween Number(object target, FloatChannel channel, float to, float seconds) =>
        Add(new FloatTween(this, target, channel, to, ValidSeconds(seconds, "duration")));
}
