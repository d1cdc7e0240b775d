namespace Morvenfold.Game.Content.City;

/// <summary>Low-poly clouds: one shared mesh of puffs, stretched and turned per cloud, white and faintly glowing so their undersides stay bright.</summary>
public static class CloudBuilder
{
    static readonly Color Glow = Color.FromHex("#9AA8BC");

    public static void Build(Transform parent, IReadOnlyList<CloudPlan> clouds, Mesh cloud)
    {
        var material = new Material(Color.white, "Cloud") { emission = Glow };
        foreach (var plan in clouds)
        {
            var renderer = CityBuilder.Draw(parent, "Cloud", cloud, material);
            renderer.transform.position = plan.position;
            renderer.transform.localScale = plan.size;
            renderer.transform.localEulerAngles = new Vector3(0f, plan.seed % 360, 0f);
        }
    }
}
