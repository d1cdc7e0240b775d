namespace Morvenfold.Game.Scenes.Gameplay;

/// <summary>The opening sky-dive: the aircraft on its path, the jump zones, the parachute and the sky rings.</summary>
public static class SkyDiveBuilder
{
    public static void Build(GameplayScene scene) { }
}
