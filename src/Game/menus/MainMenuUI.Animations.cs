using System.Numerics;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.Tweening;
using Groundworks.Platform.UI;

// The main menu's entrance and exit, and the animations the scene binds to its own events.
public sealed partial class MainMenuUI
{
    // The idle arm wobble: one slow shake of the arm's position, again and again.
    const float ArmShakeSeconds = 5f;
    const int ArmVibrato = 1;
    const float ArmRandomness = 90f;

    // The dialog frame starts this far left of its place.
    const float DialogStartX = -500f;

    /// <summary>Slides the backdrop in, then grows the buttons one after another.</summary>
    public void In_Animation()
    {
        Engine.Tweens.MoveAnchoredX(backdrop, posx, time * 0.5f).SetEase(Ease.OutQuad).OnComplete(() =>
        {
            delay = 0f;
            for (int i = 0; i < buttons.Length; i++)
            {
                Engine.Tweens.Scale(buttons[i], 1f, time).SetEase(Ease.OutBack).SetDelay(delay);
                delay += add;
            }
        });
    }

    /// <summary>Shrinks the buttons one after another, then fades the backdrop and parks it on the far side.</summary>
    public void Out_Animation()
    {
        delay = 0f;
        for (int i = 0; i < buttons.Length; i++)
        {
            Engine.Tweens.Scale(buttons[i], 0f, time).SetEase(Ease.InBack).SetDelay(delay);
            delay += add;
        }
        Engine.Tweens.Fade(mainbg, 0f, 0.5f).SetEase(Ease.InQuad).SetDelay(delay + time).OnComplete(() =>
            Engine.Tweens.MoveAnchoredX(backdrop, -posx, 0.1f).SetEase(Ease.InQuad).OnComplete(() => mainbg.Alpha = 1f));
    }

    /// <summary>Starts the idle rotation wobble on every menu button.</summary>
    public void Buttons_Animation()
    {
        for (int i = 0; i < buttons.Length; i++) btn_rot(buttons[i]);
    }

    /// <summary>Endless idle wobble of a node's rotation about z.</summary>
    public void btn_rot(Node trans) => IdleLoops.Rotation(Engine, trans, rot_strength);

    /// <summary>Endless idle pulse of a node's scale.</summary>
    public void btn_Shake(Node trans) => IdleLoops.Scale(Engine, trans, size_strength, one);

    /// <summary>
    /// Entrance of a dialog: its frame (first child) slides in from the left while the two
    /// ornaments under the frame's second child turn half round; on unscaled time, so it also
    /// plays over a frozen game.
    /// </summary>
    public void DailogueAnimation(SceneObject pn)
    {
        var frameNode = ChildOf(pn.Node, 0, "frame");
        var ornaments = frameNode is null ? null : ChildOf(frameNode, 1, "ornament holder");
        var frame = frameNode?.Owner.Get<RectNode>();
        if (ornaments is null || ornaments.Children.Count < 2 || frame is null)
        {
            Engine.Log.Warning($"Dialog '{pn.Name}' lacks the frame and two ornaments its entrance animates; it shows without one.");
            return;
        }
        var first = ornaments.Children[0];
        var second = ornaments.Children[1];
        Engine.Tweens.RotateLocal(first, zero, 0f).SetUnscaled();
        Engine.Tweens.RotateLocal(second, zero, 0f).SetUnscaled();
        Engine.Tweens.MoveAnchoredX(frame, DialogStartX, 0f).OnComplete(() =>
        {
            Engine.Tweens.RotateLocal(first, rot, time).SetUnscaled();
            Engine.Tweens.RotateLocal(second, rot, time).SetUnscaled();
            Engine.Tweens.MoveAnchoredX(frame, 0f, time).SetUnscaled();
        });
    }

    /// <summary>Keeps only the heading of a camera: its pitch and roll go.</summary>
    public void CamRot(Node cam)
    {
        angle = new Vector3(0f, cam.EulerAnglesWorld.Y, 0f);
        cam.EulerAnglesWorld = angle;
    }

    /// <summary>Endless slow wobble of a machine arm's position behind the menu: one shake that loops, so the menu makes nothing while it stays up.</summary>
    public void AI_arm_animation(Node AI) =>
        Engine.Tweens.ShakePosition(AI, ArmShakeSeconds, strength, ArmVibrato, ArmRandomness, snapping: false)
            .SetEase(Ease.Linear).SetLooping();

    Node? ChildOf(Node parent, int index, string what)
    {
        if (index < parent.Children.Count) return parent.Children[index];
        Engine.Log.Warning($"'{parent.Owner.Name}' has no {what} (child {index}).");
        return null;
    }
}
