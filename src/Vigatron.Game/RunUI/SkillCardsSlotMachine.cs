using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.UI;
using Vigatron.Game.Content;
using Vigatron.Game.Core;
using Vigatron.Game.Run;
using Vigatron.Game.Services;

namespace Vigatron.Game.RunUI;

/// <summary>
/// One reel of the level-up selection. Each time the selection panel is shown the reel spins, then after
/// <see cref="id"/> × <see cref="StopStepSeconds"/> of real time (the game clock is stopped) it stops on the card
/// <see cref="GameController.DrawReelCard"/> gives it, one reel after another, and only then can its card be
/// pressed. A reel with nothing to draw stops empty and stays unpressable.
/// </summary>
public sealed class SkillCardsSlotMachine : Behaviour
{
    /// <summary>Reel n stops n times this many real seconds after the panel shows.</summary>
    public const float StopStepSeconds = 0.2f;

    /// <summary>Where the strip is held while the reel turns: far past every card.</summary>
    public const float SpinningOffset = 72000f;

    /// <summary>Turns of the drum per real second while spinning.</summary>
    public const float SpinTurnsPerSecond = 2.2f;

    /// <summary>
    /// The strip offset that puts card <paramref name="id"/> in the window: cards lie 720 units apart, card 1 at
    /// -6870 and card 20 at 6810; nothing (-1) lands two steps before card 1.
    /// </summary>
    public static float StripOffsetOf(int id) => (2 * id - 21) * 360f - 30f;

    /// <summary>The reel number, 1 to 3.</summary>
    public int id;

    /// <summary>The strip's offset as it stands (see <see cref="StripOffsetOf"/>).</summary>
    public float stripOffset = SpinningOffset;

    /// <summary>The faces that scroll past while the reel spins: the strip seen through the reel window.</summary>
    public UIElement? tf;
    public UIImage[] stripFaces = Array.Empty<UIImage>();
    public UIImage[] stripIcons = Array.Empty<UIImage>();

    /// <summary>The card the reel stops on, and its display.</summary>
    public Button? card;
    public SkillSlot? cardSlot;

    /// <summary>Radius of the drum the faces ride on, in canvas units.</summary>
    public float drumRadius = 110f;

    /// <summary>The skill the reel stopped on; 0 while spinning, -1 when nothing could be drawn.</summary>
    public int shownId { get; private set; }

    public bool isStopped { get; private set; }

    /// <summary>True once stopped on a real skill: the card can be pressed.</summary>
    public bool isPressable => isStopped && SkillNames.IsSkill(shownId) && card != null && card.interactable;

    private double _stopAt;
    private float _phase;
    private Action? _stopWhenDue;

    protected override void Awake()
    {
        _stopWhenDue = StopWhenDue;
        card?.SetOnClick(OnCardPressed);
    }

    protected override void OnEnable() => Roll();

    /// <summary>Starts the reel turning and asks for its stop after its delay.</summary>
    public void Roll()
    {
        isStopped = false;
        shownId = 0;
        stripOffset = SpinningOffset;
        if (card != null)
        {
            card.interactable = false;
            card.element?.Hide();
        }
        tf?.Show();
        float wait = id * StopStepSeconds;
        // Stale requests from an earlier roll (a reroll, a panel shown again) fire early and find the reel not due yet.
        _stopAt = gameObject.runtime.unscaledTime + wait;
        CoroutinesCacheHelper.RunRealtimeCoroutine(_stopWhenDue, wait, isStopOnLoadScene: true);
    }

    private void StopWhenDue()
    {
        if (isStopped || gameObject.isDestroyed || !isActiveAndEnabled) return;
        if (gameObject.runtime.unscaledTime + 1e-4 < _stopAt) return;
        StartRotating();
    }

    /// <summary>Draws the reel's card, shows it and makes it pressable.</summary>
    public void StartRotating()
    {
        int a = GameController.Instance?.DrawReelCard(id) ?? GameController.NoSkill;
        shownId = a;
        stripOffset = StripOffsetOf(a);
        isStopped = true;
        tf?.Hide();
        if (card != null)
        {
            bool real = SkillNames.IsSkill(a);
            if (real)
            {
                card.element?.Show();
                cardSlot?.ShowSkill(a);
            }
            card.interactable = real;
        }
        SFXManager.Instance?.SkillCardsSlotMachineGivesOut();
    }

    /// <summary>Presses the card as a click would; false while spinning, when empty, or when the panel is hidden.</summary>
    public bool Press() => isPressable && card!.Click();

    private void OnCardPressed()
    {
        int pick = shownId;
        if (!isStopped || !SkillNames.IsSkill(pick)) return;
        // The selection closes first, so anything it shows reads the level from before the pick.
        InUIController.Instance?.TurnSkillCardsSelectUIOff(pick);
        GameController.Instance?.ApplyCard(pick);
    }

    // The spin: faces ride a drum turning under the window, squashed and faded toward its rim, and each face
    // takes another skill's icon as it passes round the back.
    protected override void Update()
    {
        if (isStopped || stripFaces.Length == 0) return;
        _phase += gameObject.runtime.unscaledDeltaTime * SpinTurnsPerSecond;
        if (_phase >= 1f) _phase -= MathF.Floor(_phase);
        int n = stripFaces.Length;
        for (int i = 0; i < n; i++)
        {
            float turn = _phase + (float)i / n;
            float angle = turn * MathF.Tau;
            float depth = MathF.Cos(angle);
            var face = stripFaces[i];
            if (depth <= 0.05f)
            {
                face.Hide();
                if (i < stripIcons.Length)
                {
                    int lap = (int)MathF.Floor(turn + id * 0.37f);
                    stripIcons[i].spriteName = SkillNames.IconOf((lap * 7 + i * 3 + id * 5) % SkillId.LastPassive + 1);
                }
                continue;
            }
            face.Show();
            face.anchoredPosition = new Vector2(0f, -MathF.Sin(angle) * drumRadius);
            face.transform.localScale = new Vector3(1f, depth, 1f);
            face.alpha = 0.3f + 0.7f * depth;
        }
    }
}
