namespace Morvenfold.Game.Content;

/// <summary>Names of the dragon model's moving joints, which <see cref="DragonPoser"/> turns.</summary>
public static class DragonJoints
{
    public const string Body = "Body";
    public const string LeftWing = "WingL";
    public const string RightWing = "WingR";
    public const string Tail = "Tail";
    public const string TailTip = "TailTip";
    public const string Jaw = "Jaw";
}
