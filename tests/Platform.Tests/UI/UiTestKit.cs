using System.Numerics;
using Groundworks.Platform.Input;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;

namespace Groundworks.Platform.Tests.UI;

/// <summary>A test world with a scripted device and a few helpers for building canvases.</summary>
internal sealed class UiTestKit
{
    public UiTestKit(float width = 1280f, float height = 720f)
    {
        World = new TestWorld();
        Device = new ScriptedInputDevice { WindowSize = new Vector2(width, height) };
        World.Engine.Input.Device = Device;
    }

    public TestWorld World { get; }
    public ScriptedInputDevice Device { get; }
    public Engine Engine => World.Engine;

    public Canvas Canvas(string name, int sortingOrder = 0)
    {
        var canvas = World.Create(name).Add<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A child with a rect node centred on its parent's centre unless placed otherwise.</summary>
    public static SceneObject Element(Component parent, string name, Vector2 size, Vector2 position = default)
    {
        var o = parent.Owner.CreateChild(name);
        var r = o.Add<RectNode>();
        r.Size = size;
        r.AnchoredPosition = position;
        return o;
    }

    public static Button ButtonOn(SceneObject o)
    {
        o.Add<UiImage>();
        return o.Add<Button>();
    }

    /// <summary>Taps a window point: press in one frame, release in the next.</summary>
    public void Tap(Vector2 windowPoint)
    {
        Device.PressPointer(windowPoint);
        World.Step();
        Device.ReleasePointer();
        World.Step();
    }
}
