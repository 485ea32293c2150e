using System.Numerics;
using Vigatron.Engine.Core;

namespace Vigatron.Game.Weapons;

/// <summary>
/// Sets off a blast taken from the bullet pools (still inactive, as the pools hand it out): placed unturned at a
/// point, sized when a size is given, with its damage, then activated, which is when a blast strikes.
/// </summary>
public static class PooledBlast
{
    /// <param name="blast">The pooled blast object; null (an empty pool) sets off nothing.</param>
    /// <param name="at">Where it goes off.</param>
    /// <param name="damage">What it deals.</param>
    /// <param name="scale">Its size; null keeps the template's.</param>
    public static void SetOff(GameObject? blast, Vector3 at, int damage, float? scale = null)
    {
        if (blast == null) return;
        var t = blast.transform;
        t.position = at;
        t.rotation = 0f;
        if (scale is float s) t.localScale = new Vector3(s, s, s);
        var carrier = blast.GetComponent<Bullet>();
        if (carrier != null) carrier.damage = damage;
        blast.SetActive(true);
    }
}
