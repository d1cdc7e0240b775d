namespace Morvenfold.Game.Scenes.Gameplay;

/// <summary>The player's forms, their cameras and the transformation effects.</summary>
public static class GameplayFormsBuilder
{
    public static void Build(GameplayScene scene) { }
}
