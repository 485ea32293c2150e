namespace Vigatron.Game.Menu;

// The equipment panel: the inventory, wearing and taking off, upgrading, merging.
public sealed partial class OutUIController
{
}
