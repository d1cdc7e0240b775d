namespace Morvenfold.Engine;

/// <summary>The shape of each drawn particle.</summary>
public enum ParticleRenderMode
{
    /// <summary>A round sprite facing the camera.</summary>
    Billboard,

    /// <summary>A sprite drawn out along the particle's motion, for sparks and streaks.</summary>
    Stretched,
}
