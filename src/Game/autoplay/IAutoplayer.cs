using System.Collections;

namespace Groundworks.Game.Autoplay;

/// <summary>
/// A scripted player for one level. It plays with what a person has: virtual axes (as the
/// on-screen controls and keys feed them), button presses on the screen, and waiting.
/// It must not call game behaviours directly.
/// </summary>
public interface IAutoplayer
{
    /// <summary>
    /// The routine that plays the level from its first frame to its end. It runs as a timed
    /// routine of the autoplay behaviour (yield null for a frame, waits, nested routines); the
    /// run ends when a result panel appears, whatever the routine is doing.
    /// </summary>
    IEnumerator Play(AutoplayDriver driver);
}
