namespace Morvenfold.Game.Scenes.Gameplay;

/// <summary>The mission markers, their minimap icons, and the traffic round the player.</summary>
public static class MissionsBuilder
{
    public static void Build(GameplayScene scene) { }
}
