namespace Vigatron.Game.Enemies;

/// <summary>Hears every monster that leaves play (a processed death, or the end of a rampage or ring).</summary>
public interface ILeavePlayListener
{
    void OnMonsterLeftPlay(Monster monster);
}
