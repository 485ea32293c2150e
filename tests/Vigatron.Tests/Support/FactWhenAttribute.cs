using System.Reflection;

namespace Vigatron.Tests.Support;

/// <summary>
/// A fact that needs something of the machine (a sound card or none, a Unix signal): where the condition does
/// not hold the test reports as skipped with the reason, never as a pass that checked nothing.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class FactWhenAttribute : FactAttribute
{
    /// <param name="conditionHost">The type holding the condition.</param>
    /// <param name="condition">A static bool property of <paramref name="conditionHost"/>.</param>
    /// <param name="reasonWhenFalse">Why the test is skipped when the condition is false.</param>
    public FactWhenAttribute(Type conditionHost, string condition, string reasonWhenFalse)
    {
        var property = conditionHost.GetProperty(condition, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
            ?? throw new ArgumentException($"{conditionHost.Name} has no static property {condition}");
        if (!(bool)property.GetValue(null)!) Skip = reasonWhenFalse;
    }
}
