using Groundworks.Platform.Input;
using Groundworks.Platform.Scenes;

/// <summary>
/// Raises and lowers the pallet jack's forks, from a pair of held on-screen buttons (limits
/// 2.2 and -0.2 of the forks' local height) and from the "PalletHand" axis (limits
/// <see cref="minHand"/> and <see cref="maxHand"/>). A path that finds the forks at its limit ends
/// the whole step, so the paths after it do nothing in that step.
/// </summary>
public class PalletJack : Behaviour
{
    const string HandAxis = "PalletHand";
    const float ButtonTop = 2.2f;
    const float ButtonBottom = -0.2f;

    /// <summary>The forks; moved along their own up axis.</summary>
    public SceneObject lifter = null!;

    /// <summary>Lifting speed, local units per second.</summary>
    public float moveSpeed = 2f;

    /// <summary>The up button is held.</summary>
    public bool moveUp;

    /// <summary>The down button is held.</summary>
    public bool moveDown;

    /// <summary>Axis state of "PalletHand" in this physics step.</summary>
    public int StateHand;

    /// <summary>Lowest local height the axis takes the forks to.</summary>
    public float minHand;

    /// <summary>Highest local height the axis takes the forks to.</summary>
    public float maxHand;

    VirtualAxis hand = null!;
    float loggedHeight = float.NaN;
    string heightLine = "";

    protected override void OnCreated() => hand = Engine.Input.Axis(HandAxis);

    /// <summary>Pointer-down of the up button.</summary>
    public void UpPointerDown() => moveUp = true;

    /// <summary>Pointer-up of the up button.</summary>
    public void UpPointerUp() => moveUp = false;

    /// <summary>Pointer-down of the down button.</summary>
    public void DownPointerDown() => moveDown = true;

    /// <summary>Pointer-up of the down button.</summary>
    public void DownPointerUp() => moveDown = false;

    protected override void OnPhysicsStep()
    {
        StateHand = AxisState.Of(hand.Value);
        if (lifter is null) return;
        var forks = lifter.Node;
        if (moveUp)
        {
            LogHeight(forks);
            if (forks.LocalPosition.Y >= ButtonTop) return;
            Move(forks, +1f);
        }
        if (moveDown)
        {
            LogHeight(forks);
            if (forks.LocalPosition.Y <= ButtonBottom) return;
            Move(forks, -1f);
        }
        if (StateHand == -1)
        {
            if (forks.LocalPosition.Y <= minHand) return;
            Move(forks, -1f);
        }
        if (StateHand == 1)
        {
            if (forks.LocalPosition.Y >= maxHand) return;
            Move(forks, +1f);
        }
    }

    void Move(Node forks, float direction) => forks.Position += forks.Up * (direction * Time.DeltaTime * moveSpeed);

    // The forks' height is logged while a lift button is held, a line per physics step. PERF: the
    // line is made again only when the height has changed, so forks held at a stop log without allocating.
    void LogHeight(Node forks)
    {
        float height = forks.Position.Y;
        if (height != loggedHeight)
        {
            loggedHeight = height;
            heightLine = "Lifter y: " + height;
        }
        Engine.Log.Info(heightLine);
    }
}
