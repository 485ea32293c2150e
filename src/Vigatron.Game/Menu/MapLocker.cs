using Vigatron.Engine.Core;

namespace Vigatron.Game.Menu;

/// <summary>
/// Owns the chosen difficulty (0 easy, 1 hard). It is not saved: it travels from the menu into the run in
/// memory, and the run reads it through <see cref="Instance"/> even after the menu's objects are gone.
/// </summary>
public sealed class MapLocker : Behaviour
{
    public static MapLocker? Instance;

    public int difficulty;

    public int Difficulty => difficulty;

    /// <summary>The difficulty a run should use: the last menu's choice, easy when none was made.</summary>
    public static int CurrentDifficulty => Instance?.difficulty ?? 0;

    protected override void Awake()
    {
        if (Instance != null && Instance != this && !Instance.gameObject.isDestroyed) GameObject.Destroy(Instance.gameObject);
        Instance = this;
    }

    // The instance is deliberately kept after its object is destroyed with the menu: the run still reads it.
}
