using System.Runtime.InteropServices;

namespace Groundworks.Platform.Raylib.Desktop;

/// <summary>
/// Windows keeps the hold itself: the thread's execution state asks for the display (and the
/// system) until it is set back. The window loop's thread is the one that sets both.
/// </summary>
internal sealed partial class WindowsExecutionState : IScreenSaver
{
    const uint Continuous = 0x80000000, SystemRequired = 0x00000001, DisplayRequired = 0x00000002;

    public bool Hold(bool hold) => SetThreadExecutionState(hold ? Continuous | SystemRequired | DisplayRequired : Continuous) != 0;

    // The hold lasts by itself; nothing to reset.
    public bool Reset() => true;

    public string WhyUnavailable => "Windows refused the display request of the thread's execution state.";

    public void Dispose() { }

    [LibraryImport("kernel32.dll")]
    private static partial uint SetThreadExecutionState(uint flags);
}
