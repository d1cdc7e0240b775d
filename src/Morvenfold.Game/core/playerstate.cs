namespace Morvenfold.Game.Core;

// The game has always called this type by its lower-case name, and every form check spells it that way.
#pragma warning disable CS8981
/// <summary>The form the player is in, or the form a mission asks for.</summary>
public enum playerstate
#pragma warning restore CS8981
{
    robot = 0,
    monsterTruck = 1,
    dragon = 2,
    car = 3,
    flyingCar = 4,
    octopus = 5,
}
