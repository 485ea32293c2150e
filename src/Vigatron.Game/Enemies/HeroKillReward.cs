using Vigatron.Game.Run;
using Vigatron.Game.Save;

namespace Vigatron.Game.Enemies;

/// <summary>
/// Pays the run's hero for every kill: the monster's experience, and for Spidey Lad at web level
/// <see cref="BlastWebStackLevel"/> a damage stack.
/// </summary>
public sealed class HeroKillReward : IKillListener
{
    /// <summary>Web level at which Spidey Lad's kills earn damage stacks.</summary>
    public const int BlastWebStackLevel = 5;

    private readonly GameController _run;

    /// <param name="run">The run controller, which chooses the hero on its first frame.</param>
    public HeroKillReward(GameController run) => _run = run;

    public void OnMonsterKilled(in KillNotice kill)
    {
        var hero = _run.currentPlayerController;
        if (hero == null) return;
        hero.EarnPlayerEXP(kill.expValue);
        if (hero.characterHero == SHero.SpL && PlayerData.G_BlastWeb == BlastWebStackLevel) hero.BonusDamageStacksEarn();
    }
}
