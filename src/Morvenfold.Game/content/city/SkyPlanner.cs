/*
 * Draws a fixed number of clouds from the caller's random source. The order of the draws matters:
 * the same seeded source gives the same sky only while x, z, y, size and seed are drawn in this
 * order.
 */
using static Morvenfold.Game.Content.City.CityDimensions;

namespace Morvenfold.Game.Content.City;

/// <summary>Scatters the clouds high over the city and its land.</summary>
public static class SkyPlanner
{
    const int Clouds = 26;

    public static List<CloudPlan> Plan(Random random)
    {
        var list = new List<CloudPlan>();
        for (var i = 0; i < Clouds; i++)
        {
            // Maps 0..1 to -1..1, so a draw of 0.75 lands halfway from the middle to the land's
            // edge.
            var x = ((float)random.NextDouble() * 2f - 1f) * LandHalf;
            var z = ((float)random.NextDouble() * 2f - 1f) * LandHalf;
            var y = 190f + (float)random.NextDouble() * 50f;
            var size = new Vector3(40f + (float)random.NextDouble() * 40f, 12f + (float)random.NextDouble() * 8f, 22f + (float)random.NextDouble() * 20f);
            list.Add(new CloudPlan(new Vector3(x, y, z), size, random.Next()));
        }
        return list;
    }
}
