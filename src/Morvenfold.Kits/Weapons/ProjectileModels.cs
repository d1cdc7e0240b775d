namespace Morvenfold.Kits.Weapons;

/// <summary>Builds the projectile templates of each kind from primitives; the projectile flies along its +Z.</summary>
public static class ProjectileModels
{
    /// <summary>A new inactive projectile template of the kind, below <paramref name="parent"/> when given.</summary>
    public static Projectile Build(ProjectileKind kind, Transform? parent = null)
    {
        var root = new GameObject($"{kind}");
        // Inactive before its parts are added, so the template never wakes up.
        root.SetActive(false);
        if (parent is not null) root.transform.SetParent(parent, false);
        var projectile = root.AddComponent<Projectile>();
        switch (kind)
        {
            case ProjectileKind.Bullet:
                Part(root, PrimitiveType.Cube, Vector3.Zero, new Vector3(0.07f, 0.07f, 0.6f), WeaponPalette.Glow(WeaponPalette.Lemon));
                projectile.impactColor = WeaponPalette.Lemon;
                projectile.impactSize = 0.35f;
                break;
            case ProjectileKind.Pellet:
                Part(root, PrimitiveType.Sphere, Vector3.Zero, new Vector3(0.09f, 0.09f, 0.22f), WeaponPalette.Glow(WeaponPalette.Tangerine));
                projectile.impactColor = WeaponPalette.Tangerine;
                projectile.impactSize = 0.25f;
                break;
            case ProjectileKind.Rocket:
                // The cylinder and cone stand along Y; turned a quarter about X they lie along the flight.
                var alongZ = Rotations.Euler(90f, 0f, 0f);
                Part(root, PrimitiveType.Cylinder, Vector3.Zero, new Vector3(0.18f, 0.3f, 0.18f), WeaponPalette.Solid(WeaponPalette.Cherry), alongZ);
                Part(root, PrimitiveType.Cone, new Vector3(0f, 0f, 0.42f), new Vector3(0.18f, 0.24f, 0.18f), WeaponPalette.Solid(Color.white), alongZ);
                Part(root, PrimitiveType.Cube, new Vector3(0f, 0f, -0.25f), new Vector3(0.36f, 0.04f, 0.14f), WeaponPalette.Solid(WeaponPalette.Lemon));
                Part(root, PrimitiveType.Sphere, new Vector3(0f, 0f, -0.4f), new Vector3(0.16f, 0.16f, 0.3f), WeaponPalette.Glow(WeaponPalette.Flame));
                projectile.impactColor = WeaponPalette.Flame;
                projectile.impactSize = 1.2f;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, "no model for this projectile kind");
        }
        return projectile;
    }

    static void Part(GameObject root, PrimitiveType shape, Vector3 position, Vector3 scale, Material material, Quaternion? rotation = null)
    {
        var go = GameObject.CreatePrimitive(shape, shape.ToString());
        go.transform.SetParent(root.transform, false);
        go.transform.localPosition = position;
        go.transform.localRotation = rotation ?? Quaternion.Identity;
        go.transform.localScale = scale;
        go.GetComponent<MeshRenderer>()!.material = material;
    }
}
