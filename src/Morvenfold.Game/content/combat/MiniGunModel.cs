/*
 * Assembles a static gun from primitives under one group, whose local Z is the axis the barrels
 * and muzzle ring line up on.
 */
namespace Morvenfold.Game.Content.Combat;

/// <summary>A three-barrel mini-gun pointing along its parent's forward: the shoulder guns and the power-up share it.</summary>
public static class MiniGunModel
{
    static readonly Color GunMetal = Color.FromHex("#3A3F4A");
    static readonly Color Muzzle = Color.FromHex("#FFB347");

    public static Transform Build(Transform parent, string name, Vector3 localPosition, float scale = 1f)
    {
        var gun = PropBuilder.Group(name, parent, localPosition);
        // Scaling the group resizes the parts and their offsets together, but not localPosition:
        // at scale 2 the barrels sit 0.24 off the axis.
        gun.localScale = Vector3.One * scale;
        PropBuilder.Part(gun, "housing", PrimitiveType.Cylinder, new Vector3(0f, 0f, -0.25f), new Vector3(0.45f, 0.2f, 0.45f), GunMetal, new Vector3(90f, 0f, 0f));
        for (var i = 0; i < 3; i++)
        {
            // A third of a turn apart: 0, 120 and 240 degrees, so barrel 1 sits at about (-0.06,
            // 0.10).
            var angle = i * MathF.Tau / 3f;
            PropBuilder.Part(gun, $"barrel{i}", PrimitiveType.Cylinder, new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * 0.12f + new Vector3(0f, 0f, 0.3f),
                new Vector3(0.1f, 0.45f, 0.1f), GunMetal, new Vector3(90f, 0f, 0f));
        }
        PropBuilder.Glow(gun, "muzzleRing", PrimitiveType.Cylinder, new Vector3(0f, 0f, 0.76f), new Vector3(0.36f, 0.03f, 0.36f), Muzzle, 0.5f).transform.localEulerAngles = new Vector3(90f, 0f, 0f);
        return gun;
    }
}
