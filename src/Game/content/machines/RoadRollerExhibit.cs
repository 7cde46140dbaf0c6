using System.Numerics;
using Groundworks.Game.Content.Yard;
using static Groundworks.Game.Content.SceneParts;

namespace Groundworks.Game.Content.Machines;

/// <summary>The road roller in the yard, a row of loose ground cubes ahead of its drum to flatten.</summary>
public static class RoadRollerExhibit
{
    public const string Name = "Road roller";

    /// <summary>Ground cubes ahead of the drum: how many, their size, and the first one's distance ahead of the roller's centre.</summary>
    public const int CubeCount = 3;
    public const float CubeSize = 0.9f, FirstCubeAhead = 3.6f, CubeSpacing = 1.4f;

    const float Yaw = 160f;

    public static YardMachine Build(YardSlot slot)
    {
        var parts = RoadRollerModel.Build(slot.Parent, Name, slot.Position, Yaw);
        // The drum swings after the frame's heading as the machine steers.
        parts.Root.Add(new RoadRoller { wheel = parts.Root.Node, roller = parts.DrumFrame, other = parts.Guide });
        parts.Contact.Add<Roller>();

        var cubes = Place(slot.Parent.CreateChild("Roller's ground cubes"), slot.Position, Yaw);
        for (int i = 0; i < CubeCount; i++)
            GroundCube.Build(cubes, "Ground cube", new Vector3(0f, 0f, FirstCubeAhead + i * CubeSpacing), CubeSize);

        return new YardMachine
        {
            Name = Name,
            Root = parts.Root,
            CameraAnchor = parts.CameraAnchor,
        };
    }
}
