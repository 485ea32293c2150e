using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Game.Content;
using Vigatron.Game.Core;
using Vigatron.Game.Enemies;
using Vigatron.Game.Run;
using Vigatron.Game.Save;

namespace Vigatron.Game.Loot;

/// <summary>
/// Owns every pickup of a run: makes the common ones up front, decides what a dying monster drops and where,
/// grants a boss's equipment straight into the saved inventory, pulls vacuumed items to the hero every frame
/// and works the magnet, which credits far-away gems at once instead of flying them all in.
/// </summary>
public sealed class ItemPooling : Behaviour, IKillListener
{
    public static ItemPooling? Instance;

    /// <summary>Name of the container every item hangs under.</summary>
    public const string DropParentName = "Items Drop Parent";

    /// <summary>Every item of the run, pooled at start or made on demand.</summary>
    public List<PickUpItem> items = new();

    /// <summary>Element k is the template of <see cref="RSItem"/> k.</summary>
    public Func<GameObject>?[] itemToPool = new Func<GameObject>?[ItemContent.KindCount];

    /// <summary>Items made when the pool starts.</summary>
    public int size;

    /// <summary>The hero's transform: pickups fly to it.</summary>
    public Transform? player;

    /// <summary>The screen-edge strips: 0 top, 1 bottom, 2 right, 3 left.</summary>
    public Transform?[] borders = new Transform?[4];

    /// <summary>Experience the magnet credited, paid to the hero on the next frame.</summary>
    public int tmpEXPAmount;

    public GameObject? itemsDropParent;

    /// <summary>The boss equipment drop; made new for every boss, never taken from the pool.</summary>
    public Func<GameObject>? equipmentGO;

    /// <summary>Items picked up this run (all kinds), for the run summary.</summary>
    public int pickups;

    public Transform? Player { get => player; set => player = value; }

    // Whether each listed item is vacuumed, beside the list (which only ever grows), so the per-frame pull walks
    // flags instead of reading every item of the run; kept by the items themselves (PickUpItem.isVacuumed).
    private bool[] _vacuumed = new bool[256];
    private int _listed;

    protected override void Awake()
    {
        if (Instance != null && Instance != this && !Instance.gameObject.isDestroyed) GameObject.Destroy(Instance.gameObject);
        Instance = this;
    }

    protected override void Start()
    {
        items = new List<PickUpItem>(size + 16);
        _listed = 0;
        itemsDropParent = new GameObject(DropParentName);
        itemsDropParent.transform.localPosition = Vector3.Zero;
        for (int i = 0; i < size; i++)
        {
            var item = Make(ItemContent.StartKind(i));
            if (item == null) continue;
            item.gameObject.SetActive(false);
            item.transform.SetParent(itemsDropParent.transform);
            item.player = player;
            List(item);
        }
    }

    protected override void Update()
    {
        lock (items)
        {
            NoteListed();
            // Items that join while the pass runs wait for the next frame.
            int n = items.Count;
            for (int i = 0; i < n; i++)
            {
                if (!_vacuumed[i]) continue;
                var item = items[i];
                // An equipment piece picked up before its delayed vacuum came due lies inactive: leave it be.
                if (!item.gameObject.isDestroyed && item.gameObject.activeInHierarchy) item.Vacuum();
            }
            GameController.Instance?.currentPlayerController?.EarnEXP(tmpEXPAmount);
            tmpEXPAmount = 0;
        }
    }

    /// <summary>A free item of <paramref name="itemType"/>: the first inactive one in list order, else a new one.</summary>
    /// <remarks>A new item is handed out inactive like a pooled one; placing it activates it, which starts its hop.</remarks>
    public PickUpItem? GetPooledItem(RSItem itemType)
    {
        lock (items)
        {
            for (int i = 0; i < items.Count; i++)
            {
                var it = items[i];
                if (it.itemType == itemType && !it.gameObject.activeInHierarchy && !it.gameObject.isDestroyed) return it;
            }
        }
        var item = Make(itemType);
        if (item == null) return null;
        item.gameObject.SetActive(false);
        item.transform.position = new Vector3(0, 0, WorldDepth.Arena);
        item.transform.rotation = 0f;
        if (itemsDropParent != null) item.transform.SetParent(itemsDropParent.transform);
        item.player = player;
        List(item);
        return item;
    }

    /// <summary>A death drops its gem where the monster fell: a richer grade for the middle bosses, gold-event drops on the events map.</summary>
    public void OnMonsterKilled(in KillNotice kill) =>
        ItemGivesOut(kill.position, DropGrade(kill.monsterClass), PlayerData.EventsMapID == 1);

    /// <summary>The gem grade a class drops: 2 for the giant and the first summoner, 3 for the second summoner, else 1.</summary>
    public static int DropGrade(MonsterClass c) => c switch
    {
        MonsterClass.GiantBoss1 or MonsterClass.SummonBoss1 => 2,
        MonsterClass.SummonBoss2 => 3,
        _ => 1,
    };

    /// <summary>The drop of a dying monster at <paramref name="m"/>: a gem by grade, and maybe one extra item beside it.</summary>
    public void ItemGivesOut(Vector3 m, int grade, bool isGoldEvent)
    {
        RSItem? gem = grade switch
        {
            1 => RSItem.EXPLow,
            2 => RSItem.EXPMid,
            3 => RSItem.EXPHigh,
            _ => null,
        };
        if (gem != null) Place(gem.Value, m, m);

        var beside = m + PickUpItem.ItemDropOffset;
        if (isGoldEvent)
        {
            Place(RSItem.Coin, beside, m);
            var row = ItemContent.RowFor(ItemContent.GoldEventDrops, GameRandom.RangeInt(1, ItemContent.GoldEventRollMax + 1));
            if (row.kind != null && Allows(row.gate)) Place(row.kind.Value, beside, m);
            return;
        }

        var drop = ItemContent.RowFor(ItemContent.NormalDrops, GameRandom.RangeInt(1, ItemContent.NormalRollMax + 1));
        if (drop.kind != null && Allows(drop.gate)) Place(drop.kind.Value, beside, m);
    }

    /// <summary>
    /// A boss's equipment: the piece goes into the saved inventory at once, and its visual drops beside the
    /// boss and flies to the hero a second later by itself, so the player need not walk over it.
    /// </summary>
    public void EquipmentGivesOut(Vector3 m)
    {
        int r = GameRandom.RangeInt(1, 101);
        int rrt = r >= ItemContent.EquipmentRareFrom && r <= ItemContent.EquipmentRareTo ? 1 : 0;

        PickUpItem? item = null;
        if (equipmentGO == null) Log.WarnOnce("items.equipment.template", "The run has no equipment drop template; boss equipment is granted unseen.");
        else item = Make(equipmentGO, RSItem.Equipment);

        if (item != null)
        {
            // Switched off while it is placed, so its hop starts from the boss and not from where it was made.
            item.gameObject.SetActive(false);
            item.transform.position = m + PickUpItem.ItemDropOffset;
            item.transform.rotation = 0f;
            item.monsterPos = m;
            item.player = player;
            if (itemsDropParent != null) item.transform.SetParent(itemsDropParent.transform);
            List(item);
        }

        int slot = GenerateRandomEquipmentReward(rrt);
        if (item == null) return;
        item.SetUpEquipmentSprites(slot + ItemContent.EquipmentSlots.Length * rrt);
        item.gameObject.SetActive(true);
        item.OnDelayVacuum();
    }

    /// <summary>Grants one piece of rarity <paramref name="rrt"/> to a random slot's saved record; returns the slot (0 weapon … 3 boots).</summary>
    public int GenerateRandomEquipmentReward(int rrt)
    {
        int slot = GameRandom.RangeInt(0, ItemContent.EquipmentSlots.Length);
        string text = slot switch
        {
            0 => PlayerData.E_Weapon,
            1 => PlayerData.E_Helmet,
            2 => PlayerData.E_Armor,
            _ => PlayerData.E_Boots,
        };
        var fields = SaveFormat.ParseList(text, EquipmentRecordFields);
        if (fields == null)
        {
            // The save reads damaged records as their defaults already; this only guards a record of another shape.
            Log.Warn($"Equipment record '{text}' of slot {slot} is unreadable; the new piece starts a fresh record.");
            fields = new int[EquipmentRecordFields];
        }
        int count = 1 + Math.Clamp(rrt, 0, EquipmentRecordFields - 2);
        fields[count] += 1;
        string written = SaveFormat.JoinList(fields);
        switch (slot)
        {
            case 0: PlayerData.E_Weapon = written; break;
            case 1: PlayerData.E_Helmet = written; break;
            case 2: PlayerData.E_Armor = written; break;
            default: PlayerData.E_Boots = written; break;
        }
        return slot;
    }

    private void List(PickUpItem item)
    {
        lock (items)
        {
            items.Add(item);
            NoteListed();
        }
    }

    /// <summary>Takes note of the items added to the list since the last look, by the pool or by anyone else.</summary>
    private void NoteListed()
    {
        for (; _listed < items.Count; _listed++)
        {
            var item = items[_listed];
            if (_listed == _vacuumed.Length) Array.Resize(ref _vacuumed, _vacuumed.Length * 2);
            item.pool = this;
            item.poolIndex = _listed;
            _vacuumed[_listed] = item.isVacuumed;
        }
    }

    /// <summary>A listed item was vacuumed or let go.</summary>
    internal void NoteVacuumed(PickUpItem item)
    {
        lock (items)
        {
            int i = item.poolIndex;
            if ((uint)i < (uint)_listed && ReferenceEquals(items[i], item)) _vacuumed[i] = item.isVacuumed;
        }
    }

    /// <summary>
    /// The magnet: every gem on screen flies in; of the gems off screen, those at odd positions of the list are
    /// credited at once (paid next frame) and put away, those at even positions fly in too.
    /// </summary>
    public void VacuumApply()
    {
        tmpEXPAmount = 0;
        int k = 0;
        lock (items)
        {
            for (int i = 0; i < items.Count; i++)
            {
                var item = items[i];
                k++;
                if (!item.gameObject.activeInHierarchy || !ItemContent.IsGem(item.itemType)) continue;
                if (CheckInsideScreen(item.transform.position)) item.isVacuumed = true;
                else if (k % 2 == 1)
                {
                    tmpEXPAmount += ItemContent.MagnetEXP(item.itemType);
                    item.gameObject.SetActive(false);
                }
                else item.isVacuumed = true;
            }
        }
    }

    /// <summary>Receives the screen-edge strips from the arena.</summary>
    public void SetUpBorders(Transform top, Transform bot, Transform right, Transform left)
    {
        borders[0] = top;
        borders[1] = bot;
        borders[2] = right;
        borders[3] = left;
    }

    /// <summary>True when <paramref name="p"/> lies between the four screen-edge strips.</summary>
    /// <remarks>
    /// Before the strips arrive there is no screen to be off, so everything counts as on it: the magnet then
    /// flies every gem in rather than crediting any unseen.
    /// </remarks>
    public bool CheckInsideScreen(Vector3 p)
    {
        var top = borders[0];
        var bot = borders[1];
        var right = borders[2];
        var left = borders[3];
        if (top == null || bot == null || right == null || left == null)
        {
            Log.WarnOnce("items.borders.missing", "The magnet worked before the screen-edge strips were set; every gem counts as on screen.");
            return true;
        }
        return p.Y < top.position.Y && p.Y > bot.position.Y && p.X < right.position.X && p.X > left.position.X;
    }

    /// <summary>Counts one item picked up (the summary reports it).</summary>
    public void CountPickup() => pickups++;

    // ---- parts ---------------------------------------------------------------------------------------

    /// <summary>Fields of a saved equipment record: the field the menu keeps, then four counts by rarity.</summary>
    private const int EquipmentRecordFields = 5;

    /// <summary>Places a drop: where it lands, the monster it hops from, then active (which starts the hop).</summary>
    private void Place(RSItem kind, Vector3 at, Vector3 m)
    {
        var item = GetPooledItem(kind);
        if (item == null) return;
        item.transform.position = at;
        item.transform.rotation = 0f;
        item.monsterPos = m;
        item.gameObject.SetActive(true);
    }

    private bool Allows(ItemContent.DropGate gate) => gate switch
    {
        ItemContent.DropGate.HeroLevelAtLeast3 => HeroLevel() >= ItemContent.SkillChestMinLevel,
        ItemContent.DropGate.SpellDartAtMost4 => PlayerData.G_SpellDart <= ItemContent.BulletUpgradeMaxGrade,
        _ => true,
    };

    private static int HeroLevel() => GameController.Instance?.currentPlayerController?.level ?? 0;

    private PickUpItem? Make(RSItem kind)
    {
        int k = (int)kind;
        var template = (uint)k < (uint)itemToPool.Length ? itemToPool[k] : null;
        if (template == null)
        {
            Log.WarnOnce("items.template." + kind, $"The run has no template for {kind} pickups; none drop.");
            return null;
        }
        return Make(template, kind);
    }

    private static PickUpItem? Make(Func<GameObject> template, RSItem kind)
    {
        var go = GameObject.Instantiate(template);
        var item = go.GetComponent<PickUpItem>();
        if (item != null) return item;
        Log.WarnOnce("items.template.nopickup." + kind, $"The {kind} template has no pickup on it; it is thrown away.");
        GameObject.Destroy(go);
        return null;
    }
}
