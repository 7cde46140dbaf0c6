using Groundworks.Platform.Physics;
using Groundworks.Platform.Scenes;

/// <summary>
/// A trigger volume under the whole world: a loose body that falls into it (a load flung over
/// the fence, a cube pushed off the edge) is switched off quietly, so nothing falls for ever.
/// The player's machines are left to the site's watch, which acts long before they get here.
/// </summary>
public sealed class FallCatch : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        var body = other.AttachedBody;
        if (body is null || body.IsKinematic || other.Owner.Tag == OnTriggerGameOver.PlayerTag) return;
        body.Owner.SetActive(false);
    }
}
