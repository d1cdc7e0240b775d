namespace Morvenfold.Game.Content;

/// <summary>The kinds of car traffic is made of.</summary>
public enum TrafficCarType { Hatchback, Sedan, Taxi, Van, Pickup }
