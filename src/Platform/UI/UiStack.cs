using System.Numerics;
using Groundworks.Platform.Scenes;

namespace Groundworks.Platform.UI;

/// <summary>
/// Lays the shown children of its object out in a column from the top (or a row from the left),
/// in hierarchy order, with a gap between them, the whole block centred on its own rectangle.
/// Hidden children take no room, so the others close up. Each child keeps its size; its
/// anchors are set to the centre. Runs in every layout, before the children are placed.
/// </summary>
public sealed class UiStack : Component
{
    /// <summary>A row from the left instead of a column from the top.</summary>
    public bool Horizontal { get; set; }

    /// <summary>Reference pixels between two neighbours.</summary>
    public float Spacing { get; set; } = 12f;

    /// <summary>Moves the block off the centre of the rectangle, in reference pixels.</summary>
    public Vector2 Offset { get; set; }

    // PERF: runs in every layout; two walks over the children, no allocation.
    internal void Arrange(Node node)
    {
        var children = node.Children;
        float total = 0f;
        int shown = 0;
        for (int i = 0; i < children.Count; i++)
        {
            if (Placed(children[i]) is not RectNode r) continue;
            total += Horizontal ? r.Size.X : r.Size.Y;
            shown++;
        }
        if (shown == 0) return;
        total += Spacing * (shown - 1);
        // Column: y up, so the first child goes at the top; row: x grows to the right.
        float at = Horizontal ? -total / 2f : total / 2f;
        for (int i = 0; i < children.Count; i++)
        {
            if (Placed(children[i]) is not RectNode r) continue;
            r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 0.5f);
            var size = r.Size;
            if (Horizontal)
            {
                float centre = at + size.X / 2f;
                r.AnchoredPosition = Offset + new Vector2(centre + (r.Pivot.X - 0.5f) * size.X, (r.Pivot.Y - 0.5f) * size.Y);
                at += size.X + Spacing;
            }
            else
            {
                float centre = at - size.Y / 2f;
                r.AnchoredPosition = Offset + new Vector2((r.Pivot.X - 0.5f) * size.X, centre + (r.Pivot.Y - 0.5f) * size.Y);
                at -= size.Y + Spacing;
            }
        }
    }

    static RectNode? Placed(Node child) =>
        child.Owner.ActiveSelf && !child.Owner.IsDestroyed ? child.Owner.Get<RectNode>() : null;
}
