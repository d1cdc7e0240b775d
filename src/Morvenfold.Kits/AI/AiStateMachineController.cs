namespace Morvenfold.Kits.AI;

/// <summary>Switches an AI character's behaviour on and off as a whole.</summary>
public sealed class AiStateMachineController : MonoBehaviour
{
    /// <summary>The behaviour switched; the AI character on the same object when left empty.</summary>
    public AiCharacter? ai;

    /// <summary>Whether the behaviour is running.</summary>
    public bool isRunning => Ai is { enabled: true };

    AiCharacter? Ai => ai ??= GetComponent<AiCharacter>();

    /// <summary>Lets the behaviour run again.</summary>
    public void Enable()
    {
        if (Ai is not null) Ai.enabled = true;
    }

    /// <summary>Stops the behaviour where it stands.</summary>
    public void Disable()
    {
        if (Ai is not null) Ai.enabled = false;
    }
}
