namespace Morvenfold.Game.Gameplay;

/// <summary>Detaches its object from its parent when shown, so it stays where it is while the parent moves on or goes.</summary>
public class DestroyParent : MonoBehaviour
{
    protected override void OnEnable() => transform.SetParent(null, true);
}
