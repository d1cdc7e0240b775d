/*
 * Checks that a change of application focus reaches components that declare OnApplicationFocus and
 * OnApplicationPause, in a fixed order, and only while their object is active.
 */
using Xunit;

namespace Morvenfold.Engine.Tests;

public sealed class ApplicationTests : EngineTest
{
    sealed class Listener : MonoBehaviour
    {
        public readonly List<string> heard = new();
        public void OnApplicationPause(bool paused) => heard.Add($"pause {paused}");
        public void OnApplicationFocus(bool focused) => heard.Add($"focus {focused}");
    }

    sealed class Bystander : MonoBehaviour { }

    [Fact]
    public void Leaving_and_coming_back_tells_the_components_that_declare_it_once_each_way()
    {
        var listener = Make<Listener>("ads");
        Make<Bystander>("other");

        Application.SetFocus(false);
        // Focus is already lost, so this repeat must add nothing: the list holds two messages for
        // leaving and two for returning, with focus ahead of pause both ways.
        Application.SetFocus(false);
        Application.SetFocus(true);

        Assert.Equal(new[] { "focus False", "pause True", "focus True", "pause False" }, listener.heard);
        Assert.True(Application.isFocused);
    }

    [Fact]
    public void An_inactive_object_does_not_hear_the_player_leave()
    {
        var listener = Make<Listener>("ads");
        listener.gameObject.SetActive(false);

        Application.SetFocus(false);

        Assert.Empty(listener.heard);
    }
}
