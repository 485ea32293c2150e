using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Rendering;
using Vigatron.Engine.UI;
using Vigatron.Game.Run;

namespace Vigatron.Game.RunUI;

/// <summary>Keeps a HUD element under the hero of the run (the HP bar rides just below its feet).</summary>
public sealed class HeroBarFollower : Behaviour
{
    /// <summary>World offset from the hero's position.</summary>
    public Vector3 offset;

    private UIElement? _element;

    protected override void Awake() => _element = GetComponent<UIElement>();

    protected override void LateUpdate()
    {
        var hero = GameController.Instance?.currentPlayerController;
        var cam = Camera2D.main;
        if (hero == null || cam == null || _element == null) return;
        _element.anchoredPosition = cam.WorldToScreen(hero.transform.position + offset);
    }
}
