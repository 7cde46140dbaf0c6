/*
 * Each method creates a root object at a ground point, turns it by a yaw of its own, and hangs
 * drawn parts on it in local coordinates with y = 0 as the ground. All but the cone then call
 * SiteEdges.Solid, which adds a single box on the wall layer under the same root, so the box moves
 * and turns with the prop. The box sizes are worked out from the drawn parts, so change the two
 * together.
 */
using System.Numerics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;
using static Groundworks.Game.Content.SceneParts;
using static Groundworks.Game.Content.SitePalette;

namespace Groundworks.Game.Content;

/// <summary>
/// Set dressing for any site: traffic cones, wrapped pallet stacks, concrete pipes and a site
/// office. The stacks, pipes and office are solid, so no machine drives through them (a cone is
/// drawn only); each returns its root object, so a level can move it into its own group.
/// </summary>
public static class SiteProps
{
    public static SceneObject Cone(Scene scene, Vector3 at)
    {
        var cone = Place(scene.Create("Traffic cone"), at, yaw: 0f);
        Mesh(cone, "Base", MeshShape.Box(0.42f, 0.05f, 0.42f), Tyre, new Vector3(0f, 0.025f, 0f));
        Mesh(cone, "Body", MeshShape.Cone(0.18f, 0.72f, 16), ConeOrange, new Vector3(0f, 0.41f, 0f));
        // At the band's lower edge, y = 0.45, the cone's radius is 0.08, so a band of 0.095 stands
        // clear of it all round.
        Mesh(cone, "Reflective band", MeshShape.Cylinder(0.095f, 0.1f, 16), White, new Vector3(0f, 0.5f, 0f));
        return cone;
    }

    public static SceneObject PalletStack(Scene scene, Vector3 at, int pallets, Material load)
    {
        // The turn depends on the count, 24 degrees for two pallets and 36 for three, so
        // neighbouring stacks of different height don't line up.
        var stack = Place(scene.Create("Pallet stack"), at, yaw: 12f * pallets);
        for (int level = 0; level < pallets; level++)
        {
            // One layer takes 0.85: blocks up to 0.1, boards to 0.13, load to 0.83, then a 0.02
            // gap. The solid's height below uses the same step.
            float y = level * 0.85f;
            for (int block = -1; block <= 1; block++)
                Mesh(stack, "Pallet block", MeshShape.Box(1.2f, 0.1f, 0.14f), Wood, new Vector3(0f, y + 0.05f, block * 0.43f));
            for (int board = -2; board <= 2; board++)
                Mesh(stack, "Pallet board", MeshShape.Box(0.14f, 0.03f, 1.0f), Wood, new Vector3(board * 0.26f, y + 0.115f, 0f));
            Mesh(stack, "Load", MeshShape.Box(1.1f, 0.7f, 0.95f), load, new Vector3(0f, y + 0.48f, 0f));
        }
        float height = pallets * 0.85f;
        SiteEdges.Solid(stack, new Vector3(1.2f, height, 1.0f), new Vector3(0f, height / 2f, 0f));
        return stack;
    }

    public static SceneObject Pipes(Scene scene, Vector3 at)
    {
        var pipes = Place(scene.Create("Concrete pipes"), at, yaw: 8f);
        const float r = 0.55f;
        for (int i = 0; i < 3; i++)
            Mesh(pipes, "Pipe", MeshShape.Cylinder(r, 2.2f, 24), Concrete, new Vector3((i - 1) * 2f * r, r, 0f)).Node.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        // The upper pipes rest in the hollows of the lower row. Touching circles put their centres
        // r times the square root of 3 higher, hence r * 2.73, and their tops at r * 3.73, the
        // height of the solid.
        for (int i = 0; i < 2; i++)
            Mesh(pipes, "Pipe", MeshShape.Cylinder(r, 2.2f, 24), Concrete, new Vector3((i - 0.5f) * 2f * r, r * 2.73f, 0f)).Node.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        SiteEdges.Solid(pipes, new Vector3(6f * r, r * 3.73f, 2.2f), new Vector3(0f, r * 3.73f / 2f, 0f));
        return pipes;
    }

    public static SceneObject Office(Scene scene, Vector3 at)
    {
        var office = Place(scene.Create("Site office"), at, yaw: 20f);
        Mesh(office, "Cabin", MeshShape.Box(6f, 2.6f, 2.5f), OfficeWall, new Vector3(0f, 1.5f, 0f));
        Mesh(office, "Roof", MeshShape.Box(6.2f, 0.15f, 2.7f), OfficeBlue, new Vector3(0f, 2.87f, 0f));
        Mesh(office, "Skid", MeshShape.Box(6.1f, 0.2f, 2.6f), OfficeBlue, new Vector3(0f, 0.1f, 0f));
        // Panes and door are centred just outside the cabin's front face at z = 1.25, so they
        // stand out 0.035 and don't flicker against it.
        foreach (var x in new[] { -1.9f, 0.2f })
            Mesh(office, "Window", MeshShape.Box(1.3f, 0.9f, 0.05f), Window, new Vector3(x, 1.8f, 1.26f));
        Mesh(office, "Door", MeshShape.Box(0.95f, 2.0f, 0.05f), OfficeBlue, new Vector3(1.9f, 1.2f, 1.26f));
        Mesh(office, "Step", MeshShape.Box(1.2f, 0.2f, 0.6f), Concrete, new Vector3(1.9f, 0.1f, 1.6f));
        // Follows the roof's outline, the widest part; the step reaches out in front of it and is
        // drawn only.
        SiteEdges.Solid(office, new Vector3(6.2f, 2.95f, 2.7f), new Vector3(0f, 1.47f, 0f));
        return office;
    }
}
