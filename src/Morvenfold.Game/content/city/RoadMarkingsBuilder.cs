using static Morvenfold.Game.Content.City.CityDimensions;

namespace Morvenfold.Game.Content.City;

/// <summary>
/// Paints the roads: for every segment between two junctions one mesh with the double yellow centre
/// line, dashed lane dividers, zebra crossings at both ends and the stop lines before them.
/// </summary>
public static class RoadMarkingsBuilder
{
    const float PaintY = 0.015f;
    const float Dash = 3f;
    const float Gap = 5f;
    const float ZebraDepth = 3f;
    const float ZebraStripe = 0.8f;

    /// <summary>Road lines painted between two steps of <see cref="Stages"/>: about a 60 fps frame's work.</summary>
    const int LinesPerStage = 3;

    /// <summary>Paints them a few road lines at a time; each step gives the share painted so far.</summary>
    public static IEnumerable<float> Stages(Transform parent, CityPlan plan)
    {
        var material = new Material(Color.white, "RoadPaint");
        for (var c = 0; c <= Blocks; c++)
        {
            if (c > 0 && c % LinesPerStage == 0) yield return (float)c / (Blocks + 1);
            for (var r = 0; r <= Blocks; r++)
            {
                if (c < Blocks) CityBuilder.Draw(parent, "Markings", Segment(RoadLine(r), RoadLine(c), RoadLine(c + 1), alongX: true), material);
                if (r < Blocks) CityBuilder.Draw(parent, "Markings", Segment(RoadLine(c), RoadLine(r), RoadLine(r + 1), alongX: false), material);
            }
        }
    }

    /// <summary>One segment's paint; <paramref name="line"/> is the road's centre across, the segment runs from <paramref name="from"/> to <paramref name="to"/> along.</summary>
    static Mesh Segment(float line, float from, float to, bool alongX)
    {
        var mesh = new CityMeshBuilder();
        void Paint(float a0, float a1, float c0, float c1, Color color)
        {
            var rect = alongX ? new GroundRect(a0, line + c0, a1, line + c1) : new GroundRect(line + c0, a0, line + c1, a1);
            mesh.Flat(rect, PaintY, color);
        }

        var start = from + RoadWidth / 2f;
        var end = to - RoadWidth / 2f;
        var halfRoad = RoadWidth / 2f;
        Paint(start + ZebraDepth + 1f, end - ZebraDepth - 1f, 0.08f, 0.23f, CityPalette.CentreYellow);
        Paint(start + ZebraDepth + 1f, end - ZebraDepth - 1f, -0.23f, -0.08f, CityPalette.CentreYellow);
        for (var lane = 1; lane < LanesPerDirection; lane++)
            for (var a = start + ZebraDepth + 2f; a + Dash < end - ZebraDepth - 2f; a += Dash + Gap)
            {
                Paint(a, a + Dash, lane * LaneWidth - 0.08f, lane * LaneWidth + 0.08f, CityPalette.LaneWhite);
                Paint(a, a + Dash, -lane * LaneWidth - 0.08f, -lane * LaneWidth + 0.08f, CityPalette.LaneWhite);
            }
        for (var across = -halfRoad + 0.8f; across + ZebraStripe < halfRoad - 0.5f; across += ZebraStripe * 2f)
        {
            Paint(start + 0.3f, start + ZebraDepth, across, across + ZebraStripe, CityPalette.LaneWhite);
            Paint(end - ZebraDepth, end - 0.3f, across, across + ZebraStripe, CityPalette.LaneWhite);
        }
        // Traffic keeps right, so the lanes that arrive at a junction lie on the right of their heading.
        var alongPositive = alongX ? (0f, halfRoad - 0.3f) : (-halfRoad + 0.3f, 0f);
        var alongNegative = alongX ? (-halfRoad + 0.3f, 0f) : (0f, halfRoad - 0.3f);
        Paint(end - ZebraDepth - 0.9f, end - ZebraDepth - 0.4f, alongPositive.Item1, alongPositive.Item2, CityPalette.LaneWhite);
        Paint(start + ZebraDepth + 0.4f, start + ZebraDepth + 0.9f, alongNegative.Item1, alongNegative.Item2, CityPalette.LaneWhite);
        return mesh.ToMesh("Road markings");
    }
}
