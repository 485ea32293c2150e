using Vigatron.Engine.Core;
using Vigatron.Game.Core;

namespace Vigatron.Game.Enemies;

/// <summary>
/// Hides its floating-number label a quarter of a second after each activation (game time, so the
/// numbers stand still while the game is paused), unless the player is back in the main menu by then.
/// Tells its pool each time the label shows or hides, so the pool keeps its free and showing labels
/// without scanning for them.
/// </summary>
/// <remarks>
/// A countdown of the label's own instead of a delayed action per number: a crowded fight shows dozens
/// of numbers a second, and this way showing one allocates nothing.
/// </remarks>
public sealed class DamageText : Behaviour
{
    /// <summary>Seconds a number shows.</summary>
    public const float ShowSeconds = 0.25f;

    private double _hideAt;
    private bool _pending;

    /// <summary>The pool that made this label and the label's place in it; no pool for a label made elsewhere.</summary>
    internal HPTextPooling? pool;
    internal int slot;

    protected override void OnEnable()
    {
        _hideAt = gameObject.runtime.time + ShowSeconds;
        _pending = true;
        pool?.MarkShowing(slot);
    }

    protected override void OnDisable()
    {
        _pending = false;
        pool?.MarkFree(slot);
    }

    protected override void LateUpdate()
    {
        if (!_pending || gameObject.runtime.time < _hideAt) return;
        _pending = false;
        if (SceneManager.ActiveSceneName == CoroutinesCacheHelper.MainMenuScene) return;
        gameObject.SetActive(false);
    }
}
