/*
 * Assembles a gun's look from primitive shapes and hands back the three pieces its user needs:
 * root, muzzle and flash. Build picks the shapes by kind, placing them through Part and Barrel,
 * then hangs the muzzle on the root and the flash on the muzzle, so moving the root carries
 * everything along. ItemManager.Equip parents the root to the hand, adds the launcher to it, and
 * destroys the root when the gun is put away.
 */
using Morvenfold.Kits.Weapons;

namespace Morvenfold.Kits.Inventory;

/// <summary>
/// A gun's look built from primitives, pointing along +Z with the grip at the origin, and its muzzle with a flash on it.
/// </summary>
public sealed class GunModel
{
    /// <summary>
    /// Private, so Build is the one way to get a model and the three pieces come from the same
    /// object tree.
    /// </summary>
    GunModel(GameObject root, Transform muzzle, FlashEffect flash)
    {
        this.root = root;
        this.muzzle = muzzle;
        this.flash = flash;
    }

    /// <summary>The gun's top object, grip at its origin.</summary>
    public GameObject root { get; }

    /// <summary>The barrel's tip, facing where the gun points.</summary>
    public Transform muzzle { get; }

    /// <summary>The flash at the muzzle.</summary>
    public FlashEffect flash { get; }

    /// <summary>
    /// Turns a cylinder's long axis from Y to Z. Scale applies in the shape's own axes before the
    /// turn, so a cylinder's Y scale still sets its length along the gun.
    /// </summary>
    static readonly Quaternion alongZ = Rotations.Euler(90f, 0f, 0f);

    /// <summary>Builds the look of a gun kind.</summary>
    public static GunModel Build(GunKind kind)
    {
        // The root has no shape or scale of its own, so part positions read directly as offsets
        // from the grip, and placing the root places the grip.
        var root = new GameObject(kind.ToString());
        var dark = WeaponPalette.Solid(WeaponPalette.Graphite, "graphite");
        var steel = WeaponPalette.Solid(WeaponPalette.Steel, "steel");
        // Each case sets this by hand; it isn't worked out from the Barrel arguments, so a change
        // to a barrel's length or start doesn't move the muzzle.
        float tip;
        switch (kind)
        {
            case GunKind.Pistol:
                var lime = WeaponPalette.Solid(WeaponPalette.Lime, "lime");
                Part(root, PrimitiveType.Cube, new(0f, 0.06f, 0.12f), new(0.08f, 0.1f, 0.32f), lime);
                Part(root, PrimitiveType.Cube, new(0f, -0.06f, 0f), new(0.07f, 0.16f, 0.08f), dark, Rotations.Euler(-12f, 0f, 0f));
                Barrel(root, 0.3f, 0.05f, 0.1f, steel);
                tip = 0.34f;
                break;
            case GunKind.Rifle:
                var sky = WeaponPalette.Solid(WeaponPalette.Sky, "sky");
                Part(root, PrimitiveType.Cube, new(0f, 0.05f, 0.2f), new(0.09f, 0.12f, 0.6f), sky);
                Part(root, PrimitiveType.Cube, new(0f, 0.02f, -0.22f), new(0.08f, 0.14f, 0.28f), dark);
                Part(root, PrimitiveType.Cube, new(0f, -0.08f, 0.22f), new(0.06f, 0.18f, 0.08f), dark, Rotations.Euler(15f, 0f, 0f));
                Part(root, PrimitiveType.Cube, new(0f, -0.06f, 0f), new(0.07f, 0.14f, 0.07f), dark, Rotations.Euler(-12f, 0f, 0f));
                Barrel(root, 0.72f, 0.04f, 0.3f, steel);
                tip = 0.9f;
                break;
            case GunKind.Shotgun:
                var tangerine = WeaponPalette.Solid(WeaponPalette.Tangerine, "tangerine");
                Part(root, PrimitiveType.Cube, new(0f, 0.05f, 0.15f), new(0.11f, 0.12f, 0.5f), tangerine);
                Part(root, PrimitiveType.Cube, new(0f, 0.01f, -0.25f), new(0.09f, 0.15f, 0.3f), dark);
                Part(root, PrimitiveType.Cube, new(0f, -0.02f, 0.42f), new(0.1f, 0.07f, 0.18f), dark);
                Part(root, PrimitiveType.Cube, new(0f, -0.06f, 0f), new(0.07f, 0.14f, 0.07f), dark, Rotations.Euler(-12f, 0f, 0f));
                Barrel(root, 0.62f, 0.07f, 0.3f, steel);
                tip = 0.78f;
                break;
            case GunKind.Smg:
                var violet = WeaponPalette.Solid(WeaponPalette.Violet, "violet");
                Part(root, PrimitiveType.Cube, new(0f, 0.05f, 0.12f), new(0.09f, 0.13f, 0.38f), violet);
                Part(root, PrimitiveType.Cube, new(0f, -0.12f, 0.14f), new(0.05f, 0.22f, 0.07f), dark);
                Part(root, PrimitiveType.Cube, new(0f, -0.06f, 0f), new(0.07f, 0.14f, 0.07f), dark, Rotations.Euler(-12f, 0f, 0f));
                Barrel(root, 0.36f, 0.045f, 0.3f, steel);
                tip = 0.48f;
                break;
            case GunKind.RocketLauncher:
                var cherry = WeaponPalette.Solid(WeaponPalette.Cherry, "cherry");
                // The tube serves as the barrel here, so this case doesn't call Barrel. The two
                // wider dark rings sit 0.51 ahead of and behind the tube's centre at 0.15, and
                // should move with it.
                Part(root, PrimitiveType.Cylinder, new(0f, 0.1f, 0.15f), new(0.2f, 1f, 0.2f), cherry, alongZ);
                Part(root, PrimitiveType.Cylinder, new(0f, 0.1f, 0.66f), new(0.24f, 0.04f, 0.24f), dark, alongZ);
                Part(root, PrimitiveType.Cylinder, new(0f, 0.1f, -0.36f), new(0.24f, 0.04f, 0.24f), dark, alongZ);
                Part(root, PrimitiveType.Cube, new(0.13f, 0.16f, 0.2f), new(0.05f, 0.08f, 0.16f), WeaponPalette.Solid(WeaponPalette.Lemon, "lemon"));
                Part(root, PrimitiveType.Cube, new(0f, -0.05f, 0f), new(0.07f, 0.14f, 0.07f), dark, Rotations.Euler(-12f, 0f, 0f));
                tip = 0.7f;
                break;
            case GunKind.Sniper:
                var lemon = WeaponPalette.Solid(WeaponPalette.Lemon, "lemon");
                Part(root, PrimitiveType.Cube, new(0f, 0.05f, 0.22f), new(0.08f, 0.11f, 0.7f), lemon);
                Part(root, PrimitiveType.Cube, new(0f, 0.0f, -0.3f), new(0.07f, 0.15f, 0.36f), dark);
                Part(root, PrimitiveType.Cylinder, new(0f, 0.16f, 0.2f), new(0.07f, 0.32f, 0.07f), dark, alongZ);
                // Shares the scope's height of 0.16 and lies ahead of its centre; the small Z
                // scale flattens the sphere into a lens.
                Part(root, PrimitiveType.Sphere, new(0f, 0.16f, 0.37f), new(0.06f, 0.06f, 0.02f), WeaponPalette.Glow(WeaponPalette.Sky, "lens"));
                Part(root, PrimitiveType.Cube, new(0f, -0.06f, 0f), new(0.07f, 0.14f, 0.07f), dark, Rotations.Euler(-12f, 0f, 0f));
                Barrel(root, 0.95f, 0.035f, 0.55f, steel);
                tip = 1.2f;
                break;
            default:
                // A new GunKind needs its own case above, or equipping that gun throws here.
                throw new ArgumentOutOfRangeException(nameof(kind), kind, "no model for this gun");
        }
        var muzzle = new GameObject("muzzle");
        muzzle.transform.SetParent(root.transform, false);
        // The height matches the axis the shot leaves along: 0.1 for the rocket tube, 0.05 for the
        // guns that use Barrel. Change it together with those heights. The muzzle is not rotated,
        // so its forward stays the gun's +Z, which AimPoint falls back on when there is no camera.
        muzzle.transform.localPosition = new Vector3(0f, kind == GunKind.RocketLauncher ? 0.1f : 0.05f, tip);
        // A child of the muzzle at its origin, so it follows the barrel's tip; the rocket launcher
        // gets a bigger ball.
        var flashBall = Part(muzzle, PrimitiveType.Sphere, Vector3.Zero, kind == GunKind.RocketLauncher ? new(0.3f, 0.3f, 0.3f) : new(0.16f, 0.16f, 0.22f),
            WeaponPalette.Glow(WeaponPalette.Flame, "muzzle flash"));
        var flash = flashBall.AddComponent<FlashEffect>();
        return new GunModel(root, muzzle.transform, flash);
    }

    /// <summary>
    /// Takes where the barrel starts and converts it to the centre that Part expects: the pistol's
    /// length 0.3 from 0.1 gives a centre at 0.25.
    /// </summary>
    static void Barrel(GameObject root, float length, float thickness, float from, Material material) =>
        Part(root, PrimitiveType.Cylinder, new(0f, 0.05f, from + length * 0.5f), new(thickness, length, thickness), material, alongZ);

    /// <summary>
    /// Position, rotation and scale are relative to the parent. Shapes are hung on the unscaled
    /// root or muzzle, not on each other, because a stretched parent would distort its children.
    /// </summary>
    static GameObject Part(GameObject parent, PrimitiveType shape, Vector3 position, Vector3 scale, Material material, Quaternion? rotation = null)
    {
        var go = GameObject.CreatePrimitive(shape, shape.ToString());
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = position;
        // Leaving the rotation out keeps the shape aligned with its parent.
        go.transform.localRotation = rotation ?? Quaternion.Identity;
        go.transform.localScale = scale;
        go.GetComponent<MeshRenderer>()!.material = material;
        return go;
    }
}
