using Vigatron.Engine.Physics;
using Vigatron.Game.Enemies;
using Vigatron.Game.Run;

namespace Vigatron.Game.Weapons;

/// <summary>
/// Who a collider belongs to, for carriers that hit what their queries or contacts find. A shape may sit on a
/// child of the body that carries it, so the body's object is asked when the shape's own object has nothing.
/// </summary>
public static class HitTargets
{
    public static Monster? MonsterOf(Collider2D c) => Find<Monster>(c);

    public static PlayerController? HeroOf(Collider2D c) => Find<PlayerController>(c);

    private static T? Find<T>(Collider2D c) where T : class
    {
        var own = c.gameObject.GetComponent<T>();
        if (own != null) return own;
        var rb = c.attachedRigidbody;
        return rb != null && rb.gameObject != c.gameObject ? rb.gameObject.GetComponent<T>() : null;
    }
}
