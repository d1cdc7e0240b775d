namespace Morvenfold.Kits.Navigation;

/// <summary>
/// Pulls a chain of grid cells taut into a few corners: from each corner it walks on while the next turn of the
/// chain is still in straight sight, and puts the next corner at the last turn it could see. Two turns in a row
/// always see each other, because the chain between them is a straight run of connected cells.
/// </summary>
internal static class PathSmoother
{
    /// <summary>
    /// Fills <paramref name="corners"/> with the way from <paramref name="start"/> along <paramref name="cells"/>
    /// to <paramref name="end"/> (which lies in the last cell), the start excluded and the end included.
    /// </summary>
    public static void Smooth(NavGrid grid, Vector3 start, ReadOnlySpan<int> cells, Vector3 end, List<Vector3> corners)
    {
        corners.Clear();
        var anchor = start;
        var visible = start;
        var seenOne = false;
        var last = cells.Length - 1;
        for (var i = 0; i <= last; i++)
        {
            // Only the first cell, the turns and the end can become corners; a straight run has nothing to pull.
            if (i != 0 && i != last && cells[i] - cells[i - 1] == cells[i + 1] - cells[i]) continue;
            var candidate = i == last ? end : grid.Center(cells[i]);
            if (!seenOne || grid.LineOfSight(anchor, candidate))
            {
                // The first cell is where the start stands (or the nearest open cell to it): always head there first if need be.
                if (!seenOne && !grid.LineOfSight(anchor, candidate))
                {
                    corners.Add(candidate);
                    anchor = candidate;
                }
                visible = candidate;
                seenOne = true;
                continue;
            }
            corners.Add(visible);
            anchor = visible;
            visible = candidate;
        }
        if (corners.Count == 0 || corners[^1] != end) corners.Add(end);
    }
}
