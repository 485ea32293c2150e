using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Physics;
using Vigatron.Game.Arena;
using Vigatron.Game.Content;
using Vigatron.Game.Core;
using Vigatron.Game.Enemies;
using Vigatron.Game.Run;
using Vigatron.Game.RunUI;
using Vigatron.Game.Save;
using Vigatron.Game.Services;

namespace Vigatron.Game.Loot;

/// <summary>
/// A dropped item lying in the arena. It hops once when dropped; when the hero (or the hero's drone) touches
/// it, it whips to the hero along a curve and then takes effect, and goes back to the pool by deactivation.
/// The item pool pulls vacuumed items towards the hero through <see cref="Vacuum"/>.
/// </summary>
/// <remarks>
/// The hop and the flight are stepped from <see cref="Update"/> rather than run as timed sequences: a crowd's
/// worth of drops every second would otherwise build a sequence object per drop. Each step waits
/// <see cref="StepSeconds"/> of game time, so both stand still while a panel stops the clock.
/// <para>
/// Only an item at rest has a body in the physics world. While it hops, is pulled in or flies it is moved by
/// hand every frame, and a body moved so through a crowd makes the world re-sort its broad phase and search for
/// new pairs each time; a moving item instead tests the hero's reach itself, as a disc against a disc. A drone
/// therefore takes only items at rest.
/// </para>
/// </remarks>
public sealed class PickUpItem : Behaviour, ITriggerEnter2D
{
    /// <summary>Game seconds between two steps of the hop or the flight (at least one frame each).</summary>
    public const float StepSeconds = 0.01f;

    /// <summary>Points of the hop: t = 0, 1/9 … 1.</summary>
    public const int HopSteps = 10;

    /// <summary>Points of the flight: t = 0, 1/24 … 1.</summary>
    public const int FlightSteps = 25;

    /// <summary>Height of the hop's control point above its anchor: gems hop 0.75 at the top, other items 1.5.</summary>
    public const float GemHopControl = 1.5f;
    public const float ItemHopControl = 3.25f;

    /// <summary>How far the hop leans away from the hero, at the control point.</summary>
    public const float HopLean = 0.1f;

    /// <summary>Items other than gems land beside the gem of the same kill rather than on it.</summary>
    public static readonly Vector3 ItemDropOffset = new(0.25f, 0.25f, 0f);

    /// <summary>The flight's control point lies this far past the hero, so the item swings out and whips back in.</summary>
    public const float FlightWhip = 4.5f;

    /// <summary>Metres per game second of the vacuum's pull.</summary>
    public const float VacuumSpeed = 15f;

    /// <summary>Below this distance there is no direction to lean or whip along.</summary>
    public const float DirectionEpsilon = 0.00001f;

    /// <summary>The camera shake of a TNT pick-up.</summary>
    public const float TNTShakeIntensity = 5f;
    public const float TNTShakeSeconds = 0.15f;

    public RSItem itemType;

    /// <summary>For TNT: the blast made new at the item when it is picked up.</summary>
    public Func<GameObject>? bomb;

    /// <summary>The hero's transform; the pool sets it. The hop leans away from it and the vacuum pulls to it.</summary>
    public Transform? player;

    /// <summary>Where the dropping monster stood: the anchor of the hop.</summary>
    public Vector3 monsterPos;

    /// <summary>While true, the item pool pulls the item towards the hero every frame.</summary>
    public bool isVacuumed
    {
        get => _vacuumed;
        set
        {
            if (_vacuumed == value) return;
            _vacuumed = value;
            pool?.NoteVacuumed(this);
        }
    }

    private bool _vacuumed;

    /// <summary>The pool that lists this item, and where in its list (-1: not listed).</summary>
    internal ItemPooling? pool;
    internal int poolIndex = -1;

    /// <summary>For equipment: one visual per slot and rarity, element slot + 4 × rarity.</summary>
    public GameObject?[] equipmentSprites = Array.Empty<GameObject?>();

    public Transform? Player { get => player; set => player = value; }
    public bool IsVacuumed { get => isVacuumed; set => isVacuumed = value; }
    public RSItem ItemType { get => itemType; set => itemType = value; }
    public Vector3 MonsterPos { get => monsterPos; set => monsterPos = value; }

    /// <summary>True from the touch that started the flight until the effect.</summary>
    public bool isFlying => _flying;

    /// <summary>True while the drop hop is still moving.</summary>
    public bool isHopping => _hopping;

    private bool _hopping;
    private int _hopStep;
    private double _hopDueAt;

    private bool _flying;
    private int _flightStep;
    private double _flightDueAt;
    private PlayerController? _flightHero;
    private Vector3 _flightDir;

    // Made once: the delayed vacuum of an equipment drop must not allocate a closure per boss.
    private Action? _delayVacuum;

    // The item's own body and disc: the body is in the physics world only while the item lies still (see LeaveWorld).
    private Rigidbody2D? _rb;
    private CircleCollider2D? _disc;

    // The hero behind `player`, looked up once per hero rather than every frame of the pull.
    private Transform? _heroFor;
    private PlayerController? _hero;

    protected override void Awake()
    {
        _delayVacuum = DelayVacuum;
        _rb = GetComponent<Rigidbody2D>();
        _disc = GetComponent<CircleCollider2D>();
    }

    protected override void OnEnable()
    {
        _flying = false;
        _flightHero = null;
        _hopping = true;
        _hopStep = 0;
        LeaveWorld();
        HopStep();
    }

    protected override void OnDisable()
    {
        // Put away out of the world, so the next drop's hop starts without a body to take out first.
        LeaveWorld();
        isVacuumed = false;
        _hopping = false;
        _flying = false;
        _flightHero = null;
    }

    protected override void Update()
    {
        double now = gameObject.runtime.time;
        if (_hopping && now >= _hopDueAt) HopStep();
        // The flight runs after the hop, so an item caught mid-hop follows the flight.
        if (_flying && now >= _flightDueAt) FlightStep();
    }

    // ---- the drop hop ------------------------------------------------------------------------------

    private void HopStep()
    {
        float t = _hopStep / (float)(HopSteps - 1);
        var m = monsterPos;

        float dx = 0f;
        if (player != null)
        {
            var away = m - player.position;
            float len = away.Length();
            if (len >= DirectionEpsilon) dx = away.X / len;
        }

        Vector3 start, p1;
        if (ContentIsGem)
        {
            start = m;
            p1 = m + new Vector3(HopLean * dx, GemHopControl, 0f);
        }
        else
        {
            start = m + ItemDropOffset;
            p1 = m + new Vector3(HopLean * dx + ItemDropOffset.X, ItemHopControl, 0f);
        }
        var q = BezierCurveApplication.QuadraticBezier(start, p1, start, t);
        transform.position = new Vector3(q.X, q.Y, WorldDepth.Arena);
        if (!_flying) TouchReach();

        _hopStep++;
        _hopDueAt = gameObject.runtime.time + StepSeconds;
        // The last point is the anchor itself: the wait after it changes nothing, so the hop ends here, and an
        // item that came to rest lies in the world for whatever touches it.
        if (_hopStep >= HopSteps)
        {
            _hopping = false;
            if (!_flying && !isVacuumed) JoinWorld();
        }
    }

    private bool ContentIsGem => ItemContent.IsGem(itemType);

    // ---- contact and flight ------------------------------------------------------------------------

    public void OnTriggerEnter2D(Collider2D other)
    {
        // A flight under way ignores further touches: the hero and its drone reaching an item together
        // must not pay it twice.
        if (_flying) return;

        var go = other.gameObject;
        PlayerController? hero = null;
        if (go.tag == Tags.Player) hero = HeroOf(other);
        else if (go.tag == Tags.Bot) hero = DroneHero(other);
        else
        {
            // A shape on a child of the hero's body reports the child; the body's object carries the tag.
            var rb = other.attachedRigidbody;
            if (rb != null && rb.gameObject != go && rb.gameObject.tag == Tags.Player) hero = rb.gameObject.GetComponent<PlayerController>();
        }
        if (hero == null || hero.isDead) return;
        StartFlight(hero);
    }

    /// <summary>Starts the whip-like flight to <paramref name="hero"/>; ignored while a flight is under way.</summary>
    public void StartFlight(PlayerController hero)
    {
        if (_flying || !isActiveAndEnabled) return;
        _flying = true;
        LeaveWorld();
        _flightHero = hero;
        _flightStep = 0;

        var d = hero.transform.position - transform.position;
        var planar = new Vector3(d.X, d.Y, 0f);
        float len = planar.Length();
        _flightDir = len < DirectionEpsilon ? Vector3.Zero : planar / len;
        FlightStep();
    }

    private void FlightStep()
    {
        var hero = _flightHero;
        if (hero == null || hero.gameObject.isDestroyed)
        {
            // The hero left the scene mid-flight: the item simply lies where it is again.
            _flying = false;
            _flightHero = null;
            return;
        }

        if (_flightStep >= FlightSteps)
        {
            _flying = false;
            _flightHero = null;
            TakeEffect(hero);
            isVacuumed = false;
            ItemPooling.Instance?.CountPickup();
            gameObject.SetActive(false);
            return;
        }

        float t = _flightStep / (float)(FlightSteps - 1);
        var s = transform.position;
        var h = hero.transform.position;
        var p1 = h + FlightWhip * _flightDir;
        var q = BezierCurveApplication.QuadraticBezier(s, p1, h, t);
        transform.position = new Vector3(q.X, q.Y, WorldDepth.Arena);

        _flightStep++;
        _flightDueAt = gameObject.runtime.time + StepSeconds;
    }

    private void TakeEffect(PlayerController hero)
    {
        var sfx = SFXManager.Instance;
        var hud = InUIController.Instance;
        switch (itemType)
        {
            case RSItem.EXPLow:
                hero.EarnEXP(1);
                sfx?.PickupEXP();
                break;
            case RSItem.EXPMid:
                hero.EarnLevel();
                sfx?.PickupEXP();
                break;
            case RSItem.EXPHigh:
                for (int i = 0; i < ItemContent.EXPHighLevels; i++)
                {
                    hero.EarnLevel();
                    sfx?.PickupEXP();
                }
                break;
            case RSItem.Coin:
                if (hud != null) hud.goldAmount += ItemContent.CoinGold;
                sfx?.PickupGold();
                break;
            case RSItem.GoldChest:
                if (hud != null) hud.goldAmount += ItemContent.GoldChestGold;
                sfx?.PickupGold();
                break;
            case RSItem.Heart:
                hero.EatsRoast();
                sfx?.PickupHP();
                break;
            case RSItem.TNT:
                Explode();
                CameraShaker.Instance?.ShakeCamera(TNTShakeIntensity, TNTShakeSeconds);
                sfx?.Mortar();
                break;
            case RSItem.Magnet:
                ItemPooling.Instance?.VacuumApply();
                sfx?.Magnetize();
                break;
            case RSItem.Hourglass:
                MonsterSpawner.Instance?.TimeFreeze();
                sfx?.TimeFreeze();
                break;
            case RSItem.SkillChest:
                hud?.TurnSkillChestUIOn();
                sfx?.SkillChestObtained();
                break;
            case RSItem.UpgradeTrophy:
                PlayerData.UpgradeTrophy += 1;
                sfx?.PickupBulletUpgrade();
                break;
            case RSItem.BulletUpgrade:
                hud?.TurnBulletUpgradeWarningUIOn();
                sfx?.PickupBulletUpgrade();
                break;
            case RSItem.Equipment:
                // The piece went into the saved inventory when the boss dropped it; the flight is the show.
                break;
        }
    }

    private void Explode()
    {
        if (bomb == null)
        {
            Log.WarnOnce("pickup.tnt.nobomb", "A TNT pickup has no bomb template; it only shakes the camera.");
            return;
        }
        var go = GameObject.Instantiate(bomb);
        go.transform.position = transform.position;
        go.transform.rotation = 0f;
    }

    private static PlayerController? HeroOf(Collider2D c)
    {
        var own = c.gameObject.GetComponent<PlayerController>();
        if (own != null) return own;
        var rb = c.attachedRigidbody;
        return rb != null ? rb.gameObject.GetComponent<PlayerController>() : null;
    }

    /// <summary>The hero a drone flies with: the one it hangs under, else the hero of the run.</summary>
    private static PlayerController? DroneHero(Collider2D c)
    {
        for (var t = c.transform.parent; t != null; t = t.parent)
        {
            var pc = t.gameObject.GetComponent<PlayerController>();
            if (pc != null) return pc;
        }
        return GameController.Instance?.currentPlayerController;
    }

    // ---- vacuum and equipment ----------------------------------------------------------------------

    /// <summary>
    /// One frame of the vacuum: straight towards the hero by at most <see cref="VacuumSpeed"/> × the frame's game
    /// time; once the item's disc overlaps the hero's pickup reach, the flight starts as a touch would start it.
    /// </summary>
    public void Vacuum()
    {
        if (player == null) return;
        LeaveWorld();
        var p = transform.position;
        var target = player.position;
        float step = VacuumSpeed * Time.deltaTime;
        var d = target - p;
        float dist = d.Length();
        transform.position = dist <= step || dist == 0f ? target : p + d / dist * step;
        if (!_flying) TouchReach();
    }

    // A moving item tests the hero's reach itself, disc against disc as the physics world would.
    private void TouchReach()
    {
        if (_disc == null) return;
        if (player != _heroFor)
        {
            _heroFor = player;
            _hero = player?.gameObject.GetComponent<PlayerController>();
        }
        var hero = _hero;
        var reach = hero?.pickupReach;
        if (hero == null || reach == null || hero.isDead || !reach.enabled || !reach.gameObject.activeInHierarchy) return;
        if (_disc.Touches(reach)) StartFlight(hero);
    }

    /// <summary>Takes the item's body out of the physics world: it hops, is pulled in, flies or is put away.</summary>
    private void LeaveWorld()
    {
        if (_rb != null && _rb.simulated) _rb.simulated = false;
    }

    /// <summary>Puts the item's body into the physics world: it lies still where the hero or a drone may touch it.</summary>
    private void JoinWorld()
    {
        if (_rb != null && !_rb.simulated) _rb.simulated = true;
    }

    /// <summary>Starts vacuuming one game second from now, unless the run has gone back to the menu by then.</summary>
    public void OnDelayVacuum() => CoroutinesCacheHelper.RunCoroutine(_delayVacuum ??= DelayVacuum, ItemContent.EquipmentVacuumDelay, true);

    public void DelayVacuum() => isVacuumed = true;

    /// <summary>Shows visual <paramref name="i"/> of <see cref="equipmentSprites"/> and hides the others.</summary>
    public void SetUpEquipmentSprites(int i)
    {
        for (int k = 0; k < equipmentSprites.Length; k++) equipmentSprites[k]?.SetActive(false);
        if ((uint)i < (uint)equipmentSprites.Length) equipmentSprites[i]?.SetActive(true);
        else Log.WarnOnce("pickup.equipment.visual." + i, $"Equipment visual {i} does not exist; the drop shows only its plate.");
    }
}
