namespace Vigatron.Game.Menu;

// The shop: free and paid offers, boxes and what they give.
public sealed partial class OutUIController
{
}
