/*
 * Supplies fixed captions as compile-time constants; FormControls.Pedals hands the four driving
 * ones to its pedal and steering buttons as labels.
 */
namespace Morvenfold.Game.Content;

/// <summary>The words on the forms' own controls.</summary>
public static class FormTexts
{
    public const string Gas = "GAS";
    public const string Brake = "BRAKE";
    public const string SteerLeft = "LEFT";
    public const string SteerRight = "RIGHT";
    public const string TakeOff = "TAKE OFF";
    public const string FlyUp = "UP";
    public const string FlyDown = "DOWN";
    public const string Land = "LAND";
    /// <summary>
    /// The line break drops F below the word, so the label needs room for two lines.
    /// </summary>
    public const string DragonAttack = "ATTACK\nF";
    public const string PointerTakeOff = "Tap to take off!";
    public const string PointerFlyUp = "Hold to fly higher!";
}
