using System.Globalization;
using System.Numerics;
using System.Text;
using Vigatron.Engine.Core;
using Vigatron.Game.Content;
using Vigatron.Game.Enemies;
using Vigatron.Game.Run;

namespace Vigatron.Game.App;

/// <summary>
/// Watches a session frame by frame and writes the one-line JSON summary that scripted runs print last.
/// </summary>
public sealed class RunSummary
{
    private readonly GameRuntime _rt;
    private Vector3 _lastHeroPos;
    private PlayerController? _lastHero;
    private double _gameTimeAtStart;

    public RunSummary(GameRuntime rt)
    {
        _rt = rt;
        _gameTimeAtStart = rt.time;
        rt.FrameEnded += OnFrameEnded;
    }

    public int frames { get; private set; }
    public double heroDistance { get; private set; }
    public float simSeconds => frames / 60f;

    /// <summary>True once a run's spawner has been seen; the monster counts are reported from then on.</summary>
    public bool sawSpawner { get; private set; }

    /// <summary>Monsters placed by the spawn rules and summoned by bosses.</summary>
    public int spawned { get; private set; }

    /// <summary>The most monsters in play at once.</summary>
    public int peakActive { get; private set; }

    /// <summary>Monsters in play on the last frame a spawner was seen (the summary's figure, kept after the run is left).</summary>
    public int active { get; private set; }

    /// <summary>Monsters in play on the last frame; -1 when that frame's scene has no spawner (the menu, a run left).</summary>
    public int monstersInPlay { get; private set; } = -1;
    public double gameSeconds => _rt.time - _gameTimeAtStart;

    private void OnFrameEnded()
    {
        frames++;
        var spawner = MonsterSpawner.Instance;
        if (spawner != null && !spawner.gameObject.isDestroyed)
        {
            sawSpawner = true;
            spawned = spawner.spawned;
            peakActive = Math.Max(peakActive, spawner.peakActive);
            active = spawner.activeMonsters.Count;
            monstersInPlay = active;
        }
        else monstersInPlay = -1;
        var hero = GameController.Instance?.currentPlayerController;
        if (hero == null || hero.gameObject.isDestroyed) { _lastHero = null; return; }
        var pos = hero.transform.position;
        if (hero == _lastHero)
        {
            float dx = pos.X - _lastHeroPos.X, dy = pos.Y - _lastHeroPos.Y;
            heroDistance += MathF.Sqrt(dx * dx + dy * dy);
        }
        _lastHero = hero;
        _lastHeroPos = pos;
    }

    /// <summary>The summary as one JSON object on one line.</summary>
    public string ToJson()
    {
        var sb = new StringBuilder(128);
        sb.Append('{');
        Field(sb, "scene", _rt.Scenes.activeSceneName);
        Field(sb, "simSeconds", Math.Round(simSeconds, 3));
        Field(sb, "gameSeconds", Math.Round(gameSeconds, 3));
        Field(sb, "frames", frames);
        Field(sb, "heroDistance", Math.Round(heroDistance, 2));
        if (sawSpawner)
        {
            Field(sb, "spawned", spawned);
            Field(sb, "peakActive", peakActive);
            Field(sb, "active", active);
        }
        var hero = GameController.Instance?.currentPlayerController;
        if (hero != null && !hero.gameObject.isDestroyed)
        {
            Field(sb, "heroHP", hero.currentHP);
            Field(sb, "dead", hero.isDead);
        }
        if (hero != null && !hero.gameObject.isDestroyed)
        {
            Field(sb, "level", hero.level);
            Field(sb, "accountLevel", hero.playerLevel);
        }
        var hud = RunUI.InUIController.Instance;
        if (hud != null && !hud.gameObject.isDestroyed)
        {
            Field(sb, "kills", hud.monsterKills);
            Field(sb, "runGold", hud.goldAmount);
        }
        var pool = Loot.ItemPooling.Instance;
        if (pool != null && !pool.gameObject.isDestroyed) Field(sb, "pickups", pool.pickups);
        var ui = RunUI.InUIController.Instance;
        if (ui != null && !ui.gameObject.isDestroyed)
        {
            Field(sb, "won", ui.isWon);
            Field(sb, "outcome", Outcome(ui));
            Field(sb, "goldCredited", ui.goldCredited);
            Field(sb, "cardsTaken", ui.cardsTaken);
            Field(sb, "chestsOpened", ui.chestsOpened);
        }
        // The save's purse and chosen hero, in every scene: a tour that buys a hero and starts a run shows both there.
        Field(sb, "gold", Save.PlayerData.Gold);
        Field(sb, "gem", Save.PlayerData.Gem);
        Field(sb, "selectedHero", Save.PlayerData.CharacterHero);
        var ledger = MonsterPooling.Instance?.notices?.damage;
        if (ledger != null) DamageBySource(sb, ledger);
        var run = GameController.Instance;
        if (run != null && !run.gameObject.isDestroyed) Skills(sb, run);
        if (ledger != null)
        {
            Field(sb, "bossesKilled", ledger.bossesKilled);
            BossesMet(sb, ledger);
        }
        var menu = Menu.OutUIController.Instance;
        if (menu != null && !menu.gameObject.isDestroyed) MenuFields(sb);
        if (sb[^1] == ',') sb.Length--;
        sb.Append('}');
        return sb.ToString();
    }

    /// <summary>"victory" or "defeat" once the run has ended, else "running".</summary>
    public static string Outcome(RunUI.InUIController ui) => !ui.isRunOver ? "running" : ui.isWon ? "victory" : "defeat";

    /// <summary>
    /// The main menu's view of the save beside the gold, gems and hero every summary gives: energy, the heroes owned,
    /// the chapter chosen, the chapter reached.
    /// </summary>
    private static void MenuFields(StringBuilder sb)
    {
        Field(sb, "energy", Save.PlayerData.Energy);
        sb.Append("\"heroes\":[");
        var owned = Menu.OutUIController.OwnedHeroes();
        for (int i = 0; i < owned.Count; i++)
        {
            if (i > 0) sb.Append(',');
            sb.Append(owned[i].ToString(CultureInfo.InvariantCulture));
        }
        sb.Append("],");
        Field(sb, "map", Save.PlayerData.Map);
        Field(sb, "highestMap", Save.PlayerData.HighestMap);
    }

    /// <summary>Source name to the HP its hits took off monsters, in the order of the sources, those that dealt any.</summary>
    private static void DamageBySource(StringBuilder sb, DamageLedger ledger)
    {
        sb.Append("\"damageBySource\":{");
        int start = sb.Length;
        for (int s = 0; s < DamageLedger.SourceCount; s++)
        {
            var source = (HitSource)s;
            long dealt = ledger.DamageBy(source);
            if (dealt > 0) Field(sb, DamageLedger.NameOf(source), dealt);
        }
        if (sb.Length > start) sb.Length--;
        sb.Append("},");
    }

    /// <summary>The boss classes that came into play, in order, as a list of names.</summary>
    private static void BossesMet(StringBuilder sb, DamageLedger ledger)
    {
        sb.Append("\"bossesMet\":[");
        var met = ledger.bossesMet;
        for (int i = 0; i < met.Count; i++)
        {
            if (i > 0) sb.Append(',');
            sb.Append('"').Append(met[i].ToString()).Append('"');
        }
        sb.Append("],");
    }

    /// <summary>Card id to the level the run took it to, for every card taken (active skills and passives alike).</summary>
    private static void Skills(StringBuilder sb, GameController run)
    {
        sb.Append("\"skills\":{");
        int start = sb.Length;
        for (int id = SkillId.FirstActive; id <= SkillId.LastPassive; id++)
        {
            int level = run.CardLevel(id);
            if (level > 0) Field(sb, id.ToString(CultureInfo.InvariantCulture), level);
        }
        if (sb.Length > start) sb.Length--;
        sb.Append("},");
    }


    private static void Field(StringBuilder sb, string name, string value)
    {
        sb.Append('"').Append(name).Append("\":\"");
        foreach (char c in value)
        {
            if (c == '"' || c == '\\') sb.Append('\\');
            sb.Append(c);
        }
        sb.Append("\",");
    }

    private static void Field(StringBuilder sb, string name, bool value)
        => sb.Append('"').Append(name).Append("\":").Append(value ? "true" : "false").Append(',');

    private static void Field(StringBuilder sb, string name, double value)
        => sb.Append('"').Append(name).Append("\":").Append(value.ToString(CultureInfo.InvariantCulture)).Append(',');
}
