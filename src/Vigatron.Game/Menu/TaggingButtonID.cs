using Vigatron.Engine.Core;

namespace Vigatron.Game.Menu;

/// <summary>Marks a hero option of the tagging popup with the hero number it tags.</summary>
public sealed class TaggingButtonID : Component
{
    public int id;

    public int ID => id;
}
