namespace Morvenfold.Kits.AI;

/// <summary>One hit delivered to a character: how much, where, how it reacts, which reaction to play and who sent it.</summary>
public readonly record struct DamageRecord(float value, Vector3 hitPosition, HitReaction hitReaction, int reactionId, Transform? sender);
