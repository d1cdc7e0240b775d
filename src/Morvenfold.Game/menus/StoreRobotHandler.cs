namespace Morvenfold.Game.Menus;

/// <summary>Dresses a preview robot in the material of the selected robot whenever it is shown.</summary>
public class StoreRobotHandler : MonoBehaviour
{
    public Renderer[] body = [];
    public Material[] mat = [];

    protected override void OnEnable() => ChangeMaterial(PlayerSelection.selectedPlayerIndex);

    public void ChangeMaterial(int index)
    {
        if (index < 0 || index >= mat.Length) return;
        foreach (var part in body) part.materials = [mat[index]];
    }
}
