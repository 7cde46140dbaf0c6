using System.Numerics;
using Groundworks.Game.Audio;
using Groundworks.Platform.Particles;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Scenes;

namespace Level_2;

/// <summary>
/// The drill bit of Level 2's rig: a ground cube the bit enters loses its mesh collider at once
/// (so it is drilled only once, however long the bit stays), shakes for half a second, then
/// bursts into debris, disappears and counts as one step.
/// </summary>
public sealed class Driller : Behaviour
{
    const float ShakeSeconds = 0.5f;
    const float ShakeStrength = 1f;
    const int ShakeVibrato = 20;
    const float ShakeRandomness = 90f;
    const int DebrisParticles = 200;

    /// <summary>Tag of the colliders the bit drills.</summary>
    public string othertag = "GroundCubes";

    /// <summary>The debris burst, moved to each drilled cube.</summary>
    public ParticleEmitter particle = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        var cube = other.Owner;
        if (cube.Tag != othertag) return;
        var mesh = cube.Get<MeshCollider>();
        if (mesh is null || !mesh.Enabled) return;
        mesh.Enabled = false;
        Soundscape.PlayAt(Engine, GameSounds.Drilling, cube.Node.Position, 0.8f);
        Engine.Tweens.ShakePosition(cube.Node, ShakeSeconds, new Vector3(ShakeStrength), ShakeVibrato, ShakeRandomness, snapping: false)
            .OnComplete(() => Drilled(cube));
    }

    void Drilled(SceneObject cube)
    {
        particle.Owner.Node.Position = cube.Node.Position;
        particle.Emit(DebrisParticles);
        cube.SetActive(false);
        GameManager.instance!.Percentage();
    }
}
