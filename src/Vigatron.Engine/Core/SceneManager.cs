namespace Vigatron.Engine.Core;

/// <summary>
/// Scenes are built in code by builders registered under the scene's name. A load takes effect at the
/// end of the frame: the old scene's objects are destroyed (those kept across loads stay), then the
/// builder runs and every Awake of the new scene runs before any Start.
/// </summary>
public sealed class SceneManager
{
    private readonly GameRuntime _rt;
    private readonly Dictionary<string, Action> _builders = new(StringComparer.Ordinal);
    private string? _pending;

    internal SceneManager(GameRuntime rt) { _rt = rt; }

    /// <summary>Name of the scene that is active now ("" before the first load).</summary>
    public string activeSceneName { get; private set; } = "";

    /// <summary>Raised after a scene has been built, with its name.</summary>
    public event Action<string>? SceneLoaded;

    public void Register(string name, Action builder) => _builders[name] = builder;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    public IEnumerable<string> RegisteredNames => _builders.Keys;

    /// <summary>Asks for a scene; it is built at the end of this frame. An unknown name is logged and ignored.</summary>
    public void LoadScene(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            Log.Error($"Scene '{name}' is not registered; staying in '{activeSceneName}'.");
            return;
        }
        _pending = name;
    }

    public bool hasPendingLoad => _pending != null;

    /// <summary>Builds a scene now (used before the first frame and by tests).</summary>
    public void LoadSceneImmediate(string name)
    {
        if (!_builders.TryGetValue(name, out var builder))
        {
            Log.Error($"Scene '{name}' is not registered.");
            return;
        }
        _pending = null;
        _rt.UnloadSceneObjects();
        activeSceneName = name;
        _rt.BeginNewScene();
        using (_rt.DeferAwakes())
        {
            builder();
        }
        SceneLoaded?.Invoke(name);
    }

    internal void ApplyPending()
    {
        if (_pending == null) return;
        var name = _pending;
        LoadSceneImmediate(name);
    }

    // Static facade for game code.
    private static SceneManager Cur => GameRuntime.Current?.Scenes ?? throw new InvalidOperationException("No GameRuntime is current.");
    public static void Load(string name) => Cur.LoadScene(name);
    public static string ActiveSceneName => GameRuntime.Current?.Scenes.activeSceneName ?? "";
}
