namespace Vigatron.Tests.Support;

/// <summary>
/// Tests that touch the game's process-wide statics (PlayerData's store and events, the
/// controllers' Instances, the event bus) share them, so they run one at a time in this collection.
/// </summary>
[CollectionDefinition("Game", DisableParallelization = true)]
public sealed class GameCollection
{
}
