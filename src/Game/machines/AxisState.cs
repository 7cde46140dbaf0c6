/// <summary>
/// The input convention of the joint machines: a virtual axis value truncated toward zero, so
/// only a full deflection (exactly -1 or +1) moves a joint and 0.99 moves nothing.
/// </summary>
public static class AxisState
{
    /// <summary>-1, 0 or +1 for an axis value in [-1, 1].</summary>
    public static int Of(float axisValue) => (int)axisValue;
}
