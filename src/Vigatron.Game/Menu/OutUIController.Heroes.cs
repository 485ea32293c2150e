namespace Vigatron.Game.Menu;

// The heroes panel: buy with gems, select, the received-hero popup, the video unlock.
public sealed partial class OutUIController
{
}
