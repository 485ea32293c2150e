using Vigatron.Engine.Core;
using Vigatron.Engine.Physics;
using Vigatron.Engine.Rendering;
using Vigatron.Game.Content;
using Vigatron.Game.Core;
using Vigatron.Game.Services;

namespace Vigatron.Game.Enemies;

// The dash: the boss stands flashing blue, then charges along its chase at a hundred times its speed, then
// calms down. The two later steps wait on the shared delayed-action service, which outlives the boss; each
// carries the number of the dash that asked for it and does nothing once that dash is over, so a boss that
// died mid-dash is not shown dashing, nor left at the charge's speed, when the pool hands it out again.
public partial class Boss
{
    private int _dashGeneration;

    // The physics step count when the charge's burst was given; -1 when none is waiting for a step.
    private int _burstStep = -1;

    private readonly List<DashStep> _freeDashSteps = new(4);

    /// <summary>The number of the dash in progress, or of the last one; any cancelled dash has a lower number.</summary>
    public int dashGeneration => _dashGeneration;

    /// <summary>True from the wind-up until the charge starts: the boss stands flashing, about to lunge at the hero.</summary>
    public bool isDashWindingUp { get; private set; }

    /// <summary>The wind-up: still, tinted blue, flashing; the charge follows one second later (never in the menu).</summary>
    public void PreDash()
    {
        isDashing = true;
        isDashWindingUp = true;
        _dashGeneration++;
        if (enemyAI != null) enemyAI.speed = 0f;
        if (skeleton != null) skeleton.color = BossContent.DashWindUpTint;
        Show(dashingFlash);
        if (rb2D != null) rb2D.freezePosition = true;
        Schedule(DashStep.Charge, BossContent.DashWindUpSeconds);
    }

    /// <summary>The charge: loose again, white, trails shown, at the burst's speed; it calms down two seconds later.</summary>
    public void OnDash()
    {
        SFXManager.Instance?.Dash();
        isDashWindingUp = false;
        if (rb2D != null) rb2D.freezePosition = false;
        if (skeleton != null) skeleton.color = Color.white;
        SetTrails(true);
        if (enemyAI != null) enemyAI.speed = saveSpeed * BossContent.DashSpeedFactor;
        // The delayed step runs before the spawner's pass in a frame: the burst is held for one physics step, or
        // the reach check would take it back before the body ever moved with it.
        _burstStep = gameObject.runtime.fixedStepCount;
        Schedule(DashStep.End, BossContent.DashRunSeconds);
    }

    /// <summary>The end of a dash: flash and trails put away, the boss's own speed back.</summary>
    public void PostDash()
    {
        Hide(dashingFlash);
        SetTrails(false);
        if (enemyAI != null) enemyAI.speed = saveSpeed;
        isDashing = false;
        isDashWindingUp = false;
        _burstStep = -1;
    }

    /// <summary>True while a charge's burst has not yet had its physics step.</summary>
    private bool IsBurstPending() => _burstStep >= 0 && gameObject.runtime.fixedStepCount <= _burstStep;

    /// <summary>Ends any dash at once and makes its waiting steps stale (the boss leaves or enters play).</summary>
    private void CancelDash()
    {
        _dashGeneration++;
        isDashing = false;
        isDashWindingUp = false;
        _burstStep = -1;
        SetTrails(false);
        Hide(dashingFlash);
    }

    private void SetTrails(bool shown)
    {
        for (int i = 0; i < dashes.Length; i++)
        {
            var t = dashes[i];
            if (t == null || t.gameObject.isDestroyed) continue;
            if (t.gameObject != gameObject) t.gameObject.SetActive(shown);
            else t.emitting = shown;
            if (shown) t.Clear();
        }
    }

    private void Schedule(int kind, float seconds)
    {
        DashStep step;
        int last = _freeDashSteps.Count - 1;
        if (last >= 0)
        {
            step = _freeDashSteps[last];
            _freeDashSteps.RemoveAt(last);
        }
        else step = new DashStep(this);
        step.kind = kind;
        step.generation = _dashGeneration;
        CoroutinesCacheHelper.RunCoroutine(step.run, seconds, isStopOnLoadScene: true);
    }

    private void RunDashStep(DashStep step)
    {
        int kind = step.kind, generation = step.generation;
        _freeDashSteps.Add(step);
        if (gameObject.isDestroyed || !gameObject.activeInHierarchy || generation != _dashGeneration) return;
        if (kind == DashStep.Charge) OnDash();
        else PostDash();
    }

    /// <summary>
    /// A waiting step of one dash. Records are reused, each with one delegate for its whole life, so a dash
    /// allocates nothing once a boss has had a couple.
    /// </summary>
    private sealed class DashStep
    {
        public const int Charge = 0, End = 1;

        public readonly Action run;
        public int kind, generation;

        public DashStep(Boss boss)
        {
            run = () => boss.RunDashStep(this);
        }
    }
}
