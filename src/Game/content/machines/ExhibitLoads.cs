using System.Numerics;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;
using static Groundworks.Game.Content.SceneParts;
using static Groundworks.Game.Content.SitePalette;

namespace Groundworks.Game.Content.Machines;

/// <summary>Loads that stand next to the machines in the yard: concrete blocks for the cranes' hooks, a loaded pallet for the forks.</summary>
public static class ExhibitLoads
{
    public static readonly Vector3 BlockSize = new(0.8f, 0.6f, 0.8f);
    public const float BlockMass = 80f;
    public const float PalletMass = 30f;
    /// <summary>Height of the gap under the pallet's deck that the forks go into.</summary>
    public const float PalletGap = 0.12f;

    static readonly Material Crate = Material.Of(0x3F74B8, shininess: 0.35f);

    /// <summary>A concrete block with a lifting eye, tagged <paramref name="tag"/>, resting on the ground at <paramref name="at"/>.</summary>
    public static SceneObject ConcreteBlock(SceneObject parent, string name, Vector3 at, string tag)
    {
        var block = Mesh(parent, name, MeshShape.Box(BlockSize), Concrete, at + new Vector3(0f, BlockSize.Y / 2f + 0.01f, 0f));
        block.Tag = tag;
        Mesh(block, "Hazard band", MeshShape.Box(BlockSize.X + 0.01f, 0.08f, BlockSize.Z + 0.01f), Hazard, new Vector3(0f, 0.18f, 0f));
        Struts.Rod(block, "Lifting eye", new Vector3(-0.12f, BlockSize.Y / 2f, 0f), new Vector3(0f, BlockSize.Y / 2f + 0.16f, 0f), 0.025f, Steel);
        Struts.Rod(block, "Lifting eye", new Vector3(0.12f, BlockSize.Y / 2f, 0f), new Vector3(0f, BlockSize.Y / 2f + 0.16f, 0f), 0.025f, Steel);
        block.Add<BoxCollider>().Size = BlockSize;
        var body = block.Add<RigidBody>();
        body.Mass = BlockMass;
        body.Friction = 0.8f;
        return block;
    }

    /// <summary>
    /// A pallet with a crate on it at <paramref name="at"/>; its three stringers run along z, so
    /// forks coming from -z slide under its deck between them.
    /// </summary>
    public static SceneObject ForkPallet(SceneObject parent, string name, Vector3 at)
    {
        var pallet = parent.CreateChild(name);
        pallet.Node.LocalPosition = at + new Vector3(0f, 0.005f, 0f);
        foreach (var x in new[] { -0.52f, 0f, 0.52f })
        {
            var stringer = Mesh(pallet, "Stringer", MeshShape.Box(0.12f, PalletGap, 1.2f), Wood, new Vector3(x, PalletGap / 2f, 0f));
            stringer.Add<BoxCollider>().Size = new Vector3(0.12f, PalletGap, 1.2f);
        }
        var deck = pallet.CreateChild("Deck");
        deck.Node.LocalPosition = new Vector3(0f, PalletGap + 0.0125f, 0f);
        deck.Add<BoxCollider>().Size = new Vector3(1.16f, 0.025f, 1.2f);
        for (int board = -3; board <= 3; board++)
            Mesh(deck, "Deck board", MeshShape.Box(1.16f, 0.025f, 0.12f), Wood, new Vector3(0f, 0f, board * 0.18f));
        var crate = Mesh(pallet, "Crate", MeshShape.Box(1.0f, 0.7f, 1.0f), Crate, new Vector3(0f, PalletGap + 0.375f, 0f));
        crate.Add<BoxCollider>().Size = new Vector3(1.0f, 0.7f, 1.0f);
        var body = pallet.Add<RigidBody>();
        body.Mass = PalletMass;
        body.Friction = 0.9f;
        return pallet;
    }
}
