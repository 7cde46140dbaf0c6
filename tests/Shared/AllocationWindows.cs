namespace Groundworks.Tests;

/// <summary>
/// Checks that steady frames allocate nothing. The frames run in up to three windows: a cost paid
/// every frame shows in every window, while a one-off (a method tiering up on a loaded machine, a
/// first contact between two bodies) spoils one window at most.
/// </summary>
static class AllocationWindows
{
    public static void AssertOneAllocatesNothing(Action frames)
    {
        var allocated = new long[3];
        for (int window = 0; window < allocated.Length; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            frames();
            allocated[window] = GC.GetAllocatedBytesForCurrentThread() - before;
            if (allocated[window] == 0) return;
        }
        Xunit.Assert.Fail($"every window of frames allocated: {string.Join(", ", allocated)} bytes");
    }
}
