using System.Numerics;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.Vehicles;

/// <summary>
/// Keeps the player's machines on their site. A machine whose middle gets more than
/// <see cref="margin"/> past the site's boundary, or sinks below <see cref="lowest"/>, has left
/// the site; one that lies on its side or its roof for <see cref="overturnSeconds"/> has
/// overturned. On a level either ends the play in failure, the game-over panel saying why; where
/// <see cref="setBack"/> is set (the yard, which has no failure) the machine is put back where it
/// started instead. The machines are the vehicles under <see cref="site"/> (or in the whole
/// scene), found once when the watch starts; their wheels and tracks are kept off the boundary's walls, which stop a machine
/// and never carry it.
/// </summary>
public sealed class SiteWatch : Behaviour
{
    /// <summary>What the game-over panel says when a machine has left the site.</summary>
    public const string LeftSite = "The machine left the site";

    /// <summary>What the game-over panel says when a machine has lain on its side or roof too long.</summary>
    public const string Overturned = "The machine overturned";

    /// <summary>The site's boundary, world x and z, metres.</summary>
    public float minX, maxX, minZ, maxZ;

    /// <summary>How far past the boundary a machine's middle may get (it stands against the fence) before it counts as gone.</summary>
    public float margin = 1.5f;

    /// <summary>World height below which a machine has fallen out of the site (below the deepest pit floor).</summary>
    public float lowest = -6f;

    /// <summary>How long a machine may lie on its side or roof before it counts as overturned, seconds of game time.</summary>
    public float overturnSeconds = 5f;

    /// <summary>A machine whose up axis points less than this far up (the cosine of its tilt) is lying on its side or roof.</summary>
    public float lyingUp = 0.35f;

    /// <summary>Put a machine that left the site or overturned back at its start instead of failing the play.</summary>
    public bool setBack;

    /// <summary>Where the machines are: every vehicle under this object; every vehicle of the scene when unset.</summary>
    public SceneObject? site;

    /// <summary>Layers of the boundary's walls and barriers, which no wheel or track stands on.</summary>
    public int wallLayers;

    GroundVehicle[] machines = [];
    Vector3[] startPositions = [];
    Quaternion[] startRotations = [];
    float[] lyingFor = [];

    /// <summary>The machines watched, found when the watch started.</summary>
    public IReadOnlyList<GroundVehicle> Machines => machines;

    protected override void OnStarted()
    {
        var found = new List<GroundVehicle>();
        if (site is not null) site.GetAllInChildren(found, includeInactive: true);
        else Owner.Scene.FindAll(found, includeInactive: true);
        machines = found.ToArray();
        startPositions = new Vector3[machines.Length];
        startRotations = new Quaternion[machines.Length];
        lyingFor = new float[machines.Length];
        for (int i = 0; i < machines.Length; i++)
        {
            startPositions[i] = machines[i].Node.Position;
            startRotations[i] = machines[i].Node.Rotation;
            machines[i].GroundLayers &= ~wallLayers;
        }
    }

    // PERF: every physics step; a few comparisons per machine, nothing searched or made.
    protected override void OnPhysicsStep()
    {
        var manager = GameManager.instance;
        if (!setBack && (manager is null || manager.IsFinished)) return;
        for (int i = 0; i < machines.Length; i++)
        {
            var machine = machines[i];
            if (!machine.Owner.ActiveInHierarchy) continue;
            var node = machine.Node;
            var at = node.Position;
            bool gone = at.Y < lowest || at.X < minX - margin || at.X > maxX + margin || at.Z < minZ - margin || at.Z > maxZ + margin;
            bool lying = Vector3.Transform(Vector3.UnitY, node.Rotation).Y < lyingUp;
            lyingFor[i] = lying ? lyingFor[i] + Time.DeltaTime : 0f;
            bool overturned = lyingFor[i] >= overturnSeconds;
            if (!gone && !overturned) continue;
            if (setBack) SetBack(i);
            else
            {
                manager!.GameOver(gone ? LeftSite : Overturned);
                return;
            }
        }
    }

    void SetBack(int i)
    {
        var machine = machines[i];
        machine.Node.SetPositionAndRotation(startPositions[i], startRotations[i]);
        if (machine.Body is { } body)
        {
            body.LinearVelocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        lyingFor[i] = 0f;
        Engine.Log.Info($"'{machine.Owner.Name}' was set back at its start.");
    }
}
