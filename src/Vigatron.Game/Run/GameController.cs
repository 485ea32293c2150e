using Vigatron.Engine.Core;
using Vigatron.Engine.Rendering;
using Vigatron.Game.Enemies;
using Vigatron.Game.Loot;
using Vigatron.Game.RunUI;
using Vigatron.Game.Save;
using Vigatron.Game.Services;
using Vigatron.Game.Weapons;

namespace Vigatron.Game.Run;

/// <summary>
/// The one controller of a run: shows the hero the player chose, hands it to the spawner, the pools, the
/// camera and the HUD, resets the signature grades, and keeps the run's phase and the skill-card counters.
/// </summary>
public sealed class GameController : Behaviour
{
    /// <summary>Number of heroes in every run scene, one per <see cref="SHero"/>.</summary>
    public const int HeroCount = 5;

    public static GameController? Instance;

    /// <summary>One hero object per <see cref="SHero"/>, in enumeration order (set by the scene).</summary>
    public PlayerController[] players = new PlayerController[HeroCount];

    public BulletPooling? bulletPooling;
    public MonsterSpawner? monsterSpawner;
    public MonsterPooling? monsterPooling;
    public ItemPooling? itemPooling;

    /// <summary>The follow camera of the arena.</summary>
    public Camera2D? followCamera;

    public GameState gameState = GameState.PREGAME;
    public PlayerController? currentPlayerController;

    // Skill-card bookkeeping; the card rules fill these in.
    public int[] activeSkills = new int[5];
    public int[] passiveSkills = new int[5];
    public int[] remains = new int[20];
    public int[] floors = new int[20];
    public int[] remainActiveOnFull = new int[5];
    public int[] remainPassiveOnFull = new int[5];
    public int[] results = new int[3];
    public bool isRerolledForControlRate;

    // The twenty skill-card level counters, by skill id 1..20.
    public int pistolLvl, teslaFieldLvl, spinningBladeLvl, knifeLvl, stunGrenadeLvl, mortarLvl, chainLightningLvl, axeLvl, elecCoreLvl, boomerangsLvl;
    public int _HPBonusLvl, regenLvl, dmgBonusLvl, dmgBlockBonusLvl, speedBonusLvl, skillDmgLvl, skillSizeLvl, skillCooldownLvl, defenseLvl, _EXPBonusRateLvl;

    public GameState GameState { get => gameState; set => gameState = value; }
    public PlayerController? CurrentPlayerController { get => currentPlayerController; set => currentPlayerController = value; }
    public int[] ActiveSkills { get => activeSkills; set => activeSkills = value; }
    public int[] PassiveSkills { get => passiveSkills; set => passiveSkills = value; }
    public int[] Results { get => results; set => results = value; }
    public int PistolLvl { get => pistolLvl; set => pistolLvl = value; }
    public int TeslaFieldLvl { get => teslaFieldLvl; set => teslaFieldLvl = value; }
    public int SpinningBladeLvl { get => spinningBladeLvl; set => spinningBladeLvl = value; }
    public int KnifeLvl { get => knifeLvl; set => knifeLvl = value; }
    public int StunGrenadeLvl { get => stunGrenadeLvl; set => stunGrenadeLvl = value; }
    public int MortarLvl { get => mortarLvl; set => mortarLvl = value; }
    public int ChainLightningLvl { get => chainLightningLvl; set => chainLightningLvl = value; }
    public int AxeLvl { get => axeLvl; set => axeLvl = value; }
    public int ElecCoreLvl { get => elecCoreLvl; set => elecCoreLvl = value; }
    public int BoomerangsLvl { get => boomerangsLvl; set => boomerangsLvl = value; }
    public int HPBonusLvl { get => _HPBonusLvl; set => _HPBonusLvl = value; }
    public int RegenLvl { get => regenLvl; set => regenLvl = value; }
    public int DmgBonusLvl { get => dmgBonusLvl; set => dmgBonusLvl = value; }
    public int DmgBlockBonusLvl { get => dmgBlockBonusLvl; set => dmgBlockBonusLvl = value; }
    public int SpeedBonusLvl { get => speedBonusLvl; set => speedBonusLvl = value; }
    public int SkillDamageLvl { get => skillDmgLvl; set => skillDmgLvl = value; }
    public int SkillSizeLvl { get => skillSizeLvl; set => skillSizeLvl = value; }
    public int SkillCooldownLvl { get => skillCooldownLvl; set => skillCooldownLvl = value; }
    public int DefenseLvl { get => defenseLvl; set => defenseLvl = value; }
    public int EXPBonusRateLvl { get => _EXPBonusRateLvl; set => _EXPBonusRateLvl = value; }

    protected override void Awake()
    {
        // The newest controller wins: a second one in the scene replaces the first.
        if (Instance != null && Instance != this && !Instance.gameObject.isDestroyed) GameObject.Destroy(Instance.gameObject);
        Instance = this;

        for (int i = 0; i < players.Length; i++)
            if (players[i] != null) players[i].gameObject.SetActive(false);

        int index = PlayerData.CharacterHero - 1;
        if (index < 0 || index >= players.Length || players[index] == null)
        {
            // The menu only stores 1..5; anything else is a damaged save, and Mr. Wiz is the safe hero.
            Log.Warn($"Saved hero number {PlayerData.CharacterHero} is not a hero; playing Mr. Wiz.");
            index = 0;
        }
        currentPlayerController = players[index];
        if (currentPlayerController == null) { Log.Error("The run scene has no heroes."); return; }
        currentPlayerController.gameObject.SetActive(true);

        var heroTransform = currentPlayerController.transform;
        if (monsterSpawner != null) monsterSpawner.playerPos = heroTransform;
        if (monsterPooling != null) monsterPooling.player = currentPlayerController;
        if (itemPooling != null) itemPooling.player = heroTransform;
        if (followCamera != null) followCamera.followTarget = heroTransform;

        // Every run starts every signature attack at grade 1, whatever the last run reached.
        PlayerData.G_SpellDart = 1;
        PlayerData.G_RaccoonBlast = 1;
        PlayerData.G_IceBlast = 1;
        PlayerData.G_BlastWeb = 1;
        PlayerData.G_SuperBlast = 1;

        SetUpSkillCardsStatsOnFirst();
    }

    protected override void Start()
    {
        SFXManager.Instance?.Vibrate();
        if (InUIController.Instance != null) InUIController.Instance.player = currentPlayerController;
    }

    /// <summary>A revive to full HP; the HUD's revive offer calls it once the player's ad has paid out.</summary>
    public void ReviveCall()
    {
        currentPlayerController?.ReviveCall(true);
    }

    /// <summary>Resets the skill-card bookkeeping for a new run. The card odds fill in <see cref="remains"/>.</summary>
    public void SetUpSkillCardsStatsOnFirst()
    {
        pistolLvl = teslaFieldLvl = spinningBladeLvl = knifeLvl = stunGrenadeLvl = mortarLvl = chainLightningLvl = axeLvl = elecCoreLvl = boomerangsLvl = 0;
        _HPBonusLvl = regenLvl = dmgBonusLvl = dmgBlockBonusLvl = speedBonusLvl = skillDmgLvl = skillSizeLvl = skillCooldownLvl = defenseLvl = _EXPBonusRateLvl = 0;
        Array.Clear(activeSkills);
        Array.Clear(passiveSkills);
        Array.Clear(results);
        isRerolledForControlRate = false;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
