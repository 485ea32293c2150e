namespace Vigatron.Game.RunUI;

// The pause screen: the clock stops, the owned skills show with their levels.
public sealed partial class InUIController
{
}
