using System.Numerics;
using Morvenfold.Engine;

namespace Morvenfold.Engine.Tests.Physics;

/// <summary>Writes down the trigger and collision callbacks its object receives, in order.</summary>
public sealed class ContactLog : MonoBehaviour
{
    /// <summary>"enter name" and "exit name" of the other collider's object.</summary>
    public readonly List<string> triggers = new();
    public readonly List<Met> collisions = new();

    public void OnTriggerEnter(Collider other) => triggers.Add("enter " + other.gameObject.name);

    public void OnTriggerExit(Collider other) => triggers.Add("exit " + other.gameObject.name);

    // The engine fills one collision anew for every callback: what is kept is copied.
    public void OnCollisionEnter(Collision collision) =>
        collisions.Add(new Met(collision.collider, collision.gameObject, collision.rigidbody, collision.contacts.ToArray(), collision.relativeVelocity));

    /// <summary>A collision as it was heard.</summary>
    public sealed record Met(Collider collider, GameObject gameObject, Rigidbody? rigidbody, ContactPoint[] contacts, Vector3 relativeVelocity)
    {
        public ContactPoint GetContact(int index) => contacts[index];
    }
}
