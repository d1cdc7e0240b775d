namespace Morvenfold.Game.Content;

/// <summary>
/// Where the forms' own controls sit on the 1280 × 720 canvas: driving on both bottom corners, flight on the
/// bottom right, each tutorial pointer just over the button it calls out. The bottom middle is left for the
/// transformation buttons the HUD adds.
/// </summary>
public static class FormLayout
{
    public const float Margin = 40f;

    public static readonly UiBox GasPedal = UiBox.At(1f, 0f, -Margin, Margin, 130f, 190f);
    public static readonly UiBox BrakePedal = UiBox.At(1f, 0f, -190f, Margin, 130f, 150f);
    public static readonly UiBox SteerLeft = UiBox.At(0f, 0f, Margin, Margin, 130f, 130f);
    public static readonly UiBox SteerRight = UiBox.At(0f, 0f, 190f, Margin, 130f, 130f);

    public const float SteeringWheelSize = 220f;
    public static readonly UiBox SteeringWheel = UiBox.At(0f, 0f, Margin, Margin, SteeringWheelSize, SteeringWheelSize);

    public static readonly UiBox FlyUp = UiBox.At(1f, 0f, -Margin, 200f, 130f, 130f);
    public static readonly UiBox FlyDown = UiBox.At(1f, 0f, -Margin, Margin, 130f, 130f);
    public static readonly UiBox TakeOff = UiBox.At(1f, 0f, -190f, Margin, 150f, 130f);
    public static readonly UiBox PointerTakeOff = UiBox.At(1f, 0f, -160f, 180f, 210f, 110f);
    public static readonly UiBox PointerFlyUp = UiBox.At(1f, 0f, -5f, 332f, 200f, 90f);

    /// <summary>The dragon's bite and claws, on the bottom left, clear of the flight buttons and their pointers.</summary>
    public static readonly UiBox DragonAttack = UiBox.At(0f, 0f, Margin, Margin, 150f, 130f);

    public static readonly UiBox Land = UiBox.At(1f, 0f, -Margin, Margin, 190f, 110f);

    public static readonly UiBox OctopusJoystick = UiBox.At(0f, 0f, 60f, 60f, 200f, 200f);
}
