/*
 * Exercises scene loading through SceneManager: swaps at the end of a frame, builds spread over
 * frames in the background, and immediate loads. The constructor registers MainMenu, Garage and
 * City; a test loads them, steps frames, then reads the Probe log and looks objects up by name to
 * see what woke, lived on or was destroyed. A builder runs while the old scene is still active,
 * and the Awake calls of what it makes are held back until the build ends. xUnit constructs the
 * class anew for each test case, so the registrations are made before every one.
 */
using Xunit;

namespace Morvenfold.Engine.Tests;

public sealed class SceneTests : EngineTest
{
    public SceneTests()
    {
        SceneManager.Register("MainMenu", 0, () =>
        {
            // The keeper outlives the scene it was built in, while local and its child go with it.
            // MainMenu thus brings three objects, the number that an object count further down
            // relies on.
            var keeper = Make<Probe>("keeper");
            EngineObject.DontDestroyOnLoad(keeper);
            var local = Make<Probe>("local");
            Make<Probe>("kid", local);
        });
        SceneManager.Register("Garage", 1, () => Make<Probe>("garage"));
        SceneManager.Register(new SceneDefinition("City", 2, BuildCity));
    }

    /// <summary>
    /// A staged build: each yielded float is the progress reached so far, and the code between two
    /// yields is one stage. The assertion in the middle therefore runs inside the build, when north
    /// exists but must not have logged any message.
    /// </summary>
    static IEnumerable<float> BuildCity()
    {
        Make<Probe>("north");
        yield return 0.25f;
        Make<Probe>("south");
        yield return 0.5f;
        // Every object of the build exists before the first of them wakes.
        Assert.Empty(Probe.Of("north"));
        Make<Probe>("harbour");
        yield return 1f;
    }

    [Fact]
    public void A_load_swaps_scenes_at_the_end_of_the_frame_destroying_all_but_the_persistent_objects()
    {
        SceneManager.LoadImmediately("MainMenu");
        var keeper = GameObject.Find("keeper")!.GetComponent<Probe>()!;
        var local = GameObject.Find("local")!.GetComponent<Probe>()!;
        Step();

        // LoadScene merely asks for the swap. The old scene stays active and runs one more frame,
        // which is why the keeper ends with two updates, one for each Step.
        SceneManager.LoadScene("Garage");
        Assert.Equal("MainMenu", SceneManager.GetActiveScene().name);
        Step();

        Assert.Equal("Garage", SceneManager.GetActiveScene().name);
        Assert.True(keeper != null);
        Assert.True(keeper.gameObject.isPersistent);
        // The variable still holds its reference, so this is true through the engine's own
        // equality, which treats a destroyed object as null. Assert.Null would look at the bare
        // reference and fail.
        Assert.True(local == null);
        Assert.Contains("local.OnDestroy", Probe.log);
        Assert.Contains("kid.OnDestroy", Probe.log);
        Assert.DoesNotContain("keeper.OnDestroy", Probe.log);
        Assert.NotNull(GameObject.Find("garage"));
        Assert.Equal(2, keeper.updates);
    }

    [Fact]
    public void A_background_load_reports_rising_progress_while_the_old_scene_keeps_running_then_completes()
    {
        SceneManager.LoadImmediately("Garage");
        var garage = GameObject.Find("garage")!.GetComponent<Probe>()!;
        var operation = SceneManager.LoadSceneAsync("City");
        var progress = new List<float>();

        // The cap of 20 frames turns a load that does not finish into a failed assertion instead
        // of an endless loop.
        for (var frame = 0; frame < 20 && !operation.isDone; frame++)
        {
            Step();
            progress.Add(operation.progress);
            if (!operation.isDone)
            {
                // Half-built objects stay out of Find until the load completes, and garage must
                // have had one update for every frame stepped, so the build costs the running
                // scene no frame.
                Assert.Null(GameObject.Find("north"));
                Assert.Equal(frame + 1, garage.updates);
            }
        }

        Assert.True(operation.isDone);
        Assert.Equal(1f, progress[^1]);
        // City yields three values, so four distinct readings mean that at least one was not
        // yielded by the builder.
        Assert.True(progress.Distinct().Count() >= 4, string.Join(", ", progress));
        // Being equal to its own sorted copy means the progress does not fall; repeated values are
        // allowed.
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.Equal("City", SceneManager.GetActiveScene().name);
        Assert.True(garage == null);
        Assert.Equal(new[] { "north.Awake", "north.OnEnable" }, Probe.Of("north"));
        Assert.NotNull(GameObject.Find("harbour"));
    }

    /// <summary>A build of three stages, each keeping a few megabytes of small objects, as a city's stages do.</summary>
    static IEnumerable<float> BuildHeavy(List<object[]> kept)
    {
        // A stage makes 2048 arrays of 1500 bytes, about 3 MB. The caller's list keeps them
        // reachable, so a collection promotes them instead of freeing them, and their generation
        // then tells whether collections have run.
        for (var stage = 0; stage < 3; stage++)
        {
            // Small enough each to be made young, not on the large object heap.
            var parts = new object[2048];
            for (var i = 0; i < parts.Length; i++) parts[i] = new byte[1500];
            kept.Add(parts);
            yield return (stage + 1) / 3f;
        }
    }

    [Fact]
    public void What_a_background_load_keeps_is_collected_a_stage_at_a_time_the_last_before_the_scene_wakes()
    {
        var kept = new List<object[]>();
        SceneManager.Register(new SceneDefinition("Heavy", 3, () => BuildHeavy(kept)));
        SceneManager.LoadImmediately("Garage");
        var operation = SceneManager.LoadSceneAsync("Heavy");

        // Left to its own budget the collector would not have run for these few megabytes, and all of it would wait
        // young for one long pause in play.
        Step();
        Assert.True(GC.GetGeneration(kept[0][0]) >= 1, "the first stage's parts were collected after it");
        for (var frame = 0; frame < 10 && !operation.isDone; frame++) Step();

        Assert.True(operation.isDone);
        // Each collection moves what it finds up one generation: the earlier stages' parts are old already.
        Assert.Equal(new[] { GC.MaxGeneration, GC.MaxGeneration }, kept.Take(2).Select(parts => GC.GetGeneration(parts[0])));
        // The first stage's parts live through the collections after all three stages and the
        // second's through two, enough to reach generation 2. The last stage's see just one, so
        // generation 1 is what can be asked of them.
        Assert.True(GC.GetGeneration(kept[2][0]) >= 1, "the last stage's parts were collected before the scene woke");
    }

    [Fact]
    public void A_routine_waiting_on_a_background_load_resumes_in_the_frame_after_the_load_completes()
    {
        SceneManager.LoadImmediately("Garage");
        var waiter = Make<LoadWaiter>("waiter");
        // Without this the swap to City would destroy the waiter together with Garage, and its
        // routine with it.
        EngineObject.DontDestroyOnLoad(waiter);
        var operation = SceneManager.LoadSceneAsync("City");
        waiter.StartCoroutine(waiter.WaitFor(operation));

        while (!operation.isDone) Step();
        var completedIn = Time.frameCount;
        // In the completing frame the routine has not moved on yet. Two more frames are stepped,
        // so a resume that came one frame late would show up as a wrong number.
        Assert.Equal(-1, waiter.resumedIn);
        Step(2);

        Assert.Equal(completedIn + 1, waiter.resumedIn);
    }

    [Fact]
    public void A_second_background_load_waits_for_the_first_and_leaves_nothing_of_it_behind()
    {
        SceneManager.LoadImmediately("Garage");
        var first = SceneManager.LoadSceneAsync("City");
        // The test does not lift this hold again, yet the first load must end as done: asking for
        // a second load has to override it.
        first.allowSceneActivation = false;
        Step();
        var second = SceneManager.LoadSceneAsync("MainMenu");

        for (var frame = 0; frame < 20 && !second.isDone; frame++) Step();

        Assert.True(first.isDone);
        Assert.True(second.isDone);
        Assert.Equal("MainMenu", SceneManager.GetActiveScene().name);
        Assert.Null(GameObject.Find("north"));
        // An OnDestroy entry shows that City did wake and was then unloaded. A build abandoned
        // halfway logs nothing at all.
        Assert.Contains("north.OnDestroy", Probe.log);
        Assert.NotNull(GameObject.Find("local"));
    }

    [Fact]
    public void A_plain_load_during_a_background_load_abandons_it_and_its_half_built_objects()
    {
        SceneManager.LoadImmediately("Garage");
        var operation = SceneManager.LoadSceneAsync("City");
        Step();
        SceneManager.LoadScene("MainMenu");
        Step(5);

        // An abandoned operation does not turn to done, even five frames after the other load was
        // asked for.
        Assert.False(operation.isDone);
        Assert.Equal("MainMenu", SceneManager.GetActiveScene().name);
        Assert.Null(GameObject.Find("north"));
        Assert.Empty(Probe.Of("north"));
        // The three are keeper, local and kid: neither garage nor any part of City is left.
        Assert.Equal(3, Runtime.ObjectCount);
    }

    [Fact]
    public void Objects_made_while_a_scene_unloads_go_with_it()
    {
        // The wreck makes a new object from its OnDestroy, in the middle of the unload. That
        // object has to go with the dying scene; if it landed in Garage it would show as a second
        // root there.
        SceneManager.Register("Arena", 3, () => Make<Wreck>("wreck"));
        SceneManager.LoadImmediately("Arena");

        SceneManager.LoadImmediately("Garage");

        Assert.Null(GameObject.Find("debris"));
        Assert.Equal(new[] { "garage" }, SceneManager.GetActiveScene().GetRootGameObjects().Select(o => o.name));
        Assert.Equal(1, Runtime.ObjectCount);
    }

    [Theory]
    [InlineData("MainMenu")]
    [InlineData("MAINMENU")]
    [InlineData("mainmenu")]
    public void Scene_names_compare_without_case(string name)
    {
        Assert.True(SceneManager.IsRegistered(name));
        SceneManager.LoadImmediately(name);
        // The scene reports the registered spelling, not the one it was asked for by.
        Assert.Equal("MainMenu", SceneManager.GetActiveScene().name);
        Assert.Equal(0, SceneManager.GetActiveScene().buildIndex);
    }

    [Fact]
    public void Reloading_by_build_index_gives_a_fresh_scene()
    {
        SceneManager.LoadImmediately("Garage");
        var before = SceneManager.GetActiveScene();
        var oldGarage = GameObject.Find("garage")!;
        Step();

        // Asking for the index of the active scene is not skipped as a change to itself: the old
        // objects are destroyed and a new Scene instance is built.
        SceneManager.LoadScene(before.buildIndex);
        Step();

        var after = SceneManager.GetActiveScene();
        Assert.NotSame(before, after);
        Assert.Equal("Garage", after.name);
        Assert.True(oldGarage == null);
        var newGarage = Assert.Single(after.GetRootGameObjects());
        Assert.Equal("garage", newGarage.name);
        // The log spans both scenes, so the two entries are one for the old garage and one for the
        // new.
        Assert.Equal(2, Probe.log.Count(e => e == "garage.Awake"));
    }

    [Fact]
    public void An_unknown_scene_fails_at_once()
    {
        // The exception comes out of the call itself, not at the end of the frame when the swap
        // would happen. Ignoring case does not extend to spaces, so "Main Menu" is unknown.
        Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("Nowhere"));
        Assert.Throws<ArgumentException>(() => SceneManager.LoadSceneAsync(99));
        Assert.Throws<ArgumentException>(() => SceneManager.LoadImmediately("Main Menu"));
    }

    [Fact]
    public void A_builder_that_throws_leaves_the_running_scene_as_it_was_and_nothing_held_back()
    {
        SceneManager.Register("Broken", 3, () =>
        {
            Make<Probe>("half");
            throw new InvalidOperationException("the builder broke");
        });
        SceneManager.LoadImmediately("Garage");

        Assert.Throws<InvalidOperationException>(() => SceneManager.LoadImmediately("Broken"));

        Assert.Equal("Garage", SceneManager.GetActiveScene().name);
        Assert.Null(GameObject.Find("half"));
        Assert.Empty(Probe.Of("half"));
        // A build holds Awake back. If the exception had left that hold in place, this object
        // would log nothing here.
        Make<Probe>("after");
        Assert.Equal(new[] { "after.Awake", "after.OnEnable" }, Probe.Of("after"));
        SceneManager.LoadImmediately("MainMenu");
        Assert.NotNull(GameObject.Find("local"));
    }

    /// <summary>Writes down the frame in which a load it waits on let it go on.</summary>
    public sealed class LoadWaiter : MonoBehaviour
    {
        /// <summary>
        /// No frame has this number, so it stands for a routine that has not resumed.
        /// </summary>
        public int resumedIn = -1;

        public IEnumerator WaitFor(AsyncOperation operation)
        {
            yield return operation;
            resumedIn = Time.frameCount;
        }
    }

    /// <summary>Leaves debris behind when it goes.</summary>
    public sealed class Wreck : MonoBehaviour
    {
        protected override void OnDestroy() => Make<Probe>("debris");
    }
}
