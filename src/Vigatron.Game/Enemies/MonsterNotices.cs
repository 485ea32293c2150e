namespace Vigatron.Game.Enemies;

/// <summary>
/// What the monsters of one run tell the rest of it: a death the moment it is counted, and a monster leaving
/// play. The scene builder makes one per run, hands it to the monster pool (which gives it to every monster it
/// makes) and signs up the listeners. Listeners hear in the order they signed up, and that order is part of the
/// run: the drops and experience draw random numbers, so the same seed only gives the same run if they come in
/// the same order.
/// </summary>
public sealed class MonsterNotices
{
    private readonly List<IKillListener> _kills = new(8);
    private readonly List<ILeavePlayListener> _departures = new(2);

    /// <summary>The run's damage by source and its boss kills; every hit that lands and every death is counted there.</summary>
    public DamageLedger damage { get; } = new();

    /// <summary>The run's hit sparks, played where a hit lands (none in a scene built without them).</summary>
    public HitSparks? sparks;

    /// <summary>The kill listeners, in the order they hear.</summary>
    public IReadOnlyList<IKillListener> killListeners => _kills;

    /// <summary>The leave-play listeners, in the order they hear.</summary>
    public IReadOnlyList<ILeavePlayListener> leavePlayListeners => _departures;

    public void AddKillListener(IKillListener listener)
    {
        if (!_kills.Contains(listener)) _kills.Add(listener);
    }

    public void AddLeavePlayListener(ILeavePlayListener listener)
    {
        if (!_departures.Contains(listener)) _departures.Add(listener);
    }

    public void RemoveKillListener(IKillListener listener) => _kills.Remove(listener);

    public void RemoveLeavePlayListener(ILeavePlayListener listener) => _departures.Remove(listener);

    /// <summary>Tells every kill listener, in order.</summary>
    public void Killed(in KillNotice kill)
    {
        damage.CountKill(in kill);
        for (int i = 0; i < _kills.Count; i++) _kills[i].OnMonsterKilled(in kill);
    }

    /// <summary>Tells every leave-play listener, in order.</summary>
    public void LeftPlay(Monster monster)
    {
        for (int i = 0; i < _departures.Count; i++) _departures[i].OnMonsterLeftPlay(monster);
    }
}
