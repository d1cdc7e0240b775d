/*
 * Exercises calling a behaviour's methods by string name, both later, through Invoke and
 * InvokeRepeating, and at once, through SendMessage and BroadcastMessage. The tests build objects
 * from the small behaviours nested at the end, which count or record what reaches them, and
 * compare those records with the expected calls. Timed calls need Step or StepSeconds to come due,
 * while a message has arrived by the time the send returns. The allocation tests resolve or ready
 * their names before they start measuring, so one-time work stays out of the figures. Log sink,
 * strictness and time scale are static, so a change to them reaches beyond one object.
 */
using Xunit;

namespace Morvenfold.Engine.Tests;

public sealed class CallByNameTests : EngineTest
{
    [Fact]
    public void A_delayed_call_survives_disabling_and_deactivation_so_an_object_can_bring_itself_back()
    {
        var pickup = Make<Pickup>("pickup");
        pickup.Invoke(nameof(Pickup.Respawn), 2f);
        pickup.enabled = false;
        pickup.gameObject.SetActive(false);

        // At 1.9 s the 2 s call is still pending, and the next 0.2 s carries the clock to 2.1 s,
        // past it. Respawn then switches the object back on, which could not happen if disabling
        // or deactivating had dropped the call.
        StepSeconds(1.9f);
        Assert.False(pickup.gameObject.activeSelf);
        Assert.True(pickup.IsInvoking(nameof(Pickup.Respawn)));

        StepSeconds(0.2f);
        Assert.True(pickup.gameObject.activeInHierarchy);
        Assert.False(pickup.IsInvoking());
    }

    [Fact]
    public void A_delayed_call_ends_with_its_behaviour()
    {
        var pickup = Make<Pickup>("pickup");
        pickup.Invoke(nameof(Pickup.Count), 0.5f);
        // Destroys the component while its call is half a second away. The test keeps its C#
        // reference, so the counter can still be read afterwards.
        EngineObject.Destroy(pickup);
        StepSeconds(1f);
        Assert.Equal(0, pickup.counted);
    }

    [Fact]
    public void A_repeating_call_comes_at_its_rate_and_cancelling_by_name_or_all_at_once_stops_just_those()
    {
        var pickup = Make<Pickup>("pickup");
        pickup.InvokeRepeating(nameof(Pickup.Count), 0.5f, 0.5f);
        pickup.Invoke(nameof(Pickup.Respawn), 1f);
        pickup.Invoke(nameof(Pickup.Respawn), 1.5f);
        // Switching the object off makes Respawn visible: had either pending respawn survived the
        // cancel by name, the object would be active again by 1 s or 1.5 s.
        pickup.gameObject.SetActive(false);

        pickup.CancelInvoke(nameof(Pickup.Respawn));
        // The repeats fall at 0.5, 1, 1.5 and 2 s, so 2.05 s holds four of them. The extra 0.05 s
        // keeps frame rounding from losing the last one.
        StepSeconds(2.05f);
        Assert.Equal(4, pickup.counted);
        Assert.False(pickup.gameObject.activeSelf, "both respawns were cancelled by name");
        Assert.True(pickup.IsInvoking(nameof(Pickup.Count)));

        pickup.CancelInvoke();
        StepSeconds(1f);
        Assert.Equal(4, pickup.counted);
        Assert.False(pickup.IsInvoking());
    }

    /// <summary>
    /// In the first row 125 frames reach past 2 s but not 2.5 s, which gives four calls. In the
    /// last, a 0.3 s frame spans three repeats of 0.1 s yet makes one call, so three frames give 3
    /// and not 9.
    /// </summary>
    [Theory]
    [InlineData(0.5f, Frame, 125, 4)]
    [InlineData(0.01f, Frame, 60, 60)]
    [InlineData(0.1f, 0.3f, 3, 3)]
    public void A_repeating_call_runs_at_most_once_a_frame_and_owes_nothing_for_the_repeats_a_frame_swallowed(float repeat, float frame, int frames, int expected)
    {
        var pickup = Make<Pickup>("pickup");
        pickup.InvokeRepeating(nameof(Pickup.Count), repeat, repeat);
        Step(frames, frame);
        Assert.Equal(expected, pickup.counted);

        // Paused, scaled time barely moves: calls a short repeat could have piled up must not run now.
        Time.timeScale = 0.00001f;
        Step(60);
        Assert.Equal(expected, pickup.counted);
    }

    [Fact]
    public void A_delayed_call_waits_in_scaled_time()
    {
        var pickup = Make<Pickup>("pickup");
        pickup.Invoke(nameof(Pickup.Count), 0.5f);
        Time.timeScale = 0f;
        // With the time scale at zero these frames add nothing to the call's 0.5 s wait. The call
        // must stay pending all the same, because the 0.55 s run after the scale returns to 1 has
        // to bring it exactly once.
        StepSeconds(5f);
        Assert.Equal(0, pickup.counted);
        Time.timeScale = 1f;
        StepSeconds(0.55f);
        Assert.Equal(1, pickup.counted);
    }

    [Fact]
    public void A_misspelt_name_to_call_fails_at_once()
    {
        var pickup = Make<Pickup>("pickup");
        Assert.Throws<MissingMethodException>(() => pickup.Invoke("Respwan", 1f));
        Assert.Throws<MissingMethodException>(() => pickup.InvokeRepeating("Cuont", 1f, 1f));
        // A rejected name must leave nothing scheduled behind it, for the single call as for the
        // repeating one.
        Assert.False(pickup.IsInvoking());
    }

    [Fact]
    public void A_message_reaches_every_component_that_has_the_method_with_its_argument()
    {
        var go = new GameObject("robot");
        var first = go.AddComponent<Target>();
        go.AddComponent<Pickup>();
        var second = go.AddComponent<Target>();
        var armour = go.AddComponent<Armour>();

        // The Pickup between the two targets has no TakeHit and must be passed over without ending
        // the delivery. Armour takes a float, so the int 5 has to be converted for it to absorb
        // 5f.
        go.SendMessage(nameof(Target.TakeHit), 5);

        Assert.Equal(5, first.damage);
        Assert.Equal(5, second.damage);
        Assert.Equal(5f, armour.absorbed);
    }

    [Fact]
    public void A_message_needs_no_receiver_but_one_with_a_name_no_component_declares_fails()
    {
        var go = new GameObject("robot");
        go.AddComponent<Target>();

        // Heal is declared by Medic, which is not on this object, so the name is valid and simply
        // goes unheard. The send with an argument passes as well, although Heal takes none.
        go.SendMessage(nameof(Medic.Heal));
        go.SendMessage(nameof(Medic.Heal), 3);

        Assert.Throws<MissingMethodException>(() => go.SendMessage("TakeHti", 5));
        // The name is checked even when the object is inactive and would hear nothing, so a
        // misspelling cannot hide behind a switched-off object.
        go.SetActive(false);
        Assert.Throws<MissingMethodException>(() => go.SendMessage("TakeHti", 5));
    }

    /// <summary>
    /// What was done with the misspelt name before the strict sends under test; the switch in the
    /// test below carries out each case.
    /// </summary>
    public enum EarlierLookup { PlaySend, PlaySendThenReset, OptionalLookup, StrictSend }

    [Theory]
    [InlineData(EarlierLookup.PlaySend)]
    [InlineData(EarlierLookup.PlaySendThenReset)]
    [InlineData(EarlierLookup.OptionalLookup)]
    [InlineData(EarlierLookup.StrictSend)]
    public void A_misspelt_message_name_fails_every_strict_send_whatever_looked_it_up_before(EarlierLookup earlier)
    {
        // A name of its own per case, so no other case or test can have looked it up first.
        var misspelt = "TakeHti" + earlier;
        var logged = new List<string>();
        // The sink is static, so it is kept here and put back in the finally block even when an
        // assertion fails.
        var sink = Debug.sink;
        Debug.sink = (_, line) => logged.Add(line);
        try
        {
            var target = Make<Target>("robot");
            switch (earlier)
            {
                case EarlierLookup.PlaySend:
                case EarlierLookup.PlaySendThenReset:
                    // With Strict off the same send logs one line and returns instead of throwing.
                    // Strict has to be on again before the checks after the switch, which expect
                    // exceptions.
                    Messages.Strict = false;
                    target.SendMessage(misspelt, 5);
                    Messages.Strict = true;
                    Assert.Single(logged);
                    break;
                case EarlierLookup.OptionalLookup:
                    Assert.Null(Messages.ResolveOptional(typeof(Target), misspelt, withArgument: true));
                    break;
                case EarlierLookup.StrictSend:
                    Assert.Throws<MissingMethodException>(() => target.SendMessage(misspelt, 5));
                    break;
            }
            if (earlier == EarlierLookup.PlaySendThenReset)
            {
                // The failure must also hold after a reset, whatever the reset keeps of the
                // earlier lookup. The sends that follow go to a target made after it.
                Runtime.Reset();
                target = Make<Target>("robot");
            }

            // Three ways in are tried: a send from a component, a broadcast from its object and a
            // direct resolve. Damage staying at 0 shows that the similar name TakeHit was not
            // called in its place.
            Assert.Throws<MissingMethodException>(() => target.SendMessage(misspelt, 5));
            Assert.Throws<MissingMethodException>(() => target.gameObject.BroadcastMessage(misspelt, 5));
            Assert.Throws<MissingMethodException>(() => Messages.Resolve(typeof(Target), misspelt, withArgument: true));
            Assert.Equal(0, target.damage);
        }
        finally
        {
            Debug.sink = sink;
        }
    }

    [Theory]
    [InlineData(nameof(Pickup.Count), false)]
    [InlineData(nameof(Target.TakeHit), true)]
    public void A_broadcast_down_a_tree_reaches_every_active_object_and_allocates_nothing_once_its_name_is_resolved(string method, bool withArgument)
    {
        // Three levels, two children each, with one switched-off branch that must hear nothing.
        var root = Make<Pickup>("root");
        root.gameObject.AddComponent<Target>();
        // Collects the seven objects that must hear the broadcast: the root, two middles and four
        // leaves. Each carries both a Pickup and a Target, so either method of the theory can be
        // counted on it.
        var all = new List<GameObject> { root.gameObject };
        for (var m = 0; m < 2; m++)
        {
            var middle = Make<Pickup>("middle", root);
            middle.gameObject.AddComponent<Target>();
            all.Add(middle.gameObject);
            for (var i = 0; i < 2; i++)
            {
                var leaf = Make<Target>("leaf", middle);
                leaf.gameObject.AddComponent<Pickup>();
                all.Add(leaf.gameObject);
            }
        }
        var off = Make<Target>("off", root);
        off.gameObject.SetActive(false);
        // The int is boxed once here. Boxing it inside the loop would allocate per broadcast and
        // spoil the measurement.
        object? argument = withArgument ? 1 : null;

        // This first broadcast resolves the name outside the measured stretch. It still counts as
        // heard, hence 1001 below and not 1000.
        root.gameObject.BroadcastMessage(method, argument);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++) root.gameObject.BroadcastMessage(method, argument);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"1,000 broadcasts allocated {allocated} bytes");
        foreach (var go in all)
        {
            // The argument is 1, so the damage equals the number of broadcasts heard.
            var heard = withArgument ? go.GetComponent<Target>()!.damage : go.GetComponent<Pickup>()!.counted;
            Assert.Equal(1001, heard);
        }
        Assert.Equal(0, off.damage);
    }

    [Fact]
    public void A_message_with_overloads_reaches_the_one_taking_the_argument_s_type()
    {
        var shield = Make<Shield>("robot");

        shield.SendMessage(nameof(Shield.Block), new Hit(7, "shooter"));
        shield.SendMessage(nameof(Shield.Block), 3);

        // The texts show which overload ran, and their order shows that each send was delivered
        // before the next began.
        Assert.Equal(["hit 7 from shooter", "number 3"], shield.blocked);
    }

    [Fact]
    public void An_inactive_object_hears_no_message()
    {
        var target = Make<Target>("robot");
        target.gameObject.SetActive(false);
        target.SendMessage(nameof(Target.TakeHit), 5);
        Assert.Equal(0, target.damage);
    }

    [Fact]
    public void A_behaviour_that_keeps_calling_by_name_reuses_the_calls_that_are_done_and_allocates_nothing()
    {
        var pickup = Make<Pickup>("pickup");
        // One round leaves behind both kinds of finished call: Count, which comes due in the
        // round's own Step, and Respawn, which is cancelled long before its 5 s are up.
        void Round()
        {
            pickup.Invoke(nameof(Pickup.Count), 0f);
            pickup.Invoke(nameof(Pickup.Respawn), 5f);
            pickup.CancelInvoke(nameof(Pickup.Respawn));
            Step();
        }
        // The first round creates the calls that later rounds reuse, so it runs unmeasured. With
        // the 200 measured rounds it makes the count of 201.
        Round();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++) Round();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(201, pickup.counted);
        Assert.False(pickup.IsInvoking());
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_call_by_name_readied_as_the_behaviour_wakes_makes_nothing_the_first_time_it_is_made()
    {
        var reloader = Make<Reloader>("gunner");
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Only the Invoke itself is measured. Its call was readied in Awake while the object was
        // being made, and the steps that bring it due come after the reading.
        reloader.Invoke(nameof(Reloader.Reloaded), 0.1f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Step(10);

        Assert.Equal(0, allocated);
        Assert.True(reloader.reloaded);
        Assert.Throws<MissingMethodException>(() => reloader.PrepareInvoke("Reloded"));
    }

    /// <summary>Calls nothing else by name, so no other test has built its call before it readies it.</summary>
    public sealed class Reloader : MonoBehaviour
    {
        public bool reloaded;

        protected override void Awake() => PrepareInvoke(nameof(Reloaded));

        public void Reloaded() => reloaded = true;
    }

    public sealed class Pickup : MonoBehaviour
    {
        public int counted;

        /// <summary>
        /// Switches on the object and leaves the behaviour's own enabled flag as it is.
        /// </summary>
        public void Respawn() => gameObject.SetActive(true);

        public void Count() => counted++;
    }

    public sealed class Target : MonoBehaviour
    {
        public int damage;

        /// <summary>
        /// Adds up instead of overwriting, so a message delivered twice would show in the total.
        /// </summary>
        public void TakeHit(int amount) => damage += amount;
    }

    public readonly record struct Hit(int amount, string from);

    /// <summary>Takes one message two ways, as a receiver of a damage record and of a plain number.</summary>
    public sealed class Shield : MonoBehaviour
    {
        public readonly List<string> blocked = new();

        public void Block(Hit hit) => blocked.Add($"hit {hit.amount} from {hit.from}");

        public void Block(int amount) => blocked.Add($"number {amount}");
    }

    /// <summary>Takes the same message with a float: an int argument feeds it.</summary>
    public sealed class Armour : MonoBehaviour
    {
        public float absorbed;

        public void TakeHit(float amount) => absorbed += amount;
    }

    /// <summary>Declares a message name that the objects under test do not receive.</summary>
    public sealed class Medic : MonoBehaviour
    {
        /// <summary>
        /// Empty on purpose: it is there so that the name Heal is declared by some component.
        /// </summary>
        public void Heal() { }
    }
}
