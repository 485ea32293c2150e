using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Rendering;
using Vigatron.Engine.UI;

namespace Vigatron.Game.Enemies;

/// <summary>
/// The pool of floating numbers shown over monsters and the hero: labels on the HUD's number layer,
/// placed one world unit up and right of what was hit. Each label hides itself again (<see cref="DamageText"/>);
/// the pool grows by one label whenever all are showing.
/// </summary>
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

    /// <summary>Labels made at the pool's start.</summary>
    public int size;

    protected override void Awake()
    {
        if (Instance != null && Instance != this && !Instance.gameObject.isDestroyed) GameObject.Destroy(Instance.gameObject);
        Instance = this;
    }

    protected override void Start()
    {
        for (int i = 0; i < size; i++)
        {
            var label = Create();
            if (label == null) return;
            label.gameObject.SetActive(false);
            HPTexts.Add(label);
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>An inactive label placed over the world point <paramref name="pos"/>, or a new one. The caller fills it in and activates it.</summary>
    public Label? GetPooledHPText(Vector3 pos)
    {
        Label? label = null;
        for (int i = 0; i < HPTexts.Count; i++)
        {
            if (!HPTexts[i].gameObject.activeSelf)
            {
                label = HPTexts[i];
                break;
            }
        }
        if (label == null)
        {
            label = Create();
            if (label == null) return null;
            label.transform.rotation = 0f;
            HPTexts.Add(label);
        }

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
                    label.text = DamageNumberText.Minus(vl);
                    label.color = DamageColor;
                    break;
                case 2:
                    label.text = DamageNumberText.Minus(vl);
                    label.color = BossHealColor;
                    break;
                default:
                    label.text = DamageNumberText.Plus(vl);
                    label.color = OtherColor;
                    break;
            }
        }
        label.gameObject.SetActive(true);
        return label;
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
