namespace Morvenfold.Engine;

/// <summary>Whether live particles move with the emitter or stay where they were born.</summary>
public enum ParticleSimulationSpace
{
    /// <summary>Particles are carried along as the emitter moves and turns (a whirlwind round a robot).</summary>
    Local,

    /// <summary>Particles keep to the world once emitted, so a moving emitter leaves a trail (exhaust flames, smoke).</summary>
    World,
}
