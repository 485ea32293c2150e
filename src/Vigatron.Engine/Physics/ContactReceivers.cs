using Vigatron.Engine.Core;

namespace Vigatron.Engine.Physics;

/// <summary>
/// Bits naming the contact interfaces an object's behaviours implement. The world skips pairs nobody listens
/// to (see <see cref="Collider2D.callbackLayers"/> too), which keeps a crowd of silent bodies cheap.
/// </summary>
internal static class ContactReceivers
{
    public const int TriggerEnter = 1;
    public const int TriggerStay = 2;
    public const int TriggerExit = 4;
    public const int CollisionEnter = 8;
    public const int CollisionStay = 16;
    public const int CollisionExit = 32;
    public const int AnyTrigger = TriggerEnter | TriggerStay | TriggerExit;
    public const int AnyCollision = CollisionEnter | CollisionStay | CollisionExit;

    public static int Of(GameObject go)
    {
        int mask = 0;
        var components = go.components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is not Behaviour) continue;
            if (c is ITriggerEnter2D) mask |= TriggerEnter;
            if (c is ITriggerStay2D) mask |= TriggerStay;
            if (c is ITriggerExit2D) mask |= TriggerExit;
            if (c is ICollisionEnter2D) mask |= CollisionEnter;
            if (c is ICollisionStay2D) mask |= CollisionStay;
            if (c is ICollisionExit2D) mask |= CollisionExit;
        }
        return mask;
    }
}
