using Morvenfold.Game.Services;

namespace Morvenfold.Game.Scenes;

/// <summary>
/// Puts the advertising manager, with the remote configuration that names its units, in a scene that can show ads.
/// Every such scene builds one, so a scene started on its own has a manager; when one already lives, the new copy
/// removes itself as it wakes.
/// </summary>
public static class AdsManagerBuilder
{
    public static void Build()
    {
        var go = new GameObject(nameof(AdsManagerCustom));
        go.AddComponent<AdsManagerCustom>();
        go.AddComponent<RemoteConfigHandler>();
    }
}
