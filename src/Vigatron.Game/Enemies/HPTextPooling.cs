using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Rendering;
using Vigatron.Engine.UI;

namespace Vigatron.Game.Enemies;

/// <summary>
/// The pool of floating numbers shown over monsters and the hero: labels on the HUD's number layer,
/// placed one world unit up and right of what was hit. Each label hides itself again (<see cref="DamageText"/>).
/// The pool is made once, <see cref="size"/> labels, and never grows: with every label showing, the one that has
/// shown longest is taken for the new number, so heavy fire keeps a bounded, fresh set on screen.
/// </summary>
/// <remarks>
/// Free and showing labels are kept in two linked lists over the labels' slots (the showing one oldest first),
/// which the labels update as they show and hide, so taking a label never scans the pool.
/// </remarks>
public sealed class HPTextPooling : Behaviour
{
    /// <summary>Colours of the numbers: damage taken, a boss healing itself, anything else.</summary>
    public static readonly Color DamageColor = new(225f / 255f, 55f / 255f, 55f / 255f, 1f);
    public static readonly Color BossHealColor = new(112f / 255f, 218f / 255f, 251f / 255f, 1f);
    public static readonly Color OtherColor = new(55f / 255f, 225f / 255f, 55f / 255f, 1f);

    /// <summary>The number sits this far (world units) up and right of the point it belongs to.</summary>
    public static readonly Vector3 Offset = new(1f, 1f, 1f);

    public static HPTextPooling? Instance;

    public List<Label> HPTexts = new();

    /// <summary>Template of one label (a <see cref="Label"/> with a <see cref="DamageText"/>).</summary>
    public Func<GameObject>? HPTextToPool;

    /// <summary>Parent of every label: a layer the size of the canvas, centred on it.</summary>
    public Transform? parentUI;

    /// <summary>The arena camera; the main camera when not set.</summary>
    public Camera2D? mainCamera;

    /// <summary>Labels made at the pool's start, and the most that show at once.</summary>
    public int size;

    private const byte FreeList = 0, ShowingList = 1;
    private bool _built;
    private int[] _prev = Array.Empty<int>(), _next = Array.Empty<int>();
    private byte[] _list = Array.Empty<byte>();
    private readonly int[] _head = { -1, -1 }, _tail = { -1, -1 };

    protected override void Awake()
    {
        if (Instance != null && Instance != this && !Instance.gameObject.isDestroyed) GameObject.Destroy(Instance.gameObject);
        Instance = this;
    }

    protected override void Start() => EnsurePool();

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// An inactive label placed over the world point <paramref name="pos"/>: a free one, or else the one that has
    /// shown longest, hidden for reuse. The caller fills it in and activates it.
    /// </summary>
    public Label? GetPooledHPText(Vector3 pos)
    {
        EnsurePool();
        if (HPTexts.Count == 0) return null;
        int slot = _head[FreeList];
        // A label switched on while the number layer was hidden has not told the pool yet: it counts as showing.
        while (slot >= 0 && HPTexts[slot].gameObject.activeSelf)
        {
            MarkShowing(slot);
            slot = _head[FreeList];
        }
        if (slot < 0)
        {
            slot = _head[ShowingList];
            HPTexts[slot].gameObject.SetActive(false);
            MarkFree(slot);
        }
        var label = HPTexts[slot];

        var cam = mainCamera ?? Camera2D.main;
        // WorldToScreen gives canvas units from the top-left; the layer is centred on the canvas.
        var screen = cam != null ? cam.WorldToScreen(pos + Offset) : new Vector2(Canvas.ReferenceWidth * 0.5f, Canvas.ReferenceHeight * 0.5f);
        label.anchoredPosition = new Vector2(screen.X - Canvas.ReferenceWidth * 0.5f, screen.Y - Canvas.ReferenceHeight * 0.5f);
        return label;
    }

    /// <summary>
    /// Shows <paramref name="vl"/> over <paramref name="pos"/>: "-vl" in red for damage (inOrOut 1), "-vl" in
    /// blue for a boss's heal (2), "+vl" in green otherwise; an empty label when vl is 0 or less.
    /// </summary>
    public Label? ShowNumber(Vector3 pos, int vl, int inOrOut)
    {
        var label = GetPooledHPText(pos);
        if (label == null) return null;
        if (vl <= 0)
        {
            label.text = "";
        }
        else
        {
            switch (inOrOut)
            {
                case 1:
                    label.SetNumber(vl, '-');
                    label.color = DamageColor;
                    break;
                case 2:
                    label.SetNumber(vl, '-');
                    label.color = BossHealColor;
                    break;
                default:
                    label.SetNumber(vl, '+');
                    label.color = OtherColor;
                    break;
            }
        }
        label.gameObject.SetActive(true);
        return label;
    }

    /// <summary>Makes the pool's labels, once: at Start, or at the first number if one comes before it.</summary>
    private void EnsurePool()
    {
        if (_built) return;
        _built = true;
        int n = Math.Max(1, size);
        _prev = new int[n];
        _next = new int[n];
        _list = new byte[n];
        for (int i = 0; i < n; i++)
        {
            var label = Create();
            if (label == null) return;
            label.transform.rotation = 0f;
            label.gameObject.SetActive(false);
            int slot = HPTexts.Count;
            HPTexts.Add(label);
            var timer = label.GetComponent<DamageText>();
            if (timer != null)
            {
                timer.pool = this;
                timer.slot = slot;
            }
            Append(slot, FreeList);
        }
    }

    /// <summary>The label in <paramref name="slot"/> has just shown a number: it is now the newest showing.</summary>
    internal void MarkShowing(int slot)
    {
        if ((uint)slot >= (uint)HPTexts.Count) return;
        Unlink(slot);
        Append(slot, ShowingList);
    }

    /// <summary>The label in <paramref name="slot"/> has hidden and can take the next number.</summary>
    internal void MarkFree(int slot)
    {
        if ((uint)slot >= (uint)HPTexts.Count || _list[slot] == FreeList) return;
        Unlink(slot);
        Append(slot, FreeList);
    }

    private void Unlink(int slot)
    {
        int list = _list[slot], prev = _prev[slot], next = _next[slot];
        if (prev >= 0) _next[prev] = next; else _head[list] = next;
        if (next >= 0) _prev[next] = prev; else _tail[list] = prev;
    }

    private void Append(int slot, byte list)
    {
        _list[slot] = list;
        int tail = _tail[list];
        _prev[slot] = tail;
        _next[slot] = -1;
        if (tail >= 0) _next[tail] = slot; else _head[list] = slot;
        _tail[list] = slot;
    }

    private Label? Create()
    {
        if (HPTextToPool == null) return null;
        var go = GameObject.Instantiate(HPTextToPool);
        if (parentUI != null) go.transform.SetParent(parentUI, false);
        var label = go.GetComponent<Label>();
        if (label != null) return label;
        Log.WarnOnce("HPTextPooling.nolabel", $"The number template built '{go.name}' without a Label; no numbers will show.");
        GameObject.Destroy(go);
        return null;
    }
}
