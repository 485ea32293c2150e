namespace Vigatron.Tests.Game.RunUI;

/// <summary>
/// The base of the card panels' tests: one <see cref="CardStage"/> per test, made when first used, so a test that
/// needs other ads can make its own instead.
/// </summary>
public abstract class CardPanelTests : IDisposable
{
    protected CardStage? _stage;

    protected CardStage _s => _stage ??= new CardStage();

    public void Dispose() => _stage?.Dispose();
}
