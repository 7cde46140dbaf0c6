/// <summary>The four axis names the excavator family reads.</summary>
public static class ExcavatorAxes
{
    public const string Body = "ExcvatorBody";
    public const string Arm = "ExcvatorArm";
    public const string ForeArm = "ExcvatorForeArm";
    public const string Hand = "ExcvatorHand";
}
