/*
 * Checks how the render world groups renderers into batches and keeps those batches, the camera
 * and the sun in step with the scene. Objects are created, switched off, destroyed, given other
 * materials or dropped by a scene change, and the tests then read the render world of the same
 * engine. xUnit makes a new instance of the class for each test, so the world starts empty each
 * time.
 */
using Groundworks.Platform.Rendering;

namespace Groundworks.Platform.Tests.Rendering;

public sealed class RenderWorldTests
{
    static readonly Material Yellow = Material.Of(0xF5B80C);
    static readonly Material Dirt = new() { Color = Material.Rgb(0x8A7156), Texture = SurfaceTexture.Dirt };

    readonly TestWorld world = new();
    RenderWorld Rendering => RenderWorld.Of(world.Engine);

    MeshRenderer Cube(string name, Material material)
    {
        var o = world.Create(name);
        return o.Add(new MeshRenderer(MeshShape.Box(1f, 1f, 1f), material));
    }

    [Fact]
    public void Renderers_of_one_mesh_and_an_equal_material_share_a_batch()
    {
        // A new but equal material is made on every pass, so the 400 cubes share a batch only if
        // materials are compared by value and not by reference.
        for (int i = 0; i < 400; i++) Cube("Ground cube", new Material { Color = Material.Rgb(0x8A7156), Texture = SurfaceTexture.Dirt });
        Cube("Machine", Yellow);

        Assert.Equal(2, Rendering.Batches.Count);
        Assert.Equal(401, Rendering.RendererCount);
        Assert.Contains(Rendering.Batches, b => b.Members.Count == 400 && b.Material == Dirt);
    }

    [Fact]
    public void An_object_switched_off_or_destroyed_leaves_its_batch_and_an_empty_batch_is_dropped()
    {
        var a = Cube("A", Yellow);
        var b = Cube("B", Yellow);
        var lone = Cube("Lone", Dirt);

        a.Owner.SetActive(false);
        // Switching off must show at once, with no step between.
        Assert.Same(b, Assert.Single(BatchOf(Yellow).Members));

        lone.Owner.Destroy();
        // The destroyed object is given a step before its batch is expected to be gone.
        world.Step();
        Assert.DoesNotContain(Rendering.Batches, x => x.Material == Dirt);

        a.Owner.SetActive(true);
        Assert.Equal(2, BatchOf(Yellow).Members.Count);
    }

    [Fact]
    public void Giving_a_renderer_another_material_moves_it_to_that_batch()
    {
        var pad = Cube("Pad", Yellow);
        Cube("Other", Yellow);
        // The copy differs only in its glow and leaves Yellow as it was, so the other cube stays
        // in the old batch.
        var lit = Yellow with { Emissive = Material.Rgb(0x40FF40) };

        pad.Material = lit;

        Assert.Single(BatchOf(Yellow).Members);
        Assert.Same(pad, Assert.Single(BatchOf(lit).Members));
    }

    [Fact]
    public void A_renderer_under_an_inactive_parent_is_not_drawn_until_the_parent_is_switched_on()
    {
        var group = world.Create("Level group");
        group.SetActive(false);
        // The stone itself is active; only its parent keeps it out of the batches.
        group.CreateChild("Stone").Add(new MeshRenderer(MeshShape.Sphere(0.3f), Dirt));
        Assert.Empty(Rendering.Batches);

        group.SetActive(true);

        Assert.Single(Rendering.Batches);
    }

    [Fact]
    public void The_first_live_camera_is_the_view_and_the_next_takes_over_when_it_goes()
    {
        var first = world.Create("Camera A").Add<ViewCamera>();
        var second = world.Create("Camera B").Add<ViewCamera>();
        // Creation order decides: the camera made first is the view while it is active.
        Assert.Same(first, Rendering.Camera);

        first.Owner.SetActive(false);

        Assert.Same(second, Rendering.Camera);
    }

    [Fact]
    public void Loading_another_scene_leaves_nothing_of_the_old_one_to_draw()
    {
        Cube("Cube", Yellow);
        world.Create("Sun").Add<SunLight>();
        // The new scene builds nothing, so whatever is still listed after loading would be left
        // over from the old one.
        world.Engine.Scenes.Register("Empty field", _ => { });

        world.Engine.Scenes.LoadNow("Empty field");

        Assert.Empty(Rendering.Batches);
        Assert.Equal(0, Rendering.RendererCount);
        Assert.Null(Rendering.Sun);
    }

    /// <summary>
    /// Fails when no batch has the material and also when two do, so each use also checks that
    /// equal materials were not split.
    /// </summary>
    MeshBatch BatchOf(Material m) => Assert.Single(Rendering.Batches, b => b.Material == m);
}
