using System.Numerics;
using Groundworks.Platform.Particles;
using Groundworks.Platform.Scenes;

/// <summary>
/// The tipping body of the loader: it turns between rest and tipped in fixed steps, its door
/// turning with it at twice the rate, and its sand stream grows the further it tips. It reads no
/// axis: <see cref="StateBody"/> 1 tips, 0 returns, set by the scene's tip button.
/// </summary>
public sealed class Loader : Behaviour
{
    /// <summary>Sand poured while tipped; its object is shown only while the stream is worth seeing.</summary>
    public ParticleEmitter? sandParticles;

    /// <summary>Sand particles alive at once at full tip.</summary>
    public int maxparticles = 1000;

    /// <summary>Tipped limit, signed degrees on the body's z; below 0.</summary>
    public float minBody;

    /// <summary>Rest limit, signed degrees on the body's z.</summary>
    public float maxBody;

    /// <summary>The body's signed z before the last step.</summary>
    public float angle;

    /// <summary>1 tips, 0 returns to rest, any other value holds the body still.</summary>
    public int StateBody;

    /// <summary>The tipping body (turns about its z).</summary>
    public Node? body;

    /// <summary>The door that opens as the body tips.</summary>
    public Node? door;

    /// <summary>Turn of the body per physics step, degrees; the door turns twice as far.</summary>
    public Vector3 vec;

    /// <summary>Tip fraction of the last sand update: 0 at rest, 1 at the tipped limit.</summary>
    public float percentage;

    /// <summary>Bound to an on-screen button by the scene; the tipping itself is worked by <see cref="StateBody"/>.</summary>
    public void UnloadLoader() { }

    protected override void OnStarted()
    {
        vec = new Vector3(0f, 0f, 0.4f);
        StateBody = 0;
    }

    // PERF: every physics step; a few angle reads and writes.
    protected override void OnPhysicsStep()
    {
        if (body is null) return;
        if (!TippingBody.Step(body, minBody, maxBody, vec, StateBody, ref angle)) return;
        if (door is not null) door.LocalEulerAngles += StateBody == 1 ? -2f * vec : 2f * vec;
        PercentageParticle(angle);
    }

    /// <summary>Sizes the sand stream for a body angle (signed degrees): more sand the further it is tipped, none at or above rest.</summary>
    public void PercentageParticle(float angle)
    {
        if (angle >= 0f || sandParticles is null) return;
        percentage = angle / minBody;
        int count = (int)(percentage * maxparticles);
        sandParticles.MaxParticles = count;
        sandParticles.Owner.SetActive(count > 50);
    }
}
