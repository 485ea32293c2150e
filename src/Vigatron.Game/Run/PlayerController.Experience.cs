using Vigatron.Engine.Core;

namespace Vigatron.Game.Run;

// The hero's two experience tracks; the levels arrive with hero growth.
public sealed partial class PlayerController
{
    /// <summary>Account experience from a kill. Counted now; the account level-ups arrive with hero growth.</summary>
    public int accountEXPEarned;

    public void EarnPlayerEXP(int amt) => accountEXPEarned += amt;
}
