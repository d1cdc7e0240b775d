/*
 * Drives a marker's ring and column from one sine wave over the shared game time;
 * MissionMarkerModel.Build fills in the fields.
 */
namespace Morvenfold.Game.Content.Missions;

/// <summary>Makes a mission marker breathe: its ring widens and narrows and its column brightens and dims.</summary>
public sealed class MissionMarkerPulse : MonoBehaviour
{
    public Transform? ring;
    public Renderer? column;
    public Color glow = Color.white;

    Vector3 ringScale;

    protected override void Start()
    {
        // The ring must be set by now: Update scales from this stored size, so the swings never
        // add up.
        if (ring != null) ringScale = ring.localScale;
    }

    protected override void Update()
    {
        var beat = 0.5f + 0.5f * MathF.Sin(Time.time * MissionMarkerLook.PulseRate * MathF.Tau);
        if (ring != null)
        {
            // Runs from 0.82 to 1.18, so a ring 6 wide swings between 4.92 and 7.08.
            var across = 1f + MissionMarkerLook.PulseSwing * (beat * 2f - 1f);
            ring.localScale = new Vector3(ringScale.X * across, ringScale.Y, ringScale.Z * across);
        }
        if (column != null) column.material.emission = glow * (0.6f + 0.6f * beat);
    }
}
