namespace Vigatron.Game.Menu;

// The chapter picker and the difficulty.
public sealed partial class OutUIController
{
}
