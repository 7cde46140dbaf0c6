using System.Numerics;
using Groundworks.Platform.Particles;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;

/// <summary>
/// The concrete mixer truck's gear, worked by three on-screen buttons: On swings the chute into
/// working position and then spins the drum, Unload tips the body and lets the concrete stream
/// grow (and shrink again on the way back), off puts everything back. It reads no axis.
/// </summary>
public sealed class Mixture : Behaviour
{
    static readonly Vector3 WorkingPosition = new(0.05f, 1.52f, -0.37f);
    static readonly Vector3 WorkingRotation = new(0f, 90f, 7f);
    static readonly Vector3 StowedPosition = new(0.05f, 0.8f, -1.2f);
    static readonly Vector3 StowedRotation = new(0f, 90f, 90f);
    const float SwingSeconds = 1f;
    // The stream never grows past this many particles, nor below none.
    const int LargestStream = 100;

    /// <summary>Drum spin, degrees per second about the drum's own x axis.</summary>
    public float speed = 10f;

    /// <summary>The tipping body; compared on its z.</summary>
    public Node? body;

    /// <summary>The drum.</summary>
    public Node? body2;

    /// <summary>The chute that swings into working position when switched on.</summary>
    public Node? body3;

    public Button? onbtn;
    public Button? offbtn;
    public Button? unloadbtn;

    /// <summary>The concrete stream; its maximum particle count is the stream's size.</summary>
    public ParticleEmitter? particle;

    /// <summary>Tipped limit of the body, signed degrees.</summary>
    public float minBody;

    /// <summary>Rest limit of the body, signed degrees.</summary>
    public float maxBody;

    /// <summary>The body's signed z compared last.</summary>
    public float angle;

    /// <summary>Turn of the body per physics step, degrees.</summary>
    public Vector3 vec;

    /// <summary>The drum spins.</summary>
    public bool on;

    /// <summary>1 unloads (tips), 0 returns.</summary>
    public int StateBody;

    Action? swungOut;

    protected override void OnStarted()
    {
        vec = new Vector3(0f, 0f, 0.4f);
        if (particle is not null) particle.MaxParticles = 0;
    }

    /// <summary>Switches the mixer on: the chute swings out over 1 s; the drum starts and Unload appears when the swing ends.</summary>
    public void On()
    {
        Show(offbtn, true);
        Show(onbtn, false);
        if (body3 is null) return;
        Engine.Tweens.MoveLocal(body3, WorkingPosition, SwingSeconds);
        // The drum waits for the swing: only the end of this turn switches it on.
        Engine.Tweens.RotateLocal(body3, WorkingRotation, SwingSeconds).OnComplete(swungOut ??= SwungOut);
    }

    /// <summary>Switches the mixer off: drum stops, the body returns, the chute swings back over 1 s.</summary>
    public void off()
    {
        on = false;
        StateBody = 0;
        if (body3 is not null)
        {
            // A switch-on still swinging is dropped with its completion, so a mixer switched off
            // half-way never starts its drum or offers Unload behind the player's back.
            Engine.Tweens.Kill(body3);
            Engine.Tweens.RotateLocal(body3, StowedRotation, SwingSeconds);
            Engine.Tweens.MoveLocal(body3, StowedPosition, SwingSeconds);
        }
        Show(onbtn, true);
        Show(offbtn, false);
        Show(unloadbtn, false);
    }

    /// <summary>Starts tipping the body, or brings it back if it was tipping.</summary>
    public void Unload() => StateBody = StateBody == 0 ? 1 : 0;

    void SwungOut()
    {
        on = true;
        Show(unloadbtn, true);
    }

    // PERF: every frame; one quaternion product while on.
    protected override void OnFrame()
    {
        if (!on || body2 is null) return;
        float radians = speed * Time.DeltaTime * (MathF.PI / 180f);
        body2.LocalRotation = body2.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitX, radians);
    }

    // PERF: every physics step; an angle read and a count change.
    protected override void OnPhysicsStep()
    {
        if (body is null) return;
        if (!TippingBody.Step(body, minBody, maxBody, vec, StateBody, ref angle) || particle is null) return;
        if (StateBody == 1 && particle.MaxParticles <= LargestStream) particle.MaxParticles++;
        else if (StateBody == 0 && particle.MaxParticles >= 1) particle.MaxParticles--;
    }

    static void Show(Button? button, bool shown) => button?.Owner.SetActive(shown);
}
