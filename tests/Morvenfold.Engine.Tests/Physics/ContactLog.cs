using Morvenfold.Engine;

namespace Morvenfold.Engine.Tests.Physics;

/// <summary>Writes down the trigger and collision callbacks its object receives, in order.</summary>
public sealed class ContactLog : MonoBehaviour
{
    /// <summary>"enter name" and "exit name" of the other collider's object.</summary>
    public readonly List<string> triggers = new();
    public readonly List<Collision> collisions = new();

    public void OnTriggerEnter(Collider other) => triggers.Add("enter " + other.gameObject.name);

    public void OnTriggerExit(Collider other) => triggers.Add("exit " + other.gameObject.name);

    public void OnCollisionEnter(Collision collision) => collisions.Add(collision);
}
