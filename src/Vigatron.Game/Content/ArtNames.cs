using Vigatron.Game.Enemies;
using Vigatron.Game.Loot;

namespace Vigatron.Game.Content;

/// <summary>
/// The names the game sets on sprites, animators and rigs, and under which the art registers its
/// drawings: one home for both sides, so a renamed picture cannot leave the game asking for a name the
/// art never drew (which shows as a magenta square, and only in a window). The content tables
/// (<see cref="HeroCatalog"/>, <see cref="MonsterContent"/>, <see cref="ItemContent"/>) and the carrier
/// templates read their art names from here; <see cref="SpritesTheGameSets"/> and
/// <see cref="RigsTheGameSets"/> list every one, for the test that holds the art to them.
/// </summary>
public static partial class ArtNames
{
    /// <summary>Chapter palettes of the monsters, bosses, bolts and arenas: "ch1".."ch5".</summary>
    public const int ChapterThemes = 5;

    // ---- heroes: a rig each, plus the standing sprite per weapon look and the fallen one ---------------

    /// <summary>Weapon looks of each hero, numbered from 1.</summary>
    public const int HeroLooks = 4;

    public static string HeroRig(string heroId) => "hero/" + heroId;
    public static string HeroIdle(string heroId, int look) => $"hero/{heroId}/idle{look}";
    public static string HeroDead(string heroId) => $"hero/{heroId}/dead";

    /// <summary>The ring in the hero's colour at its feet, drawn over the monsters so the hero reads in a crowd.</summary>
    public static string HeroRing(string heroId) => $"hero/{heroId}/ring";

    /// <summary>The hero's own missile (Capricorn's dart), pointing along +x.</summary>
    public static string HeroShot(string heroId) => "shot/" + heroId;

    // ---- monsters: frame animations per chapter; bosses are rigs with a skin per chapter --------------

    public const int MonsterRunFrames = 4;

    public static string MonsterRunFrame(string monsterClass, int theme, int frame) => $"monster/{monsterClass}/ch{theme}/run{frame}";
    public static string MonsterHitFrame(string monsterClass, int theme) => $"monster/{monsterClass}/ch{theme}/hit";

    /// <summary>A monster's class and chapter alone: its first walk frame.</summary>
    public static string MonsterStill(string monsterClass, int theme) => $"monster/{monsterClass}/ch{theme}";

    public static string BossRig(string bossClass) => "boss/" + bossClass;
    public static string BossSkin(int theme) => "ch" + theme;

    // ---- carriers -----------------------------------------------------------------------------------

    public const string PistolShot = "shot/pistol";
    public const string MonsterBolt = "shot/monster_bolt";
    public static string BossBolt(int theme) => $"shot/boss_bolt/ch{theme}";

    /// <summary>The boss bolt without a chapter: chapter 1's.</summary>
    public const string BossBoltAnyChapter = "shot/boss_bolt";

    public const string HeroBlast = "fx/blast";
    public const string BlowUp = "fx/blowup";
    public const string Slash = "fx/slash";

    /// <summary>Frames of the skeleton warrior's cut.</summary>
    public const int SlashFrames = 4;

    public static string SlashFrame(int frame) => $"{Slash}/{frame}";

    // ---- items --------------------------------------------------------------------------------------

    public static string Pickup(RSItem kind) => "pickup/" + kind;

    /// <summary>Equipment slots, as <see cref="ItemContent.EquipmentSlots"/> orders them.</summary>
    public static IReadOnlyList<string> EquipmentSlots => ItemContent.EquipmentSlots;

    /// <summary>Rarities drawn per slot, numbered from 1.</summary>
    public const int EquipmentRarities = 4;

    public static string Equipment(string slot, int rarity) => $"equipment/{slot}/{rarity}";

    public const string Bomb = "fx/bomb";

    // ---- effects on figures -------------------------------------------------------------------------

    public const string Shadow = "fx/shadow";
    public const string SlowMarker = "fx/status/slow";
    public const string RootedMarker = "fx/status/rooted";
    public const string SuddenDeathMarker = "fx/status/suddendeath";
    public const string Puff = "fx/puff";

    // ---- arenas -------------------------------------------------------------------------------------

    /// <summary>A chapter's ground tile, the easy or the hard one.</summary>
    public static string ChapterGround(int theme, bool hard) => $"ground/ch{theme}{(hard ? "h" : "")}";

    /// <summary>A chapter's parallax family: its "/far" and "/near" tiles.</summary>
    public static string ChapterParallax(int theme) => $"parallax/ch{theme}";

    public const string EventsGround = "ground/events";
    public const string EventsParallax = "parallax/events";
    public static string ParallaxFar(string family) => family + "/far";
    public static string ParallaxNear(string family) => family + "/near";

    // ---- interface ----------------------------------------------------------------------------------

    public const string BarFrame = "ui/bar/frame";
    public const string BarHP = "ui/bar/hp";
    public const string BarExp = "ui/bar/exp";
    public const string ProgressFrame = "ui/bar/progress_frame";
    public const string ProgressFill = "ui/bar/progress_fill";
    public const string BossWarningBanner = "ui/banner/boss_warning";
    public const string BossIcon = "ui/icon/boss";
    public const string Panel = "ui/panel";
    public const string PillButton = "ui/button/pill";

    // ---- the lists ----------------------------------------------------------------------------------

    /// <summary>Every sprite name the game can set, each once.</summary>
    public static IReadOnlyList<string> SpritesTheGameSets()
    {
        var names = new List<string>();
        foreach (var hero in HeroCatalog.Heroes)
        {
            for (int look = 1; look <= HeroLooks; look++) names.Add(HeroIdle(hero.artId, look));
            names.Add(HeroDead(hero.artId));
            names.Add(HeroRing(hero.artId));
            names.Add(HeroShot(hero.artId));
        }
        foreach (MonsterClass c in Enum.GetValues<MonsterClass>())
        {
            if (MonsterStats.IsBoss(c)) continue;
            for (int theme = 1; theme <= ChapterThemes; theme++)
            {
                for (int f = 1; f <= MonsterRunFrames; f++) names.Add(MonsterRunFrame(c.ToString(), theme, f));
                names.Add(MonsterHitFrame(c.ToString(), theme));
                names.Add(MonsterStill(c.ToString(), theme));
            }
        }
        for (int theme = 1; theme <= ChapterThemes; theme++)
        {
            names.Add(BossBolt(theme));
            names.Add(ChapterGround(theme, false));
            names.Add(ChapterGround(theme, true));
            names.Add(ParallaxFar(ChapterParallax(theme)));
            names.Add(ParallaxNear(ChapterParallax(theme)));
        }
        names.AddRange(new[] { PistolShot, MonsterBolt, BossBoltAnyChapter, HeroBlast, BlowUp, Slash });
        for (int f = 1; f <= SlashFrames; f++) names.Add(SlashFrame(f));
        foreach (RSItem kind in Enum.GetValues<RSItem>()) names.Add(Pickup(kind));
        foreach (string slot in EquipmentSlots)
        {
            for (int r = 1; r <= EquipmentRarities; r++) names.Add(Equipment(slot, r));
        }
        names.AddRange(new[]
        {
            Bomb, Shadow, SlowMarker, RootedMarker, SuddenDeathMarker, Puff,
            EventsGround, ParallaxFar(EventsParallax), ParallaxNear(EventsParallax),
            BarFrame, BarHP, BarExp, ProgressFrame, ProgressFill, BossWarningBanner, BossIcon, Panel, PillButton,
        });
        AddThrownSkillSprites(names);
        AddAreaSkillSprites(names);
        AddBossEffectSprites(names);
        AddHitSprites(names);
        AddSkillCardSprites(names);
        AddRunPanelSprites(names);
        AddMenuShellSprites(names);
        AddHeroGearSprites(names);
        AddMenuShopSprites(names);
        return names;
    }

    /// <summary>Every rig name the game can set: the heroes' and the bosses'.</summary>
    public static IReadOnlyList<string> RigsTheGameSets()
    {
        var names = new List<string>();
        foreach (var hero in HeroCatalog.Heroes) names.Add(HeroRig(hero.artId));
        foreach (MonsterClass c in Enum.GetValues<MonsterClass>())
        {
            if (MonsterStats.IsBoss(c)) names.Add(BossRig(c.ToString()));
        }
        return names;
    }

    // Each family of skill and boss art lists its own names beside its constants.
    static partial void AddThrownSkillSprites(List<string> names);
    static partial void AddAreaSkillSprites(List<string> names);
    static partial void AddBossEffectSprites(List<string> names);
    static partial void AddHitSprites(List<string> names);
    static partial void AddRunPanelSprites(List<string> names);
}
