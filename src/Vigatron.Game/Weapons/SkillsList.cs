using Vigatron.Engine.Core;

namespace Vigatron.Game.Weapons;

/// <summary>The pooled objects of one kind of skill (or monster skill), and the template that makes more.</summary>
public sealed class SkillsList
{
    public List<GameObject> skillsEachType = new();

    /// <summary>The template the copies come from; a busy pool grows with one more copy of it.</summary>
    public Func<GameObject>? template;
}
