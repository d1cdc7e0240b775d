using Morvenfold.Game.Core;
using Morvenfold.Game.Gameplay;

namespace Morvenfold.Game.Content.Hud;

/// <summary>
/// Shows a group of a shared canvas only while the player is in one form: the monster truck and the car drive
/// with the same pedals, but only the car rises into a flying car.
/// </summary>
public sealed class FormOnlyGroup : MonoBehaviour
{
    public MainManager? manager;
    public playerstate form;
    public GameObject? group;

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    void Refresh()
    {
        if (group == null) return;
        var shown = manager != null && manager!.currentState == form;
        if (group!.activeSelf != shown) group.SetActive(shown);
    }
}
