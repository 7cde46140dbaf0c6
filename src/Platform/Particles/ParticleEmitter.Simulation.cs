/*
 * Steps the particles held in the first live slots of the array. Advance emits what the rate owes,
 * then ages, moves and restyles each particle, and last delivers the hits that Move collected.
 * Spawn, called by Emit, fills the next free slot. Positions and velocities are in world or node
 * space as WorldSpace says, so Move converts to world space for the raycast.
 */
using System.Numerics;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Scenes;

namespace Groundworks.Platform.Particles;

/// <summary>Spawning, moving, ageing and hits of the particles.</summary>
public sealed partial class ParticleEmitter
{
    /// <summary>
    /// Hits wait here until the loop in Advance is over, because a callback may call Emit or Clear
    /// and change the array under it.
    /// </summary>
    readonly List<SceneObject> hits = new();
    /// <summary>
    /// Fraction of a particle still owed: at 10 per second and dt 0.25, 2.5 emits 2 and keeps 0.5,
    /// then 3.0 emits 3.
    /// </summary>
    float pendingEmission;

    // PERF: every frame; works in place on the particle array, hits collected into a reused list.
    internal void Advance(float dt)
    {
        if (Emitting && RatePerSecond > 0f)
        {
            pendingEmission += RatePerSecond * dt;
            int due = (int)pendingEmission;
            pendingEmission -= due;
            // What does not fit under MaxParticles is dropped, not owed, so no backlog bursts out
            // later.
            Emit(due);
        }
        else pendingEmission = 0f;

        var gravity = Engine.Physics.Gravity * GravityFactor;
        if (!WorldSpace) gravity = Vector3.Transform(gravity, Quaternion.Conjugate(Node.Rotation));
        int i = 0;
        while (i < live)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            // Age is tested first, so an expired particle is not moved and cannot hit anything; a
            // bouncing one still moves.
            if (p.Age >= p.Lifetime || (Move(ref p, gravity, dt) && DieOnHit))
            {
                // The last live particle fills the gap, and i stays put so that one is stepped
                // too; array order is not kept.
                particles[i] = particles[--live];
                continue;
            }
            float t = p.Lifetime > 0f ? p.Age / p.Lifetime : 1f;
            p.Size = StartSize + (EndSize - StartSize) * t;
            p.Color = Vector4.Lerp(StartColor, EndColor, t);
            i++;
        }
        changes++;
        DeliverHits();
    }

    /// <summary>Moves one particle; true when it hit a collider on the way.</summary>
    bool Move(ref Particle p, Vector3 gravity, float dt)
    {
        p.Velocity += gravity * dt;
        var step = p.Velocity * dt;
        float distance = step.Length();
        if (Collides && distance > 1e-6f)
        {
            var from = WorldSpace ? p.Position : Node.TransformPoint(p.Position);
            var worldStep = WorldSpace ? step : Vector3.TransformNormal(step, Node.WorldMatrix);
            float worldDistance = worldStep.Length();
            if (Engine.Physics.Raycast(from, worldStep, worldDistance, CollisionMask, Owner, out var hit))
            {
                hits.Add(hit.Object);
                // A fraction of the step, so it holds in either space: a hit at 0.5 of 2 metres
                // moves the particle a quarter of its step.
                float along = hit.Distance / worldDistance;
                p.Position += step * along;
                var normal = WorldSpace ? hit.Normal : Vector3.TransformNormal(hit.Normal, Inverse(Node.WorldMatrix));
                // Reflect needs a unit normal, and a scaled node changes its length.
                if (normal.LengthSquared() > 1e-12f) normal = Vector3.Normalize(normal);
                p.Velocity = Vector3.Reflect(p.Velocity, normal) * Math.Clamp(Bounciness, 0f, 1f);
                return true;
            }
        }
        p.Position += step;
        return false;
    }

    static Matrix4x4 Inverse(Matrix4x4 m) => Matrix4x4.Invert(m, out var inv) ? inv : Matrix4x4.Identity;

    void Spawn()
    {
        if (live == particles.Length)
        {
            // Grows by doubling, so an emitter whose limit is raised step by step reallocates only a few times.
            Array.Resize(ref particles, particles.Length * 2);
        }
        var random = Engine.Random;
        var local = ConeDirection(random.Value, random.Value);
        float speed = random.Range(MathF.Min(StartSpeedMin, StartSpeedMax), MathF.Max(StartSpeedMin, StartSpeedMax));
        var offset = EmitRadius > 0f ? InBall(random) * EmitRadius : Vector3.Zero;
        // Taken after the resize, since an earlier ref would point into the old array.
        ref var p = ref particles[live++];
        changes++;
        if (WorldSpace)
        {
            p.Position = Node.TransformPoint(offset);
            p.Velocity = Vector3.Transform(local, Node.Rotation) * speed;
        }
        else
        {
            p.Position = offset;
            p.Velocity = local * speed;
        }
        p.Age = 0f;
        p.Lifetime = MathF.Max(1e-3f, Lifetime);
        p.Size = StartSize;
        p.Color = StartColor;
    }

    /// <summary>A direction in the cone around <see cref="Direction"/>, uniform over the cone's cap.</summary>
    Vector3 ConeDirection(float u, float v)
    {
        var axis = Direction.LengthSquared() > 1e-12f ? Vector3.Normalize(Direction) : Vector3.UnitY;
        float spread = Math.Clamp(SpreadDegrees, 0f, 180f) * MathF.PI / 180f;
        // Even steps in cosine cover equal areas of the cap: for a 60 degree spread, u = 0.5 gives
        // 0.75, midway between 1 and 0.5.
        float cos = 1f - u * (1f - MathF.Cos(spread));
        float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        float turn = v * 2f * MathF.PI;
        var side = MathF.Abs(axis.Y) < 0.9f ? Vector3.Normalize(Vector3.Cross(axis, Vector3.UnitY)) : Vector3.UnitX;
        var up = Vector3.Cross(side, axis);
        return axis * cos + (side * MathF.Cos(turn) + up * MathF.Sin(turn)) * sin;
    }

    static Vector3 InBall(Time.RandomSource random)
    {
        // Rejection sampling: a handful of tries at most on average, and always ends.
        for (int i = 0; i < 16; i++)
        {
            var p = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f));
            if (p.LengthSquared() <= 1f) return p;
        }
        // About half the tries land in the ball, so all 16 miss only some 7 times in a million;
        // the centre serves then.
        return Vector3.Zero;
    }

    void DeliverHits()
    {
        if (hits.Count == 0) return;
        var engine = Engine;
        var self = Owner;
        for (int i = 0; i < hits.Count; i++)
        {
            // Both sides are told once per hit, so two particles striking one object call it
            // twice.
            ContactDelivery.ParticleHit(engine, self, hits[i]);
            ContactDelivery.ParticleHit(engine, hits[i], self);
        }
        hits.Clear();
    }
}
