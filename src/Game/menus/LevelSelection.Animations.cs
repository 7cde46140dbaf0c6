using Groundworks.Platform.Scenes;
using Groundworks.Platform.Tweening;

// The level selection's entrance and exit, and the idle wobbles the scene may bind.
public sealed partial class LevelSelection
{
    /// <summary>Drops the bars in from the top and bottom edges, then grows the carousel and the Back button.</summary>
    public void Level_IN()
    {
        delay = 0f;
        Engine.Tweens.MoveAnchoredY(upperline, -upperline.Size.Y / 2f, time * 0.5f).SetEase(Ease.OutBounce);
        Engine.Tweens.MoveAnchoredY(downline, downline.Size.Y / 2f, time * 0.5f).SetEase(Ease.OutBounce).OnComplete(() =>
        {
            Engine.Tweens.Scale(levelsPanel.Node, 1f, time * 0.5f).SetEase(Ease.OutBack);
            Engine.Tweens.Scale(backbtn.Node, 1f, time * 0.5f).SetEase(Ease.OutBack);
        });
    }

    /// <summary>Shrinks the carousel and the Back button, then slides the bars off the edges.</summary>
    public void Level_Out()
    {
        delay = 0f;
        Engine.Tweens.Kill(backbtn.Node, complete: false);
        Engine.Tweens.Scale(backbtn.Node, 0f, time * 0.5f).SetEase(Ease.InBack);
        Engine.Tweens.Scale(levelsPanel.Node, 0f, time * 0.5f).SetEase(Ease.InBack).OnComplete(() =>
        {
            Engine.Tweens.MoveAnchoredY(upperline, upperline.Size.Y / 2f, time);
            Engine.Tweens.MoveAnchoredY(downline, -downline.Size.Y / 2f, time);
        });
    }

    /// <summary>Starts the idle pulse of the carousel and the Back button and the idle wobble of every card that can be picked.</summary>
    public void Buttons_Animation()
    {
        btn_Shake(levelsPanel.Node);
        btn_Shake(backbtn.Node);
        for (int i = 0; i < levels.Length; i++)
            if (levels[i].Interactable) btn_rot(levels[i].Node);
    }

    public void btn_rot(Node trans) => IdleLoops.Rotation(Engine, trans, rot_strength);

    public void btn_Shake(Node trans) => IdleLoops.Scale(Engine, trans, size_strength, one);
}
