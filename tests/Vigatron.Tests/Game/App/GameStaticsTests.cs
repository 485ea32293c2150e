using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using Vigatron.Engine.Core;
using Vigatron.Game.App;

namespace Vigatron.Tests.Game.App;

/// <summary>
/// A new session starts clean only if the reset reaches every process-wide object of the game. Rather than
/// list them again here, the test finds them: every static field or property of the game's assembly that
/// holds a component (the controllers' Instances), and every static event.
/// </summary>
[Collection("Game")]
public sealed class GameStaticsTests
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Assembly GameAssembly = typeof(GameStatics).Assembly;

    private static IEnumerable<FieldInfo> ComponentFields() =>
        GameAssembly.GetTypes().SelectMany(t => t.GetFields(Statics))
            .Where(f => !f.IsLiteral && !f.IsInitOnly && typeof(Component).IsAssignableFrom(f.FieldType));

    /// <summary>Backing fields of static events (and of static delegate fields that act as events).</summary>
    private static IEnumerable<FieldInfo> DelegateFields() =>
        GameAssembly.GetTypes().SelectMany(t => t.GetFields(Statics))
            .Where(f => !f.IsLiteral && !f.IsInitOnly && typeof(Delegate).IsAssignableFrom(f.FieldType)
                        && f.DeclaringType!.GetEvent(f.Name, Statics) != null);

    [Fact]
    public void ResetClearsEveryStaticInstanceAndEvent()
    {
        var components = ComponentFields().ToList();
        var delegates = DelegateFields().ToList();
        Assert.Contains(components, f => f.Name == "Instance");
        Assert.NotEmpty(delegates);

        using (var host = new GameHost(seed: 1))
        {
            host.LoadScene("Gameplay");
            host.Step(5);
            // Whatever the scene did not set, set by hand: a static the scene leaves alone today may not be tomorrow.
            foreach (var f in components)
                if (f.GetValue(null) == null) f.SetValue(null, RuntimeHelpers.GetUninitializedObject(f.FieldType));
            foreach (var f in delegates)
                if (f.GetValue(null) == null) f.SetValue(null, NoOp(f.FieldType));

            GameStatics.ResetAll();

            Assert.Empty(components.Where(f => f.GetValue(null) != null).Select(Name));
            Assert.Empty(delegates.Where(f => f.GetValue(null) != null).Select(Name));
        }
    }

    private static string Name(FieldInfo f) => $"{f.DeclaringType!.Name}.{f.Name}";

    private static Delegate NoOp(Type delegateType)
    {
        var invoke = delegateType.GetMethod("Invoke")!;
        var parameters = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
        Expression body = invoke.ReturnType == typeof(void) ? Expression.Empty() : Expression.Default(invoke.ReturnType);
        return Expression.Lambda(delegateType, body, parameters).Compile();
    }
}
