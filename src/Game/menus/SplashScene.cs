using Groundworks.Platform.Scenes;
using Groundworks.Platform.Tweening;
using Groundworks.Platform.UI;

/// <summary>
/// The first screen of the game: loads the menu scene in the background behind a progress bar
/// and a picture assembled piece by piece, and lets the menu in only when both have finished.
/// </summary>
public sealed class SplashScene : Behaviour
{
    /// <summary>The progress bar; its fill shows how far the load is.</summary>
    public UiImage load = null!;
    AsyncSceneLoad? async;

    /// <summary>Percentage label; optional.</summary>
    public UiText? text;

    /// <summary>Name of the scene to load.</summary>
    public string level = "MainMenu";

    /// <summary>Only when set does the splash do anything.</summary>
    public bool autoload;

    /// <summary>The pieces of the picture in assembly order; its length is how many pieces both constructions use.</summary>
    public RectNode[] tree = [];

    /// <summary>For <see cref="ContructTree"/> the pieces with their filled images; for <see cref="ContructTree2"/> where the pieces go.</summary>
    public RectNode[] treepos = [];

    bool treecomplete;
    bool loadingcomplete;
    readonly float time = 1f;
    float delayAni;

    // The bar follows the load in steps: a one-second run to the progress, then this pause.
    const float StepPause = 0.5f;
    // Once the load waits for activation, the bar runs to full over this long.
    const float FinalFillSeconds = 5f;
    // Where an asynchronous load stops while its activation is held back.
    const float HeldProgress = 0.9f;
    // Start of one piece after the one before.
    const float PieceStagger = 0.5f;

    /// <summary>The bar has run to full.</summary>
    public bool LoadingComplete => loadingcomplete;

    /// <summary>The picture is assembled.</summary>
    public bool TreeComplete => treecomplete;

    protected override void OnStarted()
    {
        if (!autoload) return;
        Time.TimeScale = 1f;
        async = Engine.Scenes.LoadAsync(level);
        async.AllowSceneActivation = false;
        if (text is not null) text.Text = "0%";
        _Loading();
        ContructTree();
    }

    /// <summary>One step of the progress bar; calls itself by name until the load waits for activation.</summary>
    public void _Loading()
    {
        if (async is null) return;
        float p = async.Progress;
        if (p >= HeldProgress)
        {
            Engine.Tweens.Fill(load, 1f, FinalFillSeconds).SetEase(Ease.Linear).OnComplete(() =>
            {
                loadingcomplete = true;
                if (treecomplete) async.AllowSceneActivation = true;
            });
            return;
        }
        Engine.Tweens.Fill(load, p, time).SetEase(Ease.Linear).OnComplete(() => Invoke(nameof(_Loading), StepPause));
    }

    /// <summary>Assembles the picture by filling each piece in turn, the last one fading in.</summary>
    public void ContructTree()
    {
        delayAni = 0f;
        int n = PieceCount();
        if (n == 0) { ContructionComplete(); return; }
        for (int i = 0; i < n - 1; i++)
        {
            Engine.Tweens.Fill(PieceImage(treepos[i]), 1f, time).SetDelay(delayAni);
            delayAni += PieceStagger;
        }
        Engine.Tweens.Fade(PieceImage(treepos[n - 1]), 1f, time).SetDelay(delayAni).OnComplete(ContructionComplete);
    }

    /// <summary>Assembles the picture by sliding each piece to its place, the last one fading in.</summary>
    public void ContructTree2()
    {
        delayAni = 0f;
        int n = PieceCount();
        if (n == 0) { ContructionComplete(); return; }
        for (int i = 0; i < n - 1; i++)
        {
            Engine.Tweens.MoveAnchored(tree[i], treepos[i].AnchoredPosition, time).SetSnapping(false).SetDelay(delayAni);
            delayAni += PieceStagger;
        }
        Engine.Tweens.Fade(PieceImage(tree[n - 1]), 1f, time).SetDelay(delayAni).OnComplete(ContructionComplete);
    }

    public void ContructionComplete()
    {
        treecomplete = true;
        if (loadingcomplete && async is not null) async.AllowSceneActivation = true;
    }

    /// <summary>Lets the loaded scene in at once.</summary>
    public void Loading_complete()
    {
        if (async is not null) async.AllowSceneActivation = true;
    }

    // Both arrays are read up to the length of tree; a shorter treepos would be read past its end.
    int PieceCount()
    {
        if (treepos.Length >= tree.Length) return tree.Length;
        Engine.Log.Error($"Splash '{Owner.Name}' has {tree.Length} pieces but {treepos.Length} places; the picture is skipped.");
        return 0;
    }

    static UiImage PieceImage(RectNode piece) =>
        piece.Owner.Get<UiImage>() ?? throw new InvalidOperationException($"Splash piece '{piece.Owner.Name}' has no image.");
}
