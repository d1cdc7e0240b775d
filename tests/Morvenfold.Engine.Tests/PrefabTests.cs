/*
 * Copies a small turret with Prefabs.Instantiate and checks what the copy shares with its template
 * and what it owns. The constructor builds the template afresh for each test: a turret with a
 * child barrel, links between the two and links to an object outside. Turret and Gun note in Awake
 * which references they already hold, and the static Probe.log shows which probes woke.
 */
using Xunit;

namespace Morvenfold.Engine.Tests;

public sealed class PrefabTests : EngineTest
{
    readonly GameObject outside;
    readonly Turret template;

    public PrefabTests()
    {
        outside = new GameObject("enemyBase");
        template = Make<Turret>("turret");
        template.transform.localScale = new Vector3(2f, 2f, 2f);
        var barrel = Make<Gun>("barrel", template);
        barrel.transform.localPosition = new Vector3(0f, 1f, 0f);
        var sight = barrel.gameObject.AddComponent<Probe>();
        sight.enabled = false;
        // Turret and gun point at each other, so a copy has to resolve a cycle.
        barrel.owner = template;
        template.barrel = barrel.transform;
        template.gun = barrel;
        template.target = outside;
        // Mixes transforms from inside and outside the hierarchy: the first two must be swapped
        // for the copy's own, the third kept.
        template.parts = new List<Transform> { template.transform, barrel.transform, outside.transform };
        template.ammo = 7;
        // The log is static, so lines from building the template would otherwise count against the
        // copy.
        Probe.log.Clear();
    }

    [Fact]
    public void A_copy_has_the_whole_hierarchy_with_references_inside_it_pointing_at_its_own_parts()
    {
        var copy = Prefabs.Instantiate(template, new Vector3(5f, 0f, 0f), Rotations.Euler(0f, 90f, 0f));

        Assert.NotSame(template, copy);
        Assert.Equal("turret(Clone)", copy.gameObject.name);
        Assert.Equal("turret(Clone)", copy.name);
        var barrel = Assert.Single(copy.transform);
        Assert.Equal("barrel", barrel.gameObject.name);
        Assert.Same(barrel, copy.barrel);
        Assert.Same(barrel.GetComponent<Gun>(), copy.gun);
        Assert.Same(copy, copy.gun!.owner);
        Assert.Same(outside, copy.target);
        Assert.Equal(new[] { copy.transform, barrel, outside.transform }, copy.parts);
        Assert.NotSame(template.parts, copy.parts);
        Assert.Equal(7, copy.ammo);

        Assert.Same(template.transform.GetChild(0), template.barrel);
        Assert.Same(template, template.gun!.owner);
    }

    [Fact]
    public void A_copy_wakes_only_once_it_is_whole_and_keeps_disabled_components_disabled()
    {
        var copy = Prefabs.Instantiate(template, Vector3.Zero, Quaternion.Identity);

        Assert.Same(copy.gun, copy.gunAtAwake);
        Assert.Same(copy, copy.gun!.ownerAtAwake);
        var sight = copy.gun.GetComponent<Probe>()!;
        Assert.False(sight.enabled);
        // The probe is disabled yet still gets its Awake, once, and logs nothing more.
        Assert.Equal(new[] { "barrel.Awake" }, Probe.log);
    }

    [Fact]
    public void A_copy_takes_the_pose_it_is_given_or_keeps_its_local_pose_below_a_new_parent()
    {
        var placed = Prefabs.Instantiate(template, new Vector3(5f, 0f, 0f), Rotations.Euler(0f, 90f, 0f));
        Assert.Equal(new Vector3(5f, 0f, 0f), placed.transform.position);
        // The barrel's local height of 1 is doubled by the turret's scale, giving y 2. The 90
        // degree turn about y leaves that point alone and swings forward from z to x.
        Assert.True(Vector3.Distance(new Vector3(5f, 2f, 0f), placed.barrel!.position) < 1e-4f);
        Assert.True(Vector3.Distance(Vector3.UnitX, placed.transform.forward) < 1e-4f);

        var holder = new GameObject("holder").transform;
        holder.position = new Vector3(0f, 10f, 0f);
        template.transform.localPosition = new Vector3(1f, 0f, 0f);
        var held = Prefabs.Instantiate(template, holder);
        Assert.Same(holder, held.transform.parent);
        // The holder's (0, 10, 0) plus the kept local (1, 0, 0).
        Assert.Equal(new Vector3(1f, 10f, 0f), held.transform.position);
    }

    [Fact]
    public void Copying_an_inactive_template_gives_an_inactive_copy_that_wakes_when_activated()
    {
        template.gameObject.SetActive(false);
        // Cleared after the template is switched off, so that what follows comes from the copy
        // alone.
        Probe.log.Clear();

        var copy = Prefabs.Instantiate(template.gameObject);

        Assert.False(copy.activeSelf);
        Assert.Empty(Probe.log);
        copy.SetActive(true);
        Assert.Equal(new[] { "barrel.Awake" }, Probe.log);
    }

    public sealed class Turret : MonoBehaviour
    {
        public Transform? barrel;
        public Gun? gun;
        public GameObject? target;
        public List<Transform>? parts;
        public int ammo;
        /// <summary>
        /// Written only by Awake, so it matches gun only if the reference was in place by then.
        /// </summary>
        [NonSerialized] public Gun? gunAtAwake;

        protected override void Awake() => gunAtAwake = gun;
    }

    public sealed class Gun : MonoBehaviour
    {
        public Turret? owner;
        [NonSerialized] public Turret? ownerAtAwake;

        protected override void Awake() => ownerAtAwake = owner;
    }
}
