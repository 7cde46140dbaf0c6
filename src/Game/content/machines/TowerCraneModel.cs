/*
 * Builds a tower crane from simple meshes and struts under a root the caller has already placed,
 * and returns the nodes its control needs. Build makes two branches: the foundation and mast,
 * which stand still under the root, and the slewing unit at the mast's top. The slewing unit
 * carries the cab, jib, counter-jib, head, trolley and both trolley stops, so turning that one
 * node swings them together. The private builders each draw into the object they are given, in its
 * local frame. TowerCraneExhibit then sets the trolley between the stops and hangs the rope from
 * the anchor beneath it.
 */
using System.Numerics;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;
using static Groundworks.Game.Content.SceneParts;
using static Groundworks.Game.Content.SitePalette;

namespace Groundworks.Game.Content.Machines;

/// <summary>The parts of a tower crane that its control moves.</summary>
public sealed record TowerCraneParts(Node SlewingUnit, Node Trolley, Node InStop, Node OutStop, Node RopeAnchor);

/// <summary>
/// A yellow lattice tower crane on a concrete foundation: the mast, and on top the slewing unit
/// with the operator's cab, the jib along +x with the trolley running under it, the counter-jib
/// with its concrete counterweights, and the tower head with its tie bars.
/// </summary>
public static class TowerCraneModel
{
    /// <summary>
    /// Measured from the root to the slewing unit's origin, foundation included. TowerCraneExhibit
    /// derives its rope from it: 14 − 2.6 = 11.4 m to pay out, so a new height changes the hook's
    /// reach too.
    /// </summary>
    public const float MastHeight = 14f;
    const float MastWidth = 1.6f, MastSection = 2f;
    public const float JibLength = 16f;
    const float CounterJibLength = 6f, JibDepth = 1.1f, JibWidth = 1.0f, HeadHeight = 4.2f;
    /// <summary>Trolley travel along the jib: from near the mast to near the tip, metres from the slewing axis.</summary>
    const float InStopX = 3.2f, OutStopX = 15f;

    static readonly Material Cab = Material.Of(0xE9E6DF, shininess: 0.35f);
    static readonly Material Weight = new() { Color = Material.Rgb(0xA8A49C), Texture = SurfaceTexture.Concrete, TileSize = 1f };

    public static TowerCraneParts Build(SceneObject root)
    {
        // The mesh's object already sits at the slab's centre, so its collider needs only a size.
        // The slab's top, 0.35 + 0.35 = 0.7, is the 0.7 used for the mast's foot and taken off its
        // height below; change them together.
        Mesh(root, "Foundation", MeshShape.Box(4.6f, 0.7f, 4.6f), Concrete, new Vector3(0f, 0.35f, 0f)).Add<BoxCollider>().Size = new Vector3(4.6f, 0.7f, 4.6f);
        var mast = root.CreateChild("Mast");
        mast.Node.LocalPosition = new Vector3(0f, 0.7f, 0f);
        BuildMast(mast, MastHeight - 0.7f);
        var mastBody = mast.Add<BoxCollider>();
        mastBody.Size = new Vector3(MastWidth, MastHeight - 0.7f, MastWidth);
        // The mast's origin is at its foot, so the box is raised by half the height, 13.3 / 2 =
        // 6.65, to cover it from foot to top.
        mastBody.Center = new Vector3(0f, (MastHeight - 0.7f) / 2f, 0f);

        var slewing = root.CreateChild("Slewing unit");
        slewing.Node.LocalPosition = new Vector3(0f, MastHeight, 0f);
        Mesh(slewing, "Slewing ring", MeshShape.Cylinder(1.05f, 0.45f, 24), Steel, new Vector3(0f, 0.22f, 0f));
        Mesh(slewing, "Platform", MeshShape.Box(2.2f, 0.2f, 2.2f), SafetyYellow, new Vector3(0f, 0.55f, 0f));
        BuildCab(slewing);
        BuildJib(slewing);
        BuildCounterJib(slewing);
        BuildHead(slewing);

        // The stops are children of the slewing unit, so they turn with the jib and a point
        // between them stays on the trolley's track at any slewing angle.
        var inStop = slewing.CreateChild("Trolley in-stop");
        inStop.Node.LocalPosition = new Vector3(InStopX, 0.35f, 0f);
        var outStop = slewing.CreateChild("Trolley out-stop");
        outStop.Node.LocalPosition = new Vector3(OutStopX, 0.35f, 0f);
        var trolley = BuildTrolley(slewing);
        // Copying the local position works because trolley and stop share a parent.
        trolley.Node.LocalPosition = inStop.Node.LocalPosition;
        var anchor = trolley.CreateChild("Rope anchor");
        anchor.Node.LocalPosition = new Vector3(0f, -0.35f, 0f);
        return new TowerCraneParts(slewing.Node, trolley.Node, inStop.Node, outStop.Node, anchor.Node);
    }

    static void BuildMast(SceneObject mast, float height)
    {
        // Chord centres are set in by half the 0.14 chord thickness, so the outer faces lie at
        // 0.73 + 0.07 = 0.8, flush with the mast's collider.
        float h = MastWidth / 2f - 0.07f;
        var corners = new[] { new Vector3(-h, 0f, -h), new Vector3(h, 0f, -h), new Vector3(h, 0f, h), new Vector3(-h, 0f, h) };
        foreach (var c in corners)
            Struts.Bar(mast, "Mast chord", c, c + new Vector3(0f, height, 0f), 0.14f, SafetyYellow);
        // MastSection is only a target: the count is rounded and the step stretched or shrunk to
        // end exactly at the top. For 13.3 m, 6.65 rounds to 7 sections of 1.9 m.
        int sections = (int)MathF.Round(height / MastSection);
        float step = height / sections;
        for (int s = 0; s < sections; s++)
        {
            float y0 = s * step, y1 = y0 + step;
            for (int side = 0; side < 4; side++)
            {
                var a = corners[side];
                // The corners run in order round the square, so neighbours share a face; the
                // remainder joins the last corner back to the first.
                var b = corners[(side + 1) % 4];
                // Diagonals zigzag up each face; a ring closes every section.
                if (s % 2 == 0) Struts.Bar(mast, "Mast brace", a + new Vector3(0f, y0, 0f), b + new Vector3(0f, y1, 0f), 0.07f, SafetyYellow);
                else Struts.Bar(mast, "Mast brace", b + new Vector3(0f, y0, 0f), a + new Vector3(0f, y1, 0f), 0.07f, SafetyYellow);
                Struts.Bar(mast, "Mast ring", a + new Vector3(0f, y1, 0f), b + new Vector3(0f, y1, 0f), 0.07f, SafetyYellow);
            }
        }
        // A ladder up the inside of one face.
        Struts.Bar(mast, "Ladder rail", new Vector3(-0.2f, 0f, h - 0.1f), new Vector3(-0.2f, height, h - 0.1f), 0.04f, Steel);
        Struts.Bar(mast, "Ladder rail", new Vector3(0.2f, 0f, h - 0.1f), new Vector3(0.2f, height, h - 0.1f), 0.04f, Steel);
    }

    static void BuildCab(SceneObject slewing)
    {
        var cab = slewing.CreateChild("Cab");
        cab.Node.LocalPosition = new Vector3(0.6f, 0.65f, 1.35f);
        Mesh(cab, "Cab body", MeshShape.Box(1.4f, 1.6f, 1.3f), Cab, new Vector3(0f, 0.8f, 0f));
        Mesh(cab, "Cab windscreen", MeshShape.Box(0.06f, 1.0f, 1.16f), Glass, new Vector3(0.71f, 0.95f, 0f));
        Mesh(cab, "Cab side window", MeshShape.Box(1.0f, 0.8f, 0.06f), Glass, new Vector3(0.1f, 1.0f, 0.66f));
        Mesh(cab, "Cab roof", MeshShape.Box(1.5f, 0.1f, 1.4f), SafetyYellow, new Vector3(0f, 1.65f, 0f));
    }

    /// <summary>
    /// The jib is triangular in section, two lower chords and one upper, and tapers toward the tip.
    /// </summary>
    static void BuildJib(SceneObject slewing)
    {
        float bottom = 0.55f, top = bottom + JibDepth, half = JibWidth / 2f;
        var leftStart = new Vector3(0.6f, bottom, -half);
        var rightStart = new Vector3(0.6f, bottom, half);
        var topStart = new Vector3(0.6f, top, 0f);
        var along = new Vector3(JibLength - 0.6f, 0f, 0f);
        Struts.Bar(slewing, "Jib chord", leftStart, leftStart + along, 0.12f, SafetyYellow);
        Struts.Bar(slewing, "Jib chord", rightStart, rightStart + along, 0.12f, SafetyYellow);
        // The upper chord drops by 0.6 of the depth along its run, from 1.65 to 0.99, so it is
        // still 0.44 above the lower chords at the tip.
        Struts.Bar(slewing, "Jib top chord", topStart, topStart + along - new Vector3(0f, JibDepth * 0.6f, 0f), 0.1f, SafetyYellow);
        int bays = 12;
        float bay = (JibLength - 0.6f) / bays;
        for (int i = 0; i < bays; i++)
        {
            float x0 = 0.6f + i * bay, x1 = x0 + bay;
            // Height of the sloping upper chord at this x, by the same 0.6 drop as the chord
            // itself; if the two differ, the braces miss it. Halfway out, at x = 8.3, it gives
            // 1.65 − 0.33 = 1.32.
            float t0 = top - JibDepth * 0.6f * (x0 - 0.6f) / (JibLength - 0.6f);
            float t1 = top - JibDepth * 0.6f * (x1 - 0.6f) / (JibLength - 0.6f);
            var up0 = new Vector3(x0, t0, 0f);
            var up1 = new Vector3(x1, t1, 0f);
            Struts.Bar(slewing, "Jib brace", new Vector3(x0, bottom, -half), up1, 0.06f, SafetyYellow);
            Struts.Bar(slewing, "Jib brace", new Vector3(x0, bottom, half), up1, 0.06f, SafetyYellow);
            Struts.Bar(slewing, "Jib brace", up0, new Vector3(x1, bottom, -half), 0.05f, SafetyYellow);
            Struts.Bar(slewing, "Jib brace", up0, new Vector3(x1, bottom, half), 0.05f, SafetyYellow);
            Struts.Bar(slewing, "Jib tie", new Vector3(x1, bottom, -half), new Vector3(x1, bottom, half), 0.05f, SafetyYellow);
        }
        Mesh(slewing, "Jib tip light", MeshShape.Sphere(0.12f, 10), Beacon, new Vector3(JibLength, bottom + 0.3f, 0f));
    }

    static void BuildCounterJib(SceneObject slewing)
    {
        float y = 0.55f;
        foreach (var z in new[] { -0.55f, 0.55f })
            Struts.Bar(slewing, "Counter-jib chord", new Vector3(-0.6f, y, z), new Vector3(-CounterJibLength, y, z), 0.14f, SafetyYellow);
        Mesh(slewing, "Walkway", MeshShape.Box(CounterJibLength - 0.8f, 0.05f, 1.0f), Steel, new Vector3(-(CounterJibLength + 0.6f) / 2f, y + 0.05f, 0f));
        // Blocks 0.45 wide at a 0.5 pitch leave gaps of 0.05, inward from the outer end: x =
        // −5.65, −5.15 and −4.65. They reach from 0.85 down to −0.75, below the mast's top but
        // well out from it.
        for (int i = 0; i < 3; i++)
            Mesh(slewing, "Counterweight", MeshShape.Box(0.45f, 1.6f, 1.5f), Weight, new Vector3(-CounterJibLength + 0.35f + i * 0.5f, y - 0.5f, 0f));
        Mesh(slewing, "Hoist winch", MeshShape.Cylinder(0.3f, 0.9f, 16), Steel, new Vector3(-2.6f, y + 0.4f, 0f)).Node.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        Mesh(slewing, "Winch housing", MeshShape.Box(1.0f, 0.7f, 1.0f), SafetyYellow, new Vector3(-3.6f, y + 0.4f, 0f));
    }

    static void BuildHead(SceneObject slewing)
    {
        // The legs start at 0.65, the platform's upper face (0.55 + 0.1), which puts the apex at
        // 4.85.
        var apex = new Vector3(0f, 0.65f + HeadHeight, 0f);
        foreach (var (x, z) in new[] { (-0.7f, -0.7f), (0.7f, -0.7f), (0.7f, 0.7f), (-0.7f, 0.7f) })
            Struts.Bar(slewing, "Tower head leg", new Vector3(x, 0.65f, z), apex, 0.12f, SafetyYellow);
        Mesh(slewing, "Head light", MeshShape.Sphere(0.14f, 10), Beacon, apex + new Vector3(0f, 0.12f, 0f));
        // The far end follows the jib's taper by hand: at x = 10.5 the upper chord is at about
        // 1.23 and the bar ends at 1.21. Changing the jib's length or slope means moving this
        // point.
        Struts.Rod(slewing, "Jib tie bar", apex, new Vector3(10.5f, 0.55f + JibDepth * 0.6f, 0f), 0.04f, Steel);
        Struts.Rod(slewing, "Counter-jib tie bar", apex, new Vector3(-CounterJibLength + 0.3f, 0.75f, 0f), 0.04f, Steel);
    }

    static SceneObject BuildTrolley(SceneObject slewing)
    {
        var trolley = slewing.CreateChild("Trolley");
        Mesh(trolley, "Trolley frame", MeshShape.Box(1.0f, 0.22f, 1.2f), SafetyYellow, Vector3.Zero);
        // Wheels stand at z = ±0.5, in line with the jib's lower chords. A cylinder's axis is
        // upright until the quarter turn about x lays it along z, so the wheels face along the
        // jib.
        foreach (var x in new[] { -0.35f, 0.35f })
            foreach (var z in new[] { -0.5f, 0.5f })
                Mesh(trolley, "Trolley wheel", MeshShape.Cylinder(0.09f, 0.06f, 12), Steel, new Vector3(x, 0.16f, z)).Node.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        Mesh(trolley, "Sheave", MeshShape.Cylinder(0.16f, 0.08f, 16), Steel, new Vector3(0f, -0.2f, 0f)).Node.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        return trolley;
    }
}
