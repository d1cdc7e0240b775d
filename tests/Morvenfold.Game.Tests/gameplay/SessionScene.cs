using Morvenfold.Game.Gameplay;
using Morvenfold.Testing;

namespace Morvenfold.Game.Tests.Gameplay;

/// <summary>Loads the real gameplay scene for a session test and hands back its controller.</summary>
static class SessionScene
{
    /// <summary>Loads the scene; the controller starts on the first frame, so statics and fields set before then count.</summary>
    public static MainManager Load(GameHarness game)
    {
        game.Load(SceneNames.GamePlayBackUp);
        return MainManager.instance!;
    }

    /// <summary>Loads the scene and runs its first frame.</summary>
    public static MainManager Start(GameHarness game)
    {
        var manager = Load(game);
        game.StepFrames(1);
        return manager;
    }
}
