using Groundworks.Platform.UI;

namespace Groundworks.Platform.Tweening;

/// <summary>Which single number a <see cref="FloatTween"/> moves.</summary>
internal enum FloatChannel { Fill, ImageAlpha, TextAlpha, GroupAlpha, Custom }

/// <summary>
/// A tween of one number: an image's fill amount, an alpha, or anything reached through a getter
/// and a setter. Fill amounts and alphas stay within 0..1 even under overshooting eases.
/// </summary>
internal sealed class FloatTween : Tween
{
    readonly FloatChannel channel;
    readonly UiImage? image;
    readonly UiText? text;
    readonly CanvasGroup? group;
    readonly Func<float>? getter;
    readonly Action<float>? setter;
    readonly float to;
    float from, end;

    public FloatTween(TweenRunner runner, object target, FloatChannel channel, float to, float seconds)
        : base(runner, target, seconds)
    {
        this.channel = channel;
        this.to = to;
        image = target as UiImage;
        text = target as UiText;
        group = target as CanvasGroup;
    }

    public FloatTween(TweenRunner runner, Func<float> getter, Action<float> setter, float to, float seconds)
        : base(runner, null, seconds)
    {
        channel = FloatChannel.Custom;
        this.getter = getter;
        this.setter = setter;
        this.to = to;
    }

    private protected override void Begin()
    {
        from = Read();
        end = IsRelative ? from + to : to;
    }

    private protected override void Apply(float eased, bool atEnd) => Write(atEnd ? end : from + (end - from) * eased);

    float Read() => channel switch
    {
        FloatChannel.Fill => image!.FillAmount,
        FloatChannel.ImageAlpha => image!.Alpha,
        FloatChannel.TextAlpha => text!.Alpha,
        FloatChannel.GroupAlpha => group!.Alpha,
        _ => getter!(),
    };

    // PERF: per tween per frame; a switch over the channel, the custom setter is the caller's own delegate.
    void Write(float v)
    {
        if (channel == FloatChannel.Custom) { setter!(v); return; }
        v = Math.Clamp(v, 0f, 1f);
        switch (channel)
        {
            case FloatChannel.Fill: image!.FillAmount = v; break;
            case FloatChannel.ImageAlpha: image!.Alpha = v; break;
            case FloatChannel.TextAlpha: text!.Alpha = v; break;
            default: group!.Alpha = v; break;
        }
    }
}
