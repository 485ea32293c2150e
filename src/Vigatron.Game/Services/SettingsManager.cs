using Vigatron.Engine.Core;
using Vigatron.Game.Save;

namespace Vigatron.Game.Services;

/// <summary>
/// The player's three switches (sound effects, music, vibration) behind the settings toggles:
/// it remembers them, shows the matching on/off indicator and gates <see cref="SFXManager"/> with
/// them. One per scene that shows the switches; a newer one replaces an older one.
/// </summary>
public sealed class SettingsManager : Behaviour
{
    // Saved straight in the store under these names, beside (not inside) the save catalogue.
    public const string SoundKey = "Sound";
    public const string MusicKey = "Music";
    public const string VibraKey = "Vibra";

    /// <summary>Every switch starts on for a new player.</summary>
    public const int DefaultState = 1;

    public static SettingsManager? Instance { get; set; }

    /// <summary>1 = on, 0 = off.</summary>
    public int soundState = DefaultState;
    public int musicState = DefaultState;
    public int vibraState = DefaultState;

    // On/off indicators of the toggles; any may be missing from a scene.
    public GameObject? soundOnBtn;
    public GameObject? soundOffBtn;
    public GameObject? musicOnBtn;
    public GameObject? musicOffBtn;
    public GameObject? vibraOnBtn;
    public GameObject? vibraOffBtn;

    public int SoundState { get => soundState; set => soundState = value; }
    public int MusicState { get => musicState; set => musicState = value; }
    public int VibraState { get => vibraState; set => vibraState = value; }

    /// <summary>A saved switch as the store holds it (on when never saved).</summary>
    public static int ReadSwitch(string key) => PlayerData.Store.GetInt(key, DefaultState);

    protected override void Awake()
    {
        if (Instance != null && Instance != this && !Instance.gameObject.isDestroyed)
            GameObject.Destroy(Instance.gameObject);
        Instance = this;
    }

    protected override void Start()
    {
        soundState = ReadSwitch(SoundKey);
        musicState = ReadSwitch(MusicKey);
        vibraState = ReadSwitch(VibraKey);
        ShowIndicators(soundOnBtn, soundOffBtn, soundState);
        ShowIndicators(musicOnBtn, musicOffBtn, musicState);
        ShowIndicators(vibraOnBtn, vibraOffBtn, vibraState);

        var sfx = SFXManager.Instance;
        if (sfx == null) return;
        var bgm = sfx.BGMAudioSource;
        if (musicState == 0) bgm.mute = true;
        bgm.Play();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void ToggleSound()
    {
        soundState = 1 - soundState;
        ShowIndicators(soundOnBtn, soundOffBtn, soundState);
        PlayerData.Store.SetInt(SoundKey, soundState);
        SFXManager.Instance?.Click();
    }

    /// <summary>Flips the music switch; the music is muted or unmuted at once (a stopped tune stays stopped).</summary>
    public void ToggleMusic()
    {
        musicState = 1 - musicState;
        ShowIndicators(musicOnBtn, musicOffBtn, musicState);
        PlayerData.Store.SetInt(MusicKey, musicState);
        var sfx = SFXManager.Instance;
        if (sfx != null) sfx.BGMAudioSource.mute = musicState == 0;
        sfx?.Click();
    }

    public void ToggleVibra()
    {
        vibraState = 1 - vibraState;
        ShowIndicators(vibraOnBtn, vibraOffBtn, vibraState);
        PlayerData.Store.SetInt(VibraKey, vibraState);
        SFXManager.Instance?.Click();
    }

    private static void ShowIndicators(GameObject? on, GameObject? off, int state)
    {
        on?.SetActive(state == 1);
        off?.SetActive(state == 0);
    }
}
