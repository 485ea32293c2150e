using Vigatron.Engine.Core;
using Vigatron.Engine.Rendering;
using Vigatron.Engine.UI;
using Vigatron.Game.Content;

namespace Vigatron.Game.Menu;

/// <summary>
/// A hero standing in a menu panel (the hero popup, the equipment panel, the upgrade panel): which hero's
/// rig it wears and which idle it plays. The panels lie over the world, so the figure stands on the canvas: the
/// run's rig idling in a UI rect, over a picture of its standing pose for the worn weapon that the panel keeps
/// (clear once the rig shows) so headless readers can see which pose it is.
/// </summary>
public sealed class MenuHeroFigure : Behaviour
{
    /// <summary>Where the standing pose is drawn (set by the scene).</summary>
    public UIImage? picture;

    /// <summary>The rig that idles over the picture in a window (set by the scene); the picture then stays clear.</summary>
    public UIRig? rig;

    /// <summary>The hero worn, 1 to 5.</summary>
    public int hero = HeroUnlockContent.Wiz;

    /// <summary>The rig of that hero.</summary>
    public string rigName = "";

    /// <summary>The idle playing on track 0, looping; empty when none is.</summary>
    public string animationName = "";

    /// <summary>The weapon look the picture shows, 1 to 4.</summary>
    public int look = 1;

    /// <summary>Times the figure was put back to its setup pose (a test can see a dressing happened).</summary>
    public int setupPoses { get; private set; }

    /// <summary>Puts on hero <paramref name="heroNumber"/>'s rig; a number off the list changes nothing.</summary>
    public void Dress(int heroNumber)
    {
        if (!HeroUnlockContent.IsHero(heroNumber)) return;
        hero = heroNumber;
        rigName = HeroCatalog.Rig(HeroCatalog.Heroes[hero - 1]);
        ShowPose();
    }

    public void SetToSetupPose() => setupPoses++;

    /// <summary>
    /// Starts the idle of worn weapon <paramref name="usingWeapon"/>: "idle" for none or item 1, "idle2" to
    /// "idle4" for items 2 to 4. Any other number is a damaged save: the tracks stay empty and the picture keeps
    /// the plain look.
    /// </summary>
    public void PlayIdleFor(int usingWeapon)
    {
        animationName = "";
        if (usingWeapon < 0 || usingWeapon > EquipmentContent.ItemsPerSlot)
        {
            look = 1;
            ShowPose();
            return;
        }
        look = Math.Max(1, usingWeapon);
        animationName = "idle" + RigAnimationTable.HeroLookSuffix(look);
        ShowPose();
    }

    private void ShowPose()
    {
        if (picture != null) picture.spriteName = ArtNames.HeroFigure(HeroCatalog.Heroes[hero - 1].artId, look);
        if (rig == null) return;
        rig.rigName = HeroCatalog.Rig(HeroCatalog.Heroes[hero - 1]);
        rig.Play(animationName.Length > 0 ? animationName : "idle" + RigAnimationTable.HeroLookSuffix(look));
        // The picture stays for what reads it (its sprite names the pose); the rig draws the figure.
        if (picture != null) picture.color = new Color(1f, 1f, 1f, 0f);
    }
}
