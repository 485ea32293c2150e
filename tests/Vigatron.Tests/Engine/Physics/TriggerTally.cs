using Vigatron.Engine.Core;
using Vigatron.Engine.Physics;

namespace Vigatron.Tests.Engine.Physics;

/// <summary>Counts trigger callbacks without allocating, so it can listen while a test counts bytes.</summary>
internal sealed class TriggerTally : Behaviour, ITriggerEnter2D, ITriggerStay2D, ITriggerExit2D
{
    public int enters, stays, exits;

    public void OnTriggerEnter2D(Collider2D other) => enters++;
    public void OnTriggerStay2D(Collider2D other) => stays++;
    public void OnTriggerExit2D(Collider2D other) => exits++;
}
