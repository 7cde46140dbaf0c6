using Groundworks.Platform.Log;

namespace Groundworks.Platform.UI;

/// <summary>
/// The actions a UI event runs, in the order they were added: a button's click, a hold
/// button's press and release. Content binds them; game code may clear and set them at run
/// time. An action that throws is logged and the others still run.
/// </summary>
public sealed class UiActions
{
    readonly List<Action> actions = new();
    readonly List<Action> running = new();

    public int Count => actions.Count;

    public void Add(Action action) => actions.Add(action ?? throw new ArgumentNullException(nameof(action)));

    public bool Remove(Action action) => actions.Remove(action);

    public void Clear() => actions.Clear();

    /// <summary>Makes this the only action.</summary>
    public void Set(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        actions.Clear();
        actions.Add(action);
    }

    /// <summary>Runs every action. Actions may change the list while it runs; the change counts from the next time.</summary>
    public void Invoke(string what)
    {
        running.Clear();
        running.AddRange(actions);
        for (int i = 0; i < running.Count; i++)
        {
            try { running[i](); }
            catch (Exception e) { EngineLog.Shared.Error($"{what} failed: {e}"); }
        }
        running.Clear();
    }
}
