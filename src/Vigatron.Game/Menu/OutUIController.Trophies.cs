namespace Vigatron.Game.Menu;

// Trophies and tagging a second hero.
public sealed partial class OutUIController
{
}
