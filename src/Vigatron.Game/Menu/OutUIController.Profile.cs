namespace Vigatron.Game.Menu;

// The profile: the player's name, avatar and level, and the rating prompt.
public sealed partial class OutUIController
{
}
