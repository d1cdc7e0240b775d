/*
 * Checks when behaviours wake, enable, start, update, disable and are destroyed, and that
 * switching pooled objects on and off allocates nothing. Most tests build objects with Make,
 * change their state, step frames and compare Probe.log, the shared list of callbacks that the
 * base class empties before each test. Awake, OnEnable and OnDisable run inside the call that
 * causes them, while Start, Update and destruction wait for a frame. The allocation tests warm the
 * engine up first and then measure only the calls between two readings of the thread's allocated
 * bytes.
 */
using Xunit;

namespace Morvenfold.Engine.Tests;

public sealed class LifecycleTests : EngineTest
{
    /// <summary>
    /// Only counts its updates, so it adds no allocation of its own to the measured frames.
    /// </summary>
    public sealed class Ticker : MonoBehaviour
    {
        public int ticks;

        protected override void Update() => ticks++;
    }

    [Fact]
    public void Behaviours_woken_and_put_away_before_their_first_frame_start_later_without_growing_the_update_lists()
    {
        // A park of pooled objects made while a scene loads: all awake at once, then switched off.
        var park = Enumerable.Range(0, 300).Select(i => Make<Ticker>($"parked {i}")).ToList();
        foreach (var t in park) t.gameObject.SetActive(false);
        Step(3);

        foreach (var t in park) t.gameObject.SetActive(true);
        // Taken after the objects are switched on, so only the frame that starts and updates all
        // 300 is measured.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Step();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.All(park, t => Assert.Equal(1, t.ticks));
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_park_sent_out_put_partly_away_and_sent_again_grows_no_update_list()
    {
        var park = Enumerable.Range(0, 256).Select(i => Make<Ticker>($"parked {i}")).ToList();
        foreach (var t in park) t.gameObject.SetActive(false);
        Step(3);
        foreach (var t in park) t.gameObject.SetActive(true);
        Step();

        // Fewer go than close the list up at once, so their places stay holes while they come back.
        var going = park.GetRange(0, 60);
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var t in going) t.gameObject.SetActive(false);
        Step();
        foreach (var t in going) t.gameObject.SetActive(true);
        Step();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The others update in all three frames since the park was sent out; the 60 miss the
        // middle one and reach 2.
        Assert.All(park.Skip(60), t => Assert.Equal(3, t.ticks));
        Assert.All(going, t => Assert.Equal(2, t.ticks));
    }

    public sealed class Waker : MonoBehaviour
    {
        public GameObject? wakes;

        /// <summary>
        /// The field is still null when Make first enables the component, so the null check lets
        /// that first call pass.
        /// </summary>
        protected override void OnEnable() => wakes?.SetActive(true);
    }

    [Fact]
    public void A_large_tree_switched_once_inside_a_callback_switches_again_on_its_own_without_allocating()
    {
        // A pooled car of many parts, first sent by a callback of a small object's waking, later on its own.
        var car = new GameObject("car");
        car.SetActive(false);
        for (var i = 0; i < 300; i++) new GameObject($"part {i}").transform.SetParent(car.transform, false);
        var sender = Make<Waker>("sender");
        sender.gameObject.SetActive(false);
        sender.wakes = car;
        // Enabling the sender switches the car on from inside OnEnable, so the first switch of the
        // 301 objects happens in the middle of another one. The measured switches below run
        // outside any callback.
        sender.gameObject.SetActive(true);
        Assert.True(car.activeSelf);

        var before = GC.GetAllocatedBytesForCurrentThread();
        car.SetActive(false);
        car.SetActive(true);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(car.transform.GetChild(299).gameObject.activeInHierarchy);
    }

    [Fact]
    public void A_new_behaviour_wakes_and_enables_at_once_and_starts_before_its_first_fixed_update_and_update_on_the_next_frame()
    {
        var probe = Make<Probe>("a");
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, Probe.log);

        // A 0.05 s frame holds two fixed steps, so Start has to come before them too.
        Step(1, 0.05f);
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.Update" }, Probe.log);
        // Start has to precede the fixed steps as well as Update, which the log alone would not
        // show, since it holds no entry for fixed updates.
        Assert.Equal(0, probe.fixedUpdatesBeforeStart);
        Assert.Equal(2, probe.fixedUpdates);

        Step(5);
        Assert.Equal(6, probe.updates);
        Assert.Single(Probe.log, e => e == "a.Start");
    }

    [Fact]
    public void An_object_waking_up_already_sees_its_whole_subtree_active()
    {
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var seeker = parent.AddComponent<Seeker>();
        // Below an inactive parent the new Probe does not wake, so the log stays empty until the
        // parent is switched on.
        Make<Probe>("child", seeker);
        Assert.Empty(Probe.log);

        parent.SetActive(true);

        // The search in Seeker.Awake passes over inactive objects, so it finds the child only if
        // the whole tree is marked active before the first Awake runs.
        Assert.NotNull(seeker.childAtAwake);
        Assert.Equal(new[] { "child.Awake", "child.OnEnable" }, Probe.log);
    }

    [Fact]
    public void Deactivating_a_parent_disables_every_enabled_behaviour_below_it_and_reactivating_enables_them_again_without_a_second_Awake()
    {
        var root = Make<Probe>("root");
        var child = Make<Probe>("child", root);
        var grandchild = Make<Probe>("grandchild", child);
        // Already disabled, so it gets no OnDisable when the root goes off and stays disabled when
        // the root comes back.
        grandchild.enabled = false;
        Step();
        Probe.log.Clear();

        root.gameObject.SetActive(false);

        Assert.Equal(new[] { "root.OnDisable", "child.OnDisable" }, Probe.log);
        Assert.True(child.gameObject.activeSelf);
        Assert.False(child.gameObject.activeInHierarchy);
        Assert.False(child.isActiveAndEnabled);
        var updates = child.updates;
        Step(3);
        Assert.Equal(updates, child.updates);

        Probe.log.Clear();
        root.gameObject.SetActive(true);
        Step();

        // No Start appears, because both behaviours started in the frame before the log was
        // cleared.
        Assert.Equal(new[] { "root.OnEnable", "child.OnEnable" }, Probe.log);
        Assert.Equal(updates + 1, child.updates);
        Assert.False(grandchild.isActiveAndEnabled);
    }

    [Fact]
    public void A_behaviour_on_an_object_that_starts_inactive_wakes_only_when_the_object_is_first_activated()
    {
        var go = new GameObject("late");
        go.SetActive(false);
        go.AddComponent<Probe>();
        Step(2);
        Assert.Empty(Probe.log);

        go.SetActive(true);
        go.SetActive(false);
        go.SetActive(true);

        // Switching needs no frame to run these callbacks, and no Start is logged because none has
        // run since the activation.
        Assert.Equal(new[] { "late.Awake", "late.OnEnable", "late.OnDisable", "late.OnEnable" }, Probe.log);
    }

    [Fact]
    public void A_behaviour_disabled_before_its_first_frame_starts_when_it_is_enabled_later_and_starts_only_once()
    {
        var probe = Make<Probe>("a");
        probe.enabled = false;
        Step(3);
        Assert.DoesNotContain("a.Start", Probe.log);
        Assert.Equal(0, probe.updates);

        probe.enabled = true;
        Step();
        probe.enabled = false;
        probe.enabled = true;
        Step();

        // Two updates ran but the log holds one a.Update, since later updates add no entry.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.OnDisable", "a.OnEnable", "a.Start", "a.Update", "a.OnDisable", "a.OnEnable" }, Probe.log);
        Assert.Equal(2, probe.updates);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_with_OnDisable_then_OnDestroy_and_the_object_then_compares_equal_to_null()
    {
        var probe = Make<Probe>("a");
        var child = Make<Probe>("b", probe);
        Step();
        Probe.log.Clear();
        probe.destroyOnUpdate = true;

        Step();

        // The second late update belongs to the frame in which the object was destroyed, so the
        // rest of that frame still runs for it.
        Assert.Equal(2, probe.lateUpdates);
        Assert.Equal(new[] { "a.OnDisable", "a.OnDestroy", "b.OnDisable", "b.OnDestroy" }, Probe.log);
        // The variables still hold references, so Assert.Null would fail here; the engine's own ==
        // and bool conversion report the destroyed state.
        Assert.True(probe.gameObject == null);
        Assert.True(probe == null);
        Assert.True(child == null);
        Assert.False(child);
        Assert.Null(GameObject.Find("b"));
        Assert.Equal(0, Runtime.ObjectCount);
    }

    [Fact]
    public void Destroy_with_a_delay_waits_that_many_scaled_seconds()
    {
        var probe = Make<Probe>("a");
        Time.timeScale = 0.5f;
        EngineObject.Destroy(probe.gameObject, 1f);

        StepSeconds(1.9f);
        Assert.True(probe != null, "half speed: 1.9 real seconds are 0.95 scaled seconds");

        // Brings the total to 2.1 real seconds, or 1.05 scaled ones, just past the delay of 1.
        StepSeconds(0.2f);
        Assert.True(probe == null);
        Assert.Equal("a.OnDestroy", Probe.log[^1]);
    }

    [Fact]
    public void Destroying_a_component_leaves_its_object_and_the_other_components()
    {
        var probe = Make<Probe>("a");
        var other = probe.gameObject.AddComponent<Seeker>();
        EngineObject.Destroy(probe);
        Assert.True(probe != null, "the component goes at the end of the frame");
        Probe.log.Clear();
        Step();

        Assert.True(probe == null);
        Assert.Null(other.GetComponent<Probe>());
        Assert.True(other.gameObject != null);
        // Destroyed before its first frame, the component still starts and updates once before it
        // goes.
        Assert.Equal(new[] { "a.Start", "a.Update", "a.OnDisable", "a.OnDestroy" }, Probe.log);
    }

    [Fact]
    public void A_component_carries_the_name_of_its_object()
    {
        var probe = Make<Probe>("before");
        probe.gameObject.name = "after";
        Assert.Equal("after", probe.name);
        probe.name = "again";
        Assert.Equal("again", probe.gameObject.name);
    }

    /// <summary>Looks for a child behaviour while it wakes.</summary>
    public sealed class Seeker : MonoBehaviour
    {
        /// <summary>
        /// Stays null if no active child was found during Awake.
        /// </summary>
        public Probe? childAtAwake;

        protected override void Awake() => childAtAwake = GetComponentInChildren<Probe>();
    }
}
