namespace Morvenfold.Engine;

/// <summary>
/// The ears of the scene, usually on the player's camera: 3D sources fall off with their distance from it.
/// Its static master volume and pause act on every source at once.
/// </summary>
public sealed class AudioListener : Behaviour
{
    static float master = 1f;

    static AudioListener() => LiveRegistries.resets.Add(ResetGlobals);

    /// <summary>Master volume 0..1 over every source; the pause screen sets it to 0.</summary>
    public static float volume
    {
        get => master;
        set => master = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    /// <summary>While set, every source holds where it is: nothing sounds and no play time passes.</summary>
    public static bool pause { get; set; }

    /// <summary>The listener sources measure their distance from: the first live one, if any.</summary>
    internal static AudioListener? current => Live<AudioListener>.All.Count > 0 ? Live<AudioListener>.All[0] : null;

    protected override void OnEnable() => Live<AudioListener>.Add(this);

    protected override void OnDisable() => Live<AudioListener>.Remove(this);

    static void ResetGlobals()
    {
        master = 1f;
        pause = false;
    }
}
