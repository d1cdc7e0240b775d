namespace Morvenfold.Engine.Tests.Animation;

/// <summary>Records the animation events it receives, with their argument and the game time they came at.</summary>
public sealed class EventLog : MonoBehaviour
{
    public readonly List<(string name, object? argument, float time)> calls = new();

    public void Strike() => calls.Add((nameof(Strike), null, Time.time));

    public void Land(int value) => calls.Add((nameof(Land), value, Time.time));

    public void Swing(float value) => calls.Add((nameof(Swing), value, Time.time));

    public void Shout(string value) => calls.Add((nameof(Shout), value, Time.time));

    public void Switch() => GetComponent<Animator>()!.enabled = false;

    public IEnumerable<object?> Arguments(string name) => calls.Where(c => c.name == name).Select(c => c.argument);
}
