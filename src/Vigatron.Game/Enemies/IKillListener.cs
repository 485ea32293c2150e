namespace Vigatron.Game.Enemies;

/// <summary>Hears every monster death of a run through <see cref="MonsterNotices"/>.</summary>
public interface IKillListener
{
    void OnMonsterKilled(in KillNotice kill);
}
