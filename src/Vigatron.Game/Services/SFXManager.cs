using System.Collections;
using Vigatron.Engine.Audio;
using Vigatron.Engine.Core;
using Vigatron.Game.Save;

namespace Vigatron.Game.Services;

/// <summary>
/// The one place that makes sound: the music, every one-shot effect of the menus, the hero, the
/// skills, the pickups and the bosses, and the short vibration (a camera nudge on the desktop).
/// Lives for the whole process; a newer one replaces an older one. Every effect is gated by the
/// player's sound switch, the music by the music switch and the nudge by the vibration switch.
/// </summary>
public sealed class SFXManager : Behaviour
{
    /// <summary>How long a vibration lasts, in seconds.</summary>
    public const float VibrationSeconds = 0.15f;

    /// <summary>The scythe swings several times a second; at full volume it would bury everything else.</summary>
    public const float ScytheSlashVolumeScale = 0.5f;

    /// <summary>Game seconds the effects stay muted while a run is being loaded.</summary>
    public const float SfxMuteSeconds = 1f;

    /// <summary>Index into <see cref="BGMClips"/> of the main-menu music.</summary>
    public const int MenuMusic = 0;

    /// <summary>Index into <see cref="BGMClips"/> of the music of a run.</summary>
    public const int GameplayMusic = 1;

    public const string MenuMusicClip = "musicMenu";
    public const string GameplayMusicClip = "musicGameplay";
    public const string ChestSpinClip = "chestSpin";
    public const string FightClip = "fight";

    // Channel levels: the music sits under the effects.
    private const float MusicVolume = 0.55f;
    private const float ChestSpinVolume = 0.8f;

    public static SFXManager? Instance { get; set; }

    /// <summary>
    /// Raised with the duration in seconds whenever the game asks for a vibration and the switch is
    /// on. The desktop has no motor: the camera listens and gives the view a short nudge.
    /// </summary>
    public static event Action<float>? VibrationRequested;

    /// <summary>Drops every vibration listener (the host calls this between sessions).</summary>
    public static void ResetStatics() => VibrationRequested = null;

    private AudioChannel? _bgm, _sfx, _chestSpin, _fightButtonSFX;
    private readonly WaitForSeconds _muteWait = new(SfxMuteSeconds);

    /// <summary>The music channel (looping). Made on first use unless the scene gave one.</summary>
    public AudioChannel BGM
    {
        get => _bgm ??= MakeChannel("BGM", BGMClips.Count > 0 ? BGMClips[MenuMusic] : null, loop: true, MusicVolume);
        set => _bgm = value;
    }

    /// <summary>The channel the one-shot effects play on.</summary>
    public AudioChannel SFX
    {
        get => _sfx ??= MakeChannel("SFX", null, loop: false, 1f);
        set => _sfx = value;
    }

    /// <summary>The chest-spin loop's own channel.</summary>
    public AudioChannel chestSpin
    {
        get => _chestSpin ??= MakeChannel("chestSpin", ChestSpinClip, loop: true, ChestSpinVolume);
        set => _chestSpin = value;
    }

    /// <summary>The start button's "fight" channel.</summary>
    public AudioChannel fightButtonSFX
    {
        get => _fightButtonSFX ??= MakeChannel("fightButtonSFX", FightClip, loop: false, 1f);
        set => _fightButtonSFX = value;
    }

    /// <summary>Read/write access to the music channel.</summary>
    public AudioChannel BGMAudioSource
    {
        get => BGM;
        set => BGM = value;
    }

    /// <summary>The music, by order: 0 the main menu, 1 a run.</summary>
    public List<string> BGMClips = new() { MenuMusicClip, GameplayMusicClip };

    // The clip of each effect, by name in the sound bank.
    public string UIButton = "UIButton";
    public string UIUpgrade = "UIUpgrade";
    public string UIPurchase = "UIPurchase";
    public string skillCardsSlotMachineGivesOut = "skillCardsSlotMachineGivesOut";
    public string skillCardsSelect = "skillCardsSelect";
    public string chestSpinReward = "chestSpinReward";
    public string win = "win";
    public string lose = "lose";
    public string attack = "attack";
    public string hit = "hit";
    public string block = "block";
    public string dead = "dead";
    public string revive = "revive";
    public string pickupEXP = "pickupEXP";
    public string pickupHP = "pickupHP";
    public string pickupGold = "pickupGold";
    public string pickupBulletUpgrade = "pickupBulletUpgrade";
    public string skillChestObtained = "skillChestObtained";
    public string timeFreeze = "timeFreeze";
    public string axe = "axe";
    public string boomerang = "boomerang";
    public string blowUp = "blowUp";
    public string mortar = "mortar";
    public string teslaField = "teslaField";
    public string explode = "explode";
    public string gunShot = "gunShot";
    public string knifeThrow = "knifeThrow";
    public string magnet = "magnet";
    public string scytheSlash = "scytheSlash";
    public string electric = "electric";
    public string lightning = "lightning";
    public string petSkill1 = "petSkill1";
    public string petSkill2 = "petSkill2";
    public string petSkill3 = "petSkill3";
    public string underNecroSkill1 = "underNecroSkill1";
    public string underNecroSkill2 = "underNecroSkill2";
    public string sklKingSkill1 = "sklKingSkill1";
    public string sklKingSkill2 = "sklKingSkill2";
    public string theReaperSkill1 = "theReaperSkill1";
    public string theReaperSkill2 = "theReaperSkill2";
    public string dash = "dash";
    public string bossDead = "bossDead";

    protected override void Awake()
    {
        if (Instance != null && Instance != this && !Instance.gameObject.isDestroyed)
            GameObject.Destroy(Instance.gameObject);
        Instance = this;
        GameObject.DontDestroyOnLoad(gameObject);
    }

    protected override void Start()
    {
        // Device vibration needs no set-up on the desktop: the camera nudge is always ready.
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        ReleaseChannel(ref _bgm);
        ReleaseChannel(ref _sfx);
        ReleaseChannel(ref _chestSpin);
        ReleaseChannel(ref _fightButtonSFX);
    }

    private AudioChannel MakeChannel(string name, string? clip, bool loop, float volume)
    {
        var channel = gameObject.runtime.Audio.CreateChannel(name);
        channel.clip = clip;
        channel.loop = loop;
        channel.volume = volume;
        return channel;
    }

    private static void ReleaseChannel(ref AudioChannel? channel)
    {
        if (channel == null) return;
        channel.Stop();
        channel.system.RemoveChannel(channel);
        channel = null;
    }

    // ---- switches -----------------------------------------------------------------------------
    // Without a settings screen in the scene the saved switches decide, so a run is never mute by accident.

    private static bool SoundOn => (SettingsManager.Instance?.soundState ?? SettingsManager.ReadSwitch(SettingsManager.SoundKey)) == 1;
    private static bool MusicOn => (SettingsManager.Instance?.musicState ?? SettingsManager.ReadSwitch(SettingsManager.MusicKey)) == 1;
    private static bool VibraOn => (SettingsManager.Instance?.vibraState ?? SettingsManager.ReadSwitch(SettingsManager.VibraKey)) == 1;

    private void OneShot(string clip, float volumeScale = 1f)
    {
        if (!SoundOn) return;
        SFX.PlayOneShot(clip, volumeScale);
    }

    // ---- interface ----------------------------------------------------------------------------

    public void Click() => OneShot(UIButton);
    public void Upgrade() => OneShot(UIUpgrade);
    public void Buy() => OneShot(UIPurchase);
    public void SkillCardsSlotMachineGivesOut() => OneShot(skillCardsSlotMachineGivesOut);
    public void SkillCardsSelect() => OneShot(skillCardsSelect);

    public void ChestSpinStart()
    {
        if (!SoundOn) return;
        chestSpin.Play();
    }

    /// <summary>Stops the spin loop. Not gated: stopping plays nothing, and a loop must never outlive its chest.</summary>
    public void ChestSpinStop() => chestSpin.Stop();

    public void ChestSpinReward() => OneShot(chestSpinReward);

    /// <summary>The run is won: the music stops so the jingle stands alone.</summary>
    public void Victory()
    {
        if (!SoundOn) return;
        BGM.Stop();
        SFX.PlayOneShot(win);
    }

    public void Defeat()
    {
        if (!SoundOn) return;
        BGM.Stop();
        SFX.PlayOneShot(lose);
    }

    // ---- the hero -----------------------------------------------------------------------------

    public void Attacks() => OneShot(attack);
    public void Hit() => OneShot(hit);
    public void Block() => OneShot(block);
    public void Dead() => OneShot(dead);
    public void Revive() => OneShot(revive);
    public void Dash() => OneShot(dash);

    // ---- pickups ------------------------------------------------------------------------------

    public void PickupEXP() => OneShot(pickupEXP);
    public void PickupHP() => OneShot(pickupHP);
    public void PickupGold() => OneShot(pickupGold);
    public void PickupBulletUpgrade() => OneShot(pickupBulletUpgrade);
    public void SkillChestObtained() => OneShot(skillChestObtained);
    public void TimeFreeze() => OneShot(timeFreeze);
    public void Magnetize() => OneShot(magnet);

    // ---- skills -------------------------------------------------------------------------------

    public void Axe() => OneShot(axe);
    public void Boomerang() => OneShot(boomerang);
    public void BlowUp() => OneShot(blowUp);
    public void Mortar() => OneShot(mortar);
    public void TeslaField() => OneShot(teslaField);
    public void Explode() => OneShot(explode);
    public void GunShot() => OneShot(gunShot);
    public void KnivesOut() => OneShot(knifeThrow);
    public void ScytheSlash() => OneShot(scytheSlash, ScytheSlashVolumeScale);
    public void ElectricityShocks() => OneShot(electric);
    public void Lightning() => OneShot(lightning);
    public void ActivatePetSkill1() => OneShot(petSkill1);
    public void ActivatePetSkill2() => OneShot(petSkill2);
    public void ActivatePetSkill3() => OneShot(petSkill3);

    // ---- bosses -------------------------------------------------------------------------------

    public void UnderworldNecromancer_Skill1() => OneShot(underNecroSkill1);
    public void UnderworldNecromancer_Skill2() => OneShot(underNecroSkill2);
    public void SkeletonKing_Skill1() => OneShot(sklKingSkill1);
    public void SkeletonKing_Skill2() => OneShot(sklKingSkill2);
    public void TheReaper_Skill1() => OneShot(theReaperSkill1);
    public void TheReaper_Skill2() => OneShot(theReaperSkill2);
    public void BossDead() => OneShot(bossDead);

    /// <summary>The start button's own sound, on its own channel.</summary>
    public void Fight()
    {
        if (!SoundOn) return;
        fightButtonSFX.Play();
    }

    // ---- other --------------------------------------------------------------------------------

    /// <summary>A short buzz (a camera nudge here) when the vibration switch is on.</summary>
    public void Vibrate()
    {
        if (!VibraOn) return;
        VibrationRequested?.Invoke(VibrationSeconds);
    }

    /// <summary>
    /// Switches the music to entry <paramref name="order"/> of <see cref="BGMClips"/>. The effects are
    /// always cut (a scene is changing); music that already plays that clip is left alone, so going
    /// from one menu screen to another does not restart the tune.
    /// </summary>
    public void ChangeBGM(int order)
    {
        SFX.Stop();
        if (order < 0 || order >= BGMClips.Count)
        {
            Log.Debug($"ChangeBGM: no music at {order}");
            return;
        }
        string clip = BGMClips[order];
        var bgm = BGM;
        if (bgm.clip == clip) return;
        bgm.clip = clip;
        bgm.loop = true;
        if (MusicOn)
        {
            bgm.Play();
            bgm.mute = false;
        }
        else
        {
            bgm.Stop();
            bgm.mute = true;
        }
    }

    /// <summary>Mutes the effects for a second of game time: the clatter of a scene being torn down stays unheard.</summary>
    public void SFXMuteTemporary() => StartCoroutine(MuteSfxForAWhile());

    private IEnumerator MuteSfxForAWhile()
    {
        SFX.mute = true;
        yield return _muteWait;
        SFX.mute = false;
    }
}
