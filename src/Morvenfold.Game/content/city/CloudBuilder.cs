namespace Morvenfold.Game.Content.City;

/// <summary>Low-poly clouds: a few flattened spheres per cloud, white and faintly glowing so their undersides stay bright.</summary>
public static class CloudBuilder
{
    static readonly Color Glow = Color.FromHex("#9AA8BC");

    public static void Build(Transform parent, IReadOnlyList<CloudPlan> clouds)
    {
        foreach (var cloud in clouds)
        {
            var random = new Random(cloud.seed);
            var root = PropBuilder.Group("Cloud", parent, cloud.position);
            for (var i = 0; i < cloud.puffs; i++)
            {
                var t = cloud.puffs == 1 ? 0.5f : i / (cloud.puffs - 1f);
                var x = (t - 0.5f) * cloud.size.X * 0.7f;
                var z = ((float)random.NextDouble() - 0.5f) * cloud.size.Z * 0.4f;
                // Puffs in the middle are the biggest, as a cloud's crown is.
                var swell = 1f - MathF.Abs(t - 0.5f);
                var scale = new Vector3(cloud.size.X * 0.35f, cloud.size.Y, cloud.size.Z * 0.6f) * (0.6f + 0.5f * swell);
                var puff = PropBuilder.Part(root, "Puff", PrimitiveType.Sphere, new Vector3(x, scale.Y * 0.2f, z), scale, CityPalette.Cloud);
                puff.material.emission = Glow;
            }
        }
    }
}
