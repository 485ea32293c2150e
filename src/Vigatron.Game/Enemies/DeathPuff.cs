using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Rendering;

namespace Vigatron.Game.Enemies;

/// <summary>
/// The puff of a death effect ("Bite The Dust"): it swells and fades over its life, then puts its effect
/// back in the pool by switching it off. The particle burst beside it is played by the dying monster.
/// </summary>
public sealed class DeathPuff : Behaviour
{
    /// <summary>Seconds from the burst until the effect is free again.</summary>
    public float lifetime = 0.6f;

    /// <summary>The puff's scale at the start and at the end of its life.</summary>
    public float startScale = 0.6f, endScale = 1.3f;

    /// <summary>The fading sprite (may be null: then only the particles show).</summary>
    public SpriteRenderer? puff;

    private float _age;

    protected override void OnEnable()
    {
        _age = 0f;
        Apply(0f);
    }

    protected override void Update()
    {
        _age += Time.deltaTime;
        float t = lifetime > 0f ? _age / lifetime : 1f;
        if (t >= 1f)
        {
            gameObject.SetActive(false);
            return;
        }
        Apply(t);
    }

    private void Apply(float t)
    {
        if (puff == null) return;
        float s = startScale + (endScale - startScale) * t;
        puff.transform.localScale = new Vector3(s, s, 1f);
        var c = puff.color;
        c.a = 1f - t;
        puff.color = c;
    }
}
