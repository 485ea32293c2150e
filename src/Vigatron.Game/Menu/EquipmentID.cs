using Vigatron.Engine.Core;

namespace Vigatron.Game.Menu;

/// <summary>Marks an item button of the inventory with its item number, 1 to 4 (the slot comes with the button's slot label).</summary>
public sealed class EquipmentID : Component
{
    public int id;

    public int ID => id;
}
