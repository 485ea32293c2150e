namespace Vigatron.Game.RunUI;

// The second chance, the end sequence, the end screen and the ways out of a run.
public sealed partial class InUIController
{
}
