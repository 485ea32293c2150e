using Vigatron.Engine.Core;
using Vigatron.Engine.Rendering;
using Vigatron.Engine.UI;
using Vigatron.Game.Save;
using Vigatron.Game.Services;

namespace Vigatron.Game.Menu;

/// <summary>
/// Owns the chosen difficulty (0 easy, 1 hard) and its buttons. It is not saved: it travels from the menu into
/// the run in memory, and the run reads it through <see cref="Instance"/> even after the menu's objects are gone.
/// </summary>
public sealed class MapLocker : Behaviour
{
    public static MapLocker? Instance;

    public int difficulty;

    public int Difficulty => difficulty;

    /// <summary>The difficulty a run should use: the last menu's choice, easy when none was made.</summary>
    public static int CurrentDifficulty => Instance?.difficulty ?? 0;

    /// <summary>One picture per chapter: lit when unlocked, dimmed when not.</summary>
    public readonly List<UIImage> maps = new();

    public int currentMap;

    public UIElement? easyOn, easyOff, hardOn, hardOff, hardLocked;

    private static readonly Color Unlocked = new(1f, 1f, 1f, 1f);
    private static readonly Color Locked = new(0f, 0f, 0f, 128f / 255f);

    protected override void Awake()
    {
        if (Instance != null && Instance != this && !Instance.gameObject.isDestroyed) GameObject.Destroy(Instance.gameObject);
        Instance = this;
    }

    protected override void OnEnable()
    {
        currentMap = PlayerData.HighestMap;
        for (int i = 0; i < maps.Count; i++) maps[i].color = i <= currentMap ? Unlocked : Locked;
    }

    /// <summary>Back to easy; hard is offered on every unlocked chapter and shown locked on the others.</summary>
    public void CheckDifficultyUnlocked()
    {
        difficulty = 0;
        Set(easyOn, true);
        Set(easyOff, false);
        Set(hardOn, false);
        bool locked = PlayerData.HighestMap < PlayerData.Map;
        Set(hardOff, !locked);
        Set(hardLocked, locked);
    }

    public void ChooseEasyDifficultyMap()
    {
        difficulty = 0;
        CheckDifficultyUnlocked();
        SFXManager.Instance?.Click();
    }

    public void ChooseHardDifficultyMap()
    {
        difficulty = 1;
        Set(easyOn, false);
        Set(easyOff, true);
        Set(hardOn, true);
        Set(hardOff, false);
        SFXManager.Instance?.Click();
    }

    private static void Set(UIElement? e, bool shown)
    {
        if (e != null) e.visible = shown;
    }

    // The instance is deliberately kept after its object is destroyed with the menu: the run still reads it.
}
