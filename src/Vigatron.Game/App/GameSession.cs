using Vigatron.Engine.Audio;
using Vigatron.Engine.Core;
using Vigatron.Engine.Storage;
using Vigatron.Game.Core;
using Vigatron.Game.Save;
using Vigatron.Game.Scenes;

using Vigatron.Game.Services;

namespace Vigatron.Game.App;

/// <summary>
/// One launch of the game, window or headless: the engine, the save, the persistent services, the scenes,
/// and the command line's requests applied before the first scene loads.
/// </summary>
public sealed class GameSession : IDisposable
{
    /// <summary>Exit code when another copy of the game owns the data folder.</summary>
    public const int FolderInUseExitCode = 1;

    private readonly IKeyValueStore _store;
    private readonly SqliteKeyValueStore? _saveFile;
    private readonly bool _ownsStore;
    private readonly DataFolderLock? _ownedLock;

    private GameSession(GameOptions options, GameRuntime runtime, IKeyValueStore store, bool ownsStore, string? dataFolder, DataFolderLock? ownedLock)
    {
        this.options = options;
        this.runtime = runtime;
        _store = store;
        _ownsStore = ownsStore;
        _saveFile = ownsStore ? store as SqliteKeyValueStore : null;
        _ownedLock = ownedLock;
        this.dataFolder = dataFolder;
        summary = new RunSummary(runtime);
    }

    public GameOptions options { get; }
    public GameRuntime runtime { get; }
    public RunSummary summary { get; }
    public string? dataFolder { get; }
    public IKeyValueStore store => _store;

    /// <summary>The band that says progress is not being saved, when the save file could not be written; else null.</summary>
    public NoSaveNotice? noSaveNotice { get; private set; }

    /// <inheritdoc cref="Create(GameOptions, out string, out int, IKeyValueStore?, IAudioDevice?, IClock?, DataFolderLock?)"/>
    public static GameSession? Create(GameOptions options, out string error, IKeyValueStore? store = null, IAudioDevice? audio = null, IClock? clock = null, DataFolderLock? folderLock = null) =>
        Create(options, out error, out _, store, audio, clock, folderLock);

    /// <summary>
    /// Boots a session. With no <paramref name="store"/> the save is the SQLite file of the data folder,
    /// and the log goes there too; the folder is the session's alone (<paramref name="folderLock"/>, or
    /// one it takes and holds until disposed). Fails with a message and the exit code for it: another
    /// copy owns the folder (<see cref="FolderInUseExitCode"/>), or a bad <c>--set</c>
    /// (<see cref="CommandLine.BadUsageExitCode"/>).
    /// </summary>
    public static GameSession? Create(GameOptions options, out string error, out int exitCode, IKeyValueStore? store = null, IAudioDevice? audio = null, IClock? clock = null, DataFolderLock? folderLock = null)
    {
        error = "";
        exitCode = 0;
        string? folder = null;
        DataFolderLock? ownedLock = null;
        if (store == null)
        {
            folder = DataFolder.Resolve(options.dataDir);
            Log.OpenFile(folder);
            if (folderLock == null)
            {
                ownedLock = folderLock = DataFolderLock.TryAcquire(folder, out string refusal);
                if (folderLock == null)
                {
                    error = refusal;
                    exitCode = FolderInUseExitCode;
                    return null;
                }
            }
        }

        GameStatics.ResetAll();
        var runtime = new GameRuntime(options.seed, clock);
        if (audio != null) runtime.Audio.SetDevice(audio);

        bool owns = false;
        if (folder != null)
        {
            Log.Info($"Vigatron starting; data folder {folder}, seed {options.seed}");
            store = SqliteKeyValueStore.OpenInFolder(folder);
            owns = true;
        }
        PlayerData.Store = store!;

        var session = new GameSession(options, runtime, store!, owns, folder, ownedLock);

        // The delayed-action host and the sound manager exist before the first scene and outlive every load.
        CoroutinesCacheHelper.Init();
        SoundSetup.CreatePersistentManager();

        if (!session.ApplyOptions(out error))
        {
            session.Dispose();
            exitCode = CommandLine.BadUsageExitCode;
            return null;
        }

        // After the --set values: the saved ad settings are read when the ad layer starts.
        Advertisements.Create(instantFromOptions: options.ads == "instant");

        // Playing from memory is said on screen, where the player looks, not only in a log that may
        // be just as unwritable as the save.
        if (session._saveFile is { IsPersistent: false } file)
            session.noSaveNotice = NoSaveNotice.Build(file.NotPersistentReason ?? "the save file cannot be written");

        SceneCatalog.RegisterAll(runtime, folder);
        return session;
    }

    private bool ApplyOptions(out string error)
    {
        error = "";
        if (options.hero.HasValue) PlayerData.CharacterHero = options.hero.Value;
        if (options.map.HasValue) PlayerData.Map = options.map.Value;
        if (options.events) PlayerData.EventsMapID = 1;
        if (options.hard)
        {
            // As if the menu's hard button had been pressed: the choice lives on the menu's MapLocker.
            var locker = new GameObject("MapLocker").AddComponent<Menu.MapLocker>();
            locker.difficulty = 1;
            Menu.MapLocker.Instance = locker;
        }
        foreach (var kv in options.sets)
        {
            if (!SaveCatalogue.TrySet(kv.Key, kv.Value, out string why))
            {
                error = $"--set {kv.Key}={kv.Value}: {why}";
                return false;
            }
        }
        Menu.OutUIController.developerMode = options.dev;
        Menu.OutUIController.startPanel = options.menuPanel;
        if (options.cards.Count > 0)
        {
            var go = new GameObject("[Starting cards]");
            GameObject.DontDestroyOnLoad(go);
            go.AddComponent<StartingCards>().cards.AddRange(options.cards);
        }
        return true;
    }

    /// <summary>The scene the session starts in: the one asked for, else the main menu.</summary>
    public string FirstScene => options.scene ?? SceneCatalog.MainMenu;

    /// <summary>Builds the first scene. False when the asked-for scene does not exist.</summary>
    public bool Start(out string error)
    {
        error = "";
        string first = FirstScene;
        if (!runtime.Scenes.IsRegistered(first))
        {
            error = $"unknown scene '{first}' (scenes: {string.Join(", ", runtime.Scenes.RegisteredNames)})";
            return false;
        }
        runtime.Scenes.LoadSceneImmediate(first);
        if (options.autoplay)
        {
            var bot = new GameObject("[Autoplay]");
            GameObject.DontDestroyOnLoad(bot);
            _bot = bot.AddComponent<AutoplayBot>();
            _bot.acceptsAds = options.ads == "instant";
        }
        if (options.runPanel != null)
        {
            var opener = new GameObject("[Run panel]").AddComponent<RunPanelOpener>();
            opener.panel = options.runPanel;
            opener.openAtFrame = RunPanelOpener.OpenFrameFor(options.screenshot != null ? options.frames : null);
        }
        if (options.press.Count > 0)
        {
            var hand = new GameObject("[Press]");
            GameObject.DontDestroyOnLoad(hand);
            _presser = hand.AddComponent<ButtonPresser>();
            _presser.names.AddRange(options.press);
            _presser.onFailed = Stop;
        }
        return true;
    }

    private AutoplayBot? _bot;

    /// <summary>
    /// True once the run's end screen is up (and the bot, if one plays, has done what it does there): a headless
    /// run stops here and prints its summary instead of waiting out <c>--sim-seconds</c>.
    /// </summary>
    public bool isRunFinished
    {
        get
        {
            var ui = RunUI.InUIController.Instance;
            if (ui == null || ui.gameObject.isDestroyed || !ui.isEndScreenUp) return false;
            return _bot == null || _bot.isDoneWithEndScreen;
        }
    }

    private ButtonPresser? _presser;

    /// <summary>Every <c>--press</c> name has been pressed (true when there were none).</summary>
    public bool pressesDone => _presser == null || _presser.done;

    /// <summary>
    /// When the runner has run its frames: a <c>--press</c> name never pressed turns into the stop reason, so the
    /// session exits with <see cref="stopExitCode"/> rather than 0.
    /// </summary>
    public void Finish()
    {
        if (_presser?.unpressed is { } waiting) Stop(waiting);
    }

    /// <summary>Set when the session asks to end early (a scripted step failed): the runners stop and exit with <see cref="stopExitCode"/>.</summary>
    public string? stopReason { get; private set; }

    public int stopExitCode { get; private set; }

    private void Stop(string reason)
    {
        if (stopReason != null) return;
        stopReason = reason;
        stopExitCode = CommandLine.BadUsageExitCode;
        Log.Warn(reason);
    }

    /// <summary>Runs one frame.</summary>
    public void Step(float realDelta)
    {
        runtime.Step(realDelta);
        _saveFile?.RetryPendingWrites();
    }

    public void Dispose()
    {
        runtime.Dispose();
        if (_ownsStore && _store is IDisposable d) d.Dispose();
        Log.Info("Vigatron stopped.");
        // Last: the folder is free only once the save is closed.
        _ownedLock?.Dispose();
    }
}
