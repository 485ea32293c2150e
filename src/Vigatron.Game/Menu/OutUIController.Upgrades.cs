namespace Vigatron.Game.Menu;

// The upgrade tree of the selected hero.
public sealed partial class OutUIController
{
}
