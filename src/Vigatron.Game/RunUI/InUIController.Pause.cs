namespace Vigatron.Game.RunUI;

// The pause screen: the clock stops, the owned skills show with their levels.
public sealed partial class InUIController
{
    /// <summary>Shows the pause screen and stops the clock.</summary>
    public void Pause() { }

    /// <summary>Hides the pause screen and, unless the card selection is open, restarts the clock.</summary>
    public void Resume() { }
}
