using Morvenfold.Kits.AI;

namespace Morvenfold.Game.Combat;

/// <summary>
/// One slam on everything round a point, as the robot's super jump and super kick and the octopus's jump attack
/// land: every receiver in reach that is not the player's loses the damage, and every shooter or melee character in
/// reach takes it as a hit. A target is struck once however many colliders it has in the sphere (a car's chassis and
/// wheels, a robot's body and its parts), and a character whose own receiver already handed it the hit is not hit again.
/// </summary>
public static class AreaStrike
{
    /// <summary>Strikes everything within <paramref name="radius"/> of <paramref name="sender"/> for <paramref name="damage"/>.</summary>
    public static void Deal(Transform sender, float radius, int damage)
    {
        var centre = sender.position;
        var receivers = new List<DamageManager>();
        var characters = new List<AiCharacter>();
        foreach (var c in Physics.OverlapSphere(centre, radius))
        {
            var receiver = c.GetComponent<DamageManager>() ?? c.attachedRigidbody?.GetComponent<DamageManager>();
            if (receiver != null && !receiver.isPlayer && !receivers.Contains(receiver)) receivers.Add(receiver);
            foreach (var character in new AiCharacter?[] { c.GetComponent<ShooterAi>(), c.GetComponent<MeleeAi>() })
                if (character != null && !characters.Contains(character)) characters.Add(character);
        }
        foreach (var receiver in receivers)
        {
            // An enemy's receiver hands the blow on to the shooter character beside it: that one is struck already.
            if (receiver.isEnemy && receiver.GetComponent<ShooterAi>() is { } passedOn) characters.Remove(passedOn);
            receiver.ApplyDamage(damage);
        }
        var record = new DamageRecord(damage, centre, HitReaction.None, 0, sender);
        foreach (var character in characters) character.ReceiveDamage(record);
    }
}
