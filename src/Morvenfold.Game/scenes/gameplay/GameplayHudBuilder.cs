namespace Morvenfold.Game.Scenes.Gameplay;

/// <summary>The HUD canvases, their texts, panels and buttons, and the minimap.</summary>
public static class GameplayHudBuilder
{
    public static void Build(GameplayScene scene) { }
}
