using System.Numerics;
using Groundworks.Platform.Scenes;

namespace Level_5;

/// <summary>
/// Level 5: drive the loaded truck round the footprint of the new block. Every marked strip the
/// truck crosses unloads one cube: it slides to the edge of the body, flies to the next stack of
/// the wall, and that stack unfolds out of it cube by cube. Each unloading is one step.
/// </summary>
public sealed class Level5 : LevelScript<Level5>
{
    const int Steps = 74;
    const float SlideSeconds = 0.25f;
    const float UnfoldSeconds = 0.5f, UnfoldSpeedUp = 0.01f;

    /// <summary>The truck's controls, shown once the level is armed.</summary>
    public SceneObject Controls = null!;

    /// <summary>The cubes of the load; unloading takes them from the last to the first.</summary>
    public Node[] totalcubes = [];

    /// <summary>One stack per unloading, in unloading order: child 0 is where the delivered cube lands, the further children are the stack's other cubes where they end up.</summary>
    public Node[] cubespos = [];

    /// <summary>One new parent per unloading for the delivered cube.</summary>
    public Node[] cubesparent = [];

    /// <summary>Its local position (beside the load) is where a cube slides before it takes off.</summary>
    public Node trailer_localPOs = null!;

    /// <summary>Unloadings done.</summary>
    public int count;

    /// <summary>Index in <see cref="totalcubes"/> of the next cube to unload, counting down.</summary>
    public int inervsecount;

    /// <summary>Seconds a delivered cube flies to its stack.</summary>
    public float time = 0.5f;

    /// <summary>Start delay of that flight, seconds.</summary>
    public float delay;

    protected override float ArmingSeconds => 5f;

    /// <summary>Arms the level: the mission counts one step per unloading, the controls appear, the load is full.</summary>
    public override void LateStart()
    {
        GameManager.instance!.prog_size = Steps;
        Controls.SetActive(true);
        count = 0;
        inervsecount = totalcubes.Length - 1;
    }

    /// <summary>The truck crossed a strip: the next cube of the load goes to the next stack.</summary>
    public void Objective1Completed()
    {
        // A strip more than the site has stacks or cubes for would leave a cube nowhere to go.
        if (count >= cubespos.Length || count >= cubesparent.Length || inervsecount < 0 || inervsecount >= totalcubes.Length)
        {
            Engine.Log.Warning("Level 5 has no cube or stack left for another unloading; the strip is ignored.");
            return;
        }
        StartAnimation(cubespos[count], cubesparent[count], totalcubes[inervsecount]);
        count++;
        inervsecount--;
    }

    /// <summary>Delivers <paramref name="cube"/>: it slides to the edge of the load, then flies under <paramref name="parent"/> to the first place of stack <paramref name="pos"/>, which then unfolds.</summary>
    public void StartAnimation(Node pos, Node parent, Node cube)
    {
        delay = 0f;
        Engine.Tweens.MoveLocal(cube, trailer_localPOs.LocalPosition, SlideSeconds).OnComplete(() => Fly(pos, parent, cube));
    }

    void Fly(Node pos, Node parent, Node cube)
    {
        cube.SetParent(parent, keepWorld: true);
        var place = pos.Children[0];
        var tweens = Engine.Tweens;
        tweens.Move(cube, place.Position, time).SetDelay(delay);
        tweens.Rotate(cube, place.EulerAnglesWorld, time).SetDelay(delay);
        tweens.Scale(cube, place.LocalScale, time).SetDelay(delay).OnComplete(() =>
        {
            Animate(1, pos, UnfoldSeconds, 0f);
            Invoke(nameof(Percentage), delay + time);
        });
    }

    /// <summary>
    /// Unfolds child <paramref name="count"/> of stack <paramref name="parent"/> out of the place of
    /// the child before it, over <paramref name="time"/> seconds after <paramref name="delay"/>, then
    /// the next child a little faster. It runs on real time, so a pause does not hold the stack half-built.
    /// </summary>
    public void Animate(int count, Node parent, float time, float delay)
    {
        if (count < 1 || count >= parent.Children.Count) return;
        var cube = parent.Children[count];
        var position = cube.LocalPosition;
        var euler = cube.LocalEulerAngles;
        var scale = cube.LocalScale;
        cube.LocalScale = Vector3.Zero;
        cube.LocalPosition = parent.Children[count - 1].LocalPosition;
        cube.Owner.SetActive(true);
        var tweens = Engine.Tweens;
        tweens.MoveLocal(cube, position, time).SetDelay(delay).SetUnscaled();
        tweens.RotateLocal(cube, euler, time).SetDelay(delay).SetUnscaled();
        tweens.Scale(cube, scale, time).SetDelay(delay).SetUnscaled()
            .OnComplete(() => Animate(count + 1, parent, time - UnfoldSpeedUp, delay));
    }

    /// <summary>One unloading done: a step.</summary>
    public void Percentage() => GameManager.instance!.Percentage();
}
