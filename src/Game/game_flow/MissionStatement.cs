using Groundworks.Platform.Scenes;
using Groundworks.Platform.Tweening;
using Groundworks.Platform.UI;

/// <summary>
/// The briefing of the gameplay scene: a panel that slides down into view and types out the
/// current objective. Level scripts open it with each new objective; the in-game button folds it
/// away and brings it back (then it folds by itself after 5 s). All motion runs on game time.
/// The panel's authored anchored y is its hidden position; the shown position is its negation.
/// </summary>
public sealed class MissionStatement : Behaviour
{
    /// <summary>Seconds after an opening from the in-game button before the panel folds by itself.</summary>
    const float AutoCloseSeconds = 5f;

    public UiText txtMission = null!;
    public UiText hint = null!;
    public SceneObject panelMission = null!;

    /// <summary>The panel is out, or on its way out.</summary>
    public bool active;

    /// <summary>The next opening folds the panel away by itself after 5 s.</summary>
    public bool autoclose;

    /// <summary>The briefing text last given by a level script.</summary>
    public string currenttext = "";

    /// <summary>The briefing of the running gameplay scene; set when it is created.</summary>
    public static MissionStatement? instance;

    /// <summary>Hidden anchored y of the panel, taken from the panel as authored.</summary>
    public float ypos = 200f;

    RectNode panel = null!;

    // The authored position is read on creation, so a level script that opens the briefing
    // before its first frame already slides it to the right place.
    protected override void OnCreated()
    {
        instance = this;
        panel = panelMission.Get<RectNode>() ?? throw new InvalidOperationException($"Briefing panel '{panelMission.Name}' has no rect node.");
        ypos = panel.AnchoredPosition.Y;
    }

    // The scene is gone: the briefing must not keep it (and its engine) alive.
    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    /// <summary>For level scripts: shows <paramref name="text"/> (replacing what is shown) and leaves the panel out until the player folds it.</summary>
    public void btnOpenBriefingDontAutoclose(string text)
    {
        active = false;
        autoclose = false;
        currenttext = text;
        btnOpenBriefing(text);
    }

    /// <summary>The in-game briefing button: toggles the panel; an opening folds by itself after 5 s.</summary>
    public void btnOpenBriefingAutoclose()
    {
        autoclose = true;
        btnOpenBriefing(currenttext);
    }

    /// <summary>Toggles the panel with the last level text, leaving the auto-fold setting as it is.</summary>
    public void btnOpenBriefing() => btnOpenBriefing(currenttext);

    /// <summary>Folds the panel if it is out; otherwise slides it out and types <paramref name="text"/>.</summary>
    public void btnOpenBriefing(string text)
    {
        if (active)
        {
            SlidePanel(ypos, 0.5f, Ease.InBack);
            active = false;
            return;
        }
        CancelInvoke(nameof(Close));
        SlidePanel(-ypos, 1f, Ease.OutBounce);
        active = true;
        if (autoclose) Invoke(nameof(Close), AutoCloseSeconds);
        TypeInto(txtMission, text);
    }

    /// <summary>Folds the panel (0.5 s, out-quad).</summary>
    public void Close()
    {
        SlidePanel(ypos, 0.5f, Ease.OutQuad);
        active = false;
    }

    /// <summary>Types <paramref name="text"/> into the hint line.</summary>
    public void Hint(string text) => TypeInto(hint, text);

    // One slide at a time: a fold that starts while the bounce is still running must not be
    // pulled back out by the rest of the bounce.
    void SlidePanel(float y, float seconds, Ease ease)
    {
        Engine.Tweens.Kill(panel);
        Engine.Tweens.MoveAnchoredY(panel, y, seconds).SetEase(ease);
    }

    // Erase over 0.1 s, then write over 1.5 s; a type-out still running on the text is dropped.
    void TypeInto(UiText target, string text)
    {
        Engine.Tweens.Kill(target);
        Engine.Tweens.Write(target, "", 0.1f).SetEase(Ease.Linear)
            .OnComplete(() => Engine.Tweens.Write(target, text, 1.5f).SetEase(Ease.Linear));
    }
}
