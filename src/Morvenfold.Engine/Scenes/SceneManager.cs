namespace Morvenfold.Engine;

/// <summary>
/// Scenes by name and build index. Names compare without case ("MainMenu" and "MAINMENU" are one scene).
/// A load swaps scenes at the end of the frame that asked for it; a background load builds
/// over several frames, one stage a frame, while the old scene keeps running. Background loads
/// run one after another in the order they were asked for; a plain load abandons them.
/// </summary>
public static class SceneManager
{
    static readonly Dictionary<string, SceneDefinition> byName = new(StringComparer.OrdinalIgnoreCase);
    static readonly Dictionary<int, SceneDefinition> byIndex = new();
    static Scene? active;
    static SceneDefinition? pendingSync;
    static readonly List<BackgroundLoad> backgrounds = new();

    sealed class BackgroundLoad
    {
        public required SceneDefinition definition;
        public required AsyncOperation operation;
        public IEnumerator<float>? stages;
        public Scene? scene;
        public bool built;
    }

    /// <summary>The scene objects created now belong to: the one being built, else the active one.</summary>
    internal static Scene? CreationScene { get; private set; }

    /// <summary>Raised after a scene's objects are awake.</summary>
    public static event Action<Scene>? sceneLoaded;

    /// <summary>Registers a scene built in one go.</summary>
    public static void Register(string name, int buildIndex, Action build) =>
        Register(new SceneDefinition(name, buildIndex, () => Once(build)));

    public static void Register(SceneDefinition definition)
    {
        if (byName.TryGetValue(definition.name, out var old)) byIndex.Remove(old.buildIndex);
        byName[definition.name] = definition;
        byIndex[definition.buildIndex] = definition;
    }

    static IEnumerable<float> Once(Action build)
    {
        build();
        yield return 1f;
    }

    public static bool IsRegistered(string name) => byName.ContainsKey(name);

    public static IEnumerable<SceneDefinition> Registered => byName.Values.OrderBy(d => d.buildIndex);

    public static int sceneCountInBuildSettings => byIndex.Count;

    public static Scene GetActiveScene() => active ?? throw new InvalidOperationException("no scene is loaded");

    /// <summary>True while a scene is active.</summary>
    public static bool HasActiveScene => active is not null;

    public static void LoadScene(string name) => pendingSync = Find(name);

    public static void LoadScene(int buildIndex) => pendingSync = Find(buildIndex);

    public static AsyncOperation LoadSceneAsync(string name) => StartBackground(Find(name));

    public static AsyncOperation LoadSceneAsync(int buildIndex) => StartBackground(Find(buildIndex));

    static SceneDefinition Find(string name) =>
        byName.TryGetValue(name, out var d) ? d : throw new ArgumentException($"no scene named \"{name}\" is registered", nameof(name));

    static SceneDefinition Find(int index) =>
        byIndex.TryGetValue(index, out var d) ? d : throw new ArgumentException($"no scene has build index {index}", nameof(index));

    static AsyncOperation StartBackground(SceneDefinition definition)
    {
        // A load held back at 0.9 would keep every later one waiting behind it.
        foreach (var earlier in backgrounds) earlier.operation.allowSceneActivation = true;
        var op = new AsyncOperation();
        backgrounds.Add(new BackgroundLoad { definition = definition, operation = op });
        return op;
    }

    /// <summary>Loads a scene now, outside a frame: the host's first scene and tests use it.</summary>
    public static void LoadImmediately(string name)
    {
        pendingSync = Find(name);
        ProcessLoads();
    }

    /// <summary>End of frame: a requested swap happens; a background load builds its next stage.</summary>
    internal static void ProcessLoads()
    {
        if (pendingSync is { } sync)
        {
            pendingSync = null;
            AbandonBackgrounds();
            var scene = new Scene(sync.name, sync.buildIndex);
            BuildStages(scene, BeginBuild(scene, sync), all: true, out _);
            Activate(scene);
            LoadCollector.AfterLoad();
            return;
        }
        if (backgrounds.Count == 0) return;
        var load = backgrounds[0];
        if (!load.built)
        {
            var scene = load.scene ??= new Scene(load.definition.name, load.definition.buildIndex);
            if (load.stages is null) load.stages = BeginBuild(scene, load.definition);
            else ResumeBuild(scene);
            bool more;
            float progress;
            try
            {
                more = BuildStages(scene, load.stages, all: false, out progress);
            }
            catch
            {
                backgrounds.Remove(load);
                throw;
            }
            LoadCollector.AfterStage(last: !more);
            load.operation.progress = MathF.Min(0.9f, progress * 0.9f);
            if (!more)
            {
                load.built = true;
                load.operation.progress = 0.9f;
            }
            return;
        }
        if (!load.operation.allowSceneActivation) return;
        backgrounds.RemoveAt(0);
        Activate(load.scene!);
        load.operation.Complete();
    }

    /// <summary>
    /// Runs the next build stage (or all that are left) with activation held, and always lets go of the
    /// hold: a builder that throws leaves no half-built scene behind and no hold on objects made after it.
    /// </summary>
    static bool BuildStages(Scene scene, IEnumerator<float> stages, bool all, out float progress)
    {
        bool more;
        try
        {
            do more = Advance(stages, out progress);
            while (all && more);
        }
        catch
        {
            EndBuild();
            Runtime.DestroyScene(scene);
            throw;
        }
        EndBuild();
        return more;
    }

    static void AbandonBackgrounds()
    {
        foreach (var load in backgrounds)
            if (load.scene is { } partial) Runtime.DestroyScene(partial);
        backgrounds.Clear();
    }

    static IEnumerator<float> BeginBuild(Scene scene, SceneDefinition definition)
    {
        // Arrow keys move the player unless the new scene's builder says its screen is navigated by them (menus).
        EventSystem.arrowNavigation = false;
        EventSystem.padNavigation = true;
        ResumeBuild(scene);
        try
        {
            return definition.build().GetEnumerator();
        }
        catch
        {
            EndBuild();
            throw;
        }
    }

    static void ResumeBuild(Scene scene)
    {
        CreationScene = scene;
        Runtime.holdingActivation = true;
    }

    static void EndBuild()
    {
        Runtime.holdingActivation = false;
        CreationScene = active;
    }

    static bool Advance(IEnumerator<float> stages, out float progress)
    {
        var more = stages.MoveNext();
        progress = more ? Mathf.Clamp01(stages.Current) : 1f;
        return more;
    }

    static void Activate(Scene scene)
    {
        var old = active;
        if (old is not null) Runtime.DestroyScene(old);
        active = scene;
        CreationScene = scene;
        scene.isLoaded = true;
        Runtime.ReleaseHeld();
        sceneLoaded?.Invoke(scene);
    }

    internal static void Reset()
    {
        byName.Clear();
        byIndex.Clear();
        active = null;
        pendingSync = null;
        backgrounds.Clear();
        CreationScene = null;
        sceneLoaded = null;
    }
}
