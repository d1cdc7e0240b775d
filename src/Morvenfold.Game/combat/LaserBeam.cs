namespace Morvenfold.Game.Combat;

/// <summary>The drawn beam of a laser: a glowing rod along its object's forward, as long as the shot reaches.</summary>
public static class LaserBeam
{
    /// <summary>
    /// Casts the beam from <paramref name="origin"/> along <paramref name="direction"/>, past trigger volumes, and
    /// stretches <paramref name="laser"/> to where it lands (or its whole <paramref name="length"/>). True when it hit something.
    /// </summary>
    public static bool Cast(GameObject? laser, Vector3 origin, Vector3 direction, float length, out RaycastHit hit)
    {
        var landed = Physics.Raycast(origin, direction, out hit, length, Physics.AllLayers, QueryTriggerInteraction.Ignore);
        Reach(laser, landed ? hit.distance : length);
        return landed;
    }

    /// <summary>Stretches the beam under <paramref name="laser"/> to <paramref name="length"/>.</summary>
    public static void Reach(GameObject? laser, float length)
    {
        if (laser == null || laser.transform.childCount == 0) return;
        var rod = laser.transform.GetChild(0);
        var size = rod.localScale;
        rod.localScale = new Vector3(size.X, size.Y, length);
        rod.localPosition = new Vector3(rod.localPosition.X, rod.localPosition.Y, length * 0.5f);
    }
}
