using Vigatron.Engine.Core;
using Vigatron.Engine.Rendering;
using Vigatron.Game.Content;
using Vigatron.Game.Enemies;
using Vigatron.Game.Run;
using Vigatron.Game.Services;

namespace Vigatron.Game.Weapons;

/// <summary>
/// The Electric Core card's ring round the hero, part of the hero and never pooled. It cycles: on for
/// <see cref="period"/> s, shocking everything inside it at once and then every
/// <see cref="AreaSkillContent.ElectricCoreShockSpacing"/> s of on time, then resting
/// <see cref="AreaSkillContent.ElectricCoreRestSeconds"/> − <see cref="cooldownTimeBonus"/> s. Who is inside is
/// kept by its sensor (<see cref="electricCoreCast"/>).
/// </summary>
public class ElectricCore : Burst
{
    /// <summary>How faint the ring is drawn while it rests.</summary>
    public const float RestingAlpha = 0.25f;

    public float period;
    public float cooldownTimeBonus;
    public MonsterSensor? electricCoreCast;
    public ParticleEffect? electricCoreVFX;
    public bool isElecOn, isShockable;
    public float cooldownTime, triggerTime;
    public int hitCounter;

    /// <summary>The ultimate form's dark band under the ring.</summary>
    public GameObject? darkElectricRingVFX;

    /// <summary>The ring's own picture: bright while on, faint while resting.</summary>
    public SpriteRenderer? ring;

    public PlayerController? playerController;
    public bool isUltimate;

    public float Period { get => period; set => period = value; }
    public float CooldownTimeBonus { get => cooldownTimeBonus; set => cooldownTimeBonus = value; }
    public bool IsUltimate { get => isUltimate; set => isUltimate = value; }

    // The shock walks a copy: a monster it kills leaves the sensor's list in the middle of the walk.
    private readonly List<Transform> _inside = new(64);
    private readonly List<Monster> _shocked = new(64);

    // The sensor learns who is inside from the physics step's contacts: a ring switched on between two steps
    // holds its first shock until a step has shown it who stands in it.
    private int _switchedOnAtStep;

    public ElectricCore() => source = HitSource.ElectricCore;

    protected override void OnEnable()
    {
        isElecOn = true;
        isShockable = true;
        hitCounter = AreaSkillContent.ElectricCoreHitCounter;
        darkElectricRingVFX?.SetActive(isUltimate);
        _switchedOnAtStep = gameObject.runtime.fixedStepCount;
        ShowPhase();
    }

    protected override void Update()
    {
        float dt = gameObject.runtime.deltaTime;
        if (isElecOn)
        {
            cooldownTime += dt;
            ClearRestOnHud();
            if (cooldownTime > period)
            {
                cooldownTime = 0f;
                isElecOn = false;
                electricCoreVFX?.Stop();
                ShowPhase();
            }
            if (!isShockable)
            {
                triggerTime += dt;
                if (triggerTime > AreaSkillContent.ElectricCoreShockSpacing)
                {
                    triggerTime = 0f;
                    isShockable = true;
                }
            }
        }
        else
        {
            hitCounter = AreaSkillContent.ElectricCoreHitCounter;
            cooldownTime += dt;
            ShowRestOnHud(cooldownTime);
            if (cooldownTime > AreaSkillContent.ElectricCoreRestSeconds - cooldownTimeBonus)
            {
                ClearRestOnHud();
                cooldownTime = 0f;
                isElecOn = true;
                electricCoreVFX?.Play();
                ShowPhase();
            }
        }

        if (isShockable && gameObject.runtime.fixedStepCount > _switchedOnAtStep) Shock();
    }

    /// <summary>Hits everything inside the ring once; the first four hits of an on phase crackle.</summary>
    private void Shock()
    {
        electricCoreVFX?.Play();
        _inside.Clear();
        if (electricCoreCast != null) _inside.AddRange(electricCoreCast.triggeredMonsters);
        _shocked.Clear();
        for (int i = 0; i < _inside.Count; i++)
        {
            var t = _inside[i];
            if (t == null || t.gameObject.isDestroyed || !t.gameObject.activeInHierarchy) continue;
            var m = t.gameObject.GetComponent<Monster>() ?? t.parent?.gameObject.GetComponent<Monster>();
            if (m == null || _shocked.Contains(m)) continue;
            _shocked.Add(m);
            m.Damaged(Hit.Of(damage, source, AreaSkillContent.ElectricCoreHitsAs));
            hitCounter--;
            if (hitCounter >= 1) SFXManager.Instance?.ElectricityShocks();
        }
        _inside.Clear();
        _shocked.Clear();
        isShockable = false;
    }

    private void ShowPhase()
    {
        if (ring != null) ring.color = isElecOn ? Color.white : Color.white.WithAlpha(RestingAlpha);
    }

    /// <summary>The HUD's mask over the ring's slot fills up as the rest begins and empties as it ends.</summary>
    private void ShowRestOnHud(float time) => playerController?.ElectricCoreCooldownProgressDisplay(time);

    private void ClearRestOnHud() => playerController?.ResetCooldownProgressDisplay(SkillId.ElectricCore);
}
