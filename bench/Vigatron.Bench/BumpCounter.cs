using Vigatron.Engine.Core;
using Vigatron.Engine.Physics;

namespace Vigatron.Bench;

/// <summary>Listens to every solid contact, so the figure can show what contact callbacks cost in a crowd.</summary>
internal sealed class BumpCounter : Behaviour, ICollisionEnter2D, ICollisionStay2D, ICollisionExit2D
{
    public static long Calls;

    public void OnCollisionEnter2D(Collision2D collision) => Calls++;
    public void OnCollisionStay2D(Collision2D collision) => Calls++;
    public void OnCollisionExit2D(Collision2D collision) => Calls++;
}
