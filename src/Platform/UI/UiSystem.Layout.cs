using System.Numerics;
using Groundworks.Platform.Scenes;

namespace Groundworks.Platform.UI;

// Layout: walks every live canvas, places its rect nodes and lists what to draw and hit.
public sealed partial class UiSystem
{
    readonly List<Canvas> sorted = new();
    readonly List<UiElement> elements = new();

    /// <summary>The laid-out UI in drawing order: canvases by sorting order, each in hierarchy order.</summary>
    internal IReadOnlyList<UiElement> Elements => elements;

    /// <summary>Lays every canvas out for the window size the input device reports. The backend calls it before drawing.</summary>
    // PERF: runs twice a frame; reuses its lists and walks the hierarchy without allocating.
    public void UpdateLayout()
    {
        SetScreenSize(engine.Input.Device.WindowSize);
        sorted.Clear();
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].Enabled && !canvases[i].IsDestroyed) sorted.Add(canvases[i]);
        // Insertion sort: stable, so equal orders keep the order the canvases came alive in.
        for (int i = 1; i < sorted.Count; i++)
        {
            var c = sorted[i];
            int j = i - 1;
            while (j >= 0 && sorted[j].SortingOrder > c.SortingOrder) { sorted[j + 1] = sorted[j]; j--; }
            sorted[j + 1] = c;
        }
        elements.Clear();
        var root = new UiRect(0f, 0f, CanvasSize.X, CanvasSize.Y);
        for (int i = 0; i < sorted.Count; i++)
        {
            var canvas = sorted[i];
            var state = GroupsAbove(canvas.Node);
            Visit(canvas, canvas.Node, root, Matrix3x2.Identity, state, isCanvasRoot: true);
        }
        RefreshStates();
    }

    /// <summary>Presses and hovers change the look of pointer targets: brings it up to date.</summary>
    void RefreshStates()
    {
        for (int i = 0; i < elements.Count; i++)
            if (elements[i].Item is PointerTarget t && t.IsLive) t.UpdateState();
    }

    readonly record struct GroupState(float Alpha, bool Interactable, bool Blocks)
    {
        public GroupState With(CanvasGroup? g) =>
            g is null || !g.IsLive ? this : new GroupState(Alpha * Math.Clamp(g.Alpha, 0f, 1f), Interactable && g.Interactable, Blocks && g.BlocksRaycasts);
    }

    /// <summary>The canvas groups above a canvas that sits inside another canvas's hierarchy.</summary>
    static GroupState GroupsAbove(Node node)
    {
        var state = new GroupState(1f, true, true);
        for (var p = node.Parent; p is not null; p = p.Parent) state = state.With(p.Owner.Get<CanvasGroup>());
        return state;
    }

    void Visit(Canvas canvas, Node node, UiRect parentRect, Matrix3x2 parentToCanvas, GroupState state, bool isCanvasRoot)
    {
        var owner = node.Owner;
        if (!owner.ActiveSelf || owner.IsDestroyed) return;
        var rect = parentRect;
        var toCanvas = parentToCanvas;
        var rn = isCanvasRoot ? null : owner.Get<RectNode>();
        if (rn is not null)
        {
            rn.Layout(parentRect, parentToCanvas);
            rect = rn.LocalRect;
            toCanvas = rn.ToCanvas;
        }
        state = state.With(owner.Get<CanvasGroup>());
        var comps = owner.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsLive || c.IsDestroyed) continue;
            if (c is PointerTarget t) t.IsInteractableInHierarchy = state.Interactable;
            if (c is UiGraphic or PointerTarget)
                elements.Add(new UiElement(c, canvas, toCanvas, rect, state.Alpha, state.Interactable, state.Blocks));
        }
        owner.Get<UiStack>()?.Arrange(node);
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            // A canvas inside a canvas is laid out on its own, in its own sorting order.
            if (children[i].Owner.Get<Canvas>() is { IsLive: true }) continue;
            Visit(canvas, children[i], rect, toCanvas, state, isCanvasRoot: false);
        }
    }
}
