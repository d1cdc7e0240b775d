using Morvenfold.Engine;
using Morvenfold.Testing;

namespace Morvenfold.Game.Tests.Gameplay;

/// <summary>An empty play scene the utility tests put their few objects in.</summary>
static class UtilityFixture
{
    public const string SceneName = "UtilityFixture";
    const int BuildIndex = 98;

    public static GameHarness Load(GameHarness game)
    {
        SceneManager.Register(SceneName, BuildIndex, () => { });
        return game.Load(SceneName);
    }

    /// <summary>An object that starts hidden, so the component under test is set up before its first showing.</summary>
    public static T Hidden<T>(string name) where T : Component, new()
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go.AddComponent<T>();
    }
}
