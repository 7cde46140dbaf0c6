using System.Numerics;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;

/// <summary>
/// Points the player to the level's current target: of the level's targets, the first still to
/// do (or, for a field of many, the one nearest the machine), marked in the world by a beacon
/// over it where the target has no marker of its own, and, while it is out of the picture, by
/// an arrow at the edge of the screen that points the way to it. A target is still to do while
/// it is active, keeps the tag it started with and its first collider is on: the level's own
/// scripts switch off, untag or disable what they have finished with.
/// </summary>
public sealed class TargetGuide : Behaviour
{
    /// <summary>The level's targets, in the order they come.</summary>
    public SceneObject[] targets = [];

    /// <summary>Takes the target nearest <see cref="from"/> instead of the first in order.</summary>
    public bool nearest;

    /// <summary>The player's machine, for <see cref="nearest"/>.</summary>
    public Node? from;

    /// <summary>The marker put over the current target; optional (pointers mark their own place).</summary>
    public SceneObject? beacon;

    /// <summary>Metres over the target's origin at which the beacon floats and the arrow aims.</summary>
    public float height = 2.5f;

    /// <summary>The on-screen arrow: it points along its own +x, and is turned and placed at the edge.</summary>
    public RectNode arrow = null!;

    /// <summary>The camera whose picture decides whether the target is in view.</summary>
    public ViewCamera camera = null!;

    /// <summary>Reference pixels between the arrow and the edge of the screen.</summary>
    public float edgeMargin = 70f;

    Collider?[] colliders = [];
    string[] tags = [];

    /// <summary>The target pointed to now; null once every target is done.</summary>
    public SceneObject? Current { get; private set; }

    /// <summary>Whether the edge arrow shows.</summary>
    public bool ArrowShown => arrow.Owner.ActiveSelf;

    protected override void OnStarted()
    {
        colliders = new Collider?[targets.Length];
        tags = new string[targets.Length];
        for (int i = 0; i < targets.Length; i++)
        {
            colliders[i] = targets[i].Get<Collider>();
            tags[i] = targets[i].Tag;
        }
    }

    protected override void OnDisabled()
    {
        Show(beacon, false);
        Show(arrow.Owner, false);
    }

    // PERF: every frame; one pass over the cached targets and a projection, no allocation.
    protected override void OnFrame()
    {
        Current = Pick();
        if (Current is null)
        {
            Show(beacon, false);
            Show(arrow.Owner, false);
            return;
        }
        var aim = Current.Node.Position + new Vector3(0f, height, 0f);
        if (beacon is not null)
        {
            Show(beacon, true);
            beacon.Node.Position = aim;
        }
        var size = Engine.Ui.ScreenSize;
        var picture = ViewProjection.ToPicture(camera, size.X / MathF.Max(size.Y, 1f), aim);
        if (ViewProjection.InPicture(picture, camera))
        {
            Show(arrow.Owner, false);
            return;
        }
        Show(arrow.Owner, true);
        PlaceArrow(picture);
    }

    /// <summary>At the screen's edge on the line from the centre toward the target, turned to point along it.</summary>
    void PlaceArrow(Vector3 picture)
    {
        var half = Engine.Ui.CanvasSize / 2f;
        var way = new Vector2(picture.X * half.X, picture.Y * half.Y);
        // Straight behind the camera the picture gives no side: point down, back toward the viewer.
        if (way.LengthSquared() < 1e-6f) way = -Vector2.UnitY;
        way = Vector2.Normalize(way);
        float reachX = MathF.Abs(way.X) > 1e-6f ? (half.X - edgeMargin) / MathF.Abs(way.X) : float.MaxValue;
        float reachY = MathF.Abs(way.Y) > 1e-6f ? (half.Y - edgeMargin) / MathF.Abs(way.Y) : float.MaxValue;
        arrow.AnchoredPosition = way * MathF.Min(reachX, reachY);
        arrow.Node.LocalEulerAngles = new Vector3(0f, 0f, MathF.Atan2(way.Y, way.X) * 180f / MathF.PI);
    }

    SceneObject? Pick()
    {
        SceneObject? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < targets.Length; i++)
        {
            var t = targets[i];
            if (!ToDo(i)) continue;
            if (!nearest || from is null) return t;
            float d = Vector3.DistanceSquared(t.Node.Position, from.Position);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = t;
            }
        }
        return best;
    }

    bool ToDo(int i)
    {
        var t = targets[i];
        if (t.IsDestroyed || !t.ActiveInHierarchy || t.Tag != tags[i]) return false;
        var c = colliders[i];
        return c is null || c.Enabled;
    }

    static void Show(SceneObject? o, bool on)
    {
        if (o is not null && o.ActiveSelf != on) o.SetActive(on);
    }
}
