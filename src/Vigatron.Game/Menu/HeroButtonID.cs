using Vigatron.Engine.Core;

namespace Vigatron.Game.Menu;

/// <summary>Marks a hero card of the heroes list with its hero number, 1 to 5.</summary>
public sealed class HeroButtonID : Component
{
    public int id;

    public int ID => id;
}
