using Vigatron.Engine.Core;

namespace Vigatron.Game.Services;

/// <summary>Switches the music to the scene's own loop when the scene starts.</summary>
public sealed class SceneMusic : Behaviour
{
    /// <summary>Entry of the music list: 0 the menu loop, 1 the run loop.</summary>
    public int order;

    protected override void Start() => SFXManager.Instance?.ChangeBGM(order);
}
