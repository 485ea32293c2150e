/*
 * Lays out the upgrade panel as a tree of UI objects and stores each widget that must change later
 * in a field or array slot of the OutUIController. Build makes the root first, since everything
 * else hangs under it, then calls BuildBranch for each branch and BuildBanner once. The zero-based
 * branch id ties the parts together: it picks the content, the grid cell and the controller slots,
 * while object names use id + 1. A click on a branch goes to the controller's UpdateUpgradeBanner,
 * and a click on the buy button goes to an UpgradeBranch component on that button.
 */
using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Rendering;
using Vigatron.Engine.UI;
using Vigatron.Game.Content;
using Vigatron.Game.Menu;
using static Vigatron.Game.Scenes.MenuPanelKit;

namespace Vigatron.Game.Scenes;

/// <summary>
/// Builds the main menu's upgrade panel on the menu canvas and hands its widgets to the controller: the selected
/// hero, the six branches in two rows ("Branch1" to "Branch6", the locked Revive as "Branch6Locked"), and the banner
/// of the chosen branch with its buy button ("UpgradeBuy").
/// </summary>
public static class UpgradesPanelBuilder
{
    /// <summary>
    /// Layout heights from which 640 is subtracted at use, giving offsets from the panel's origin:
    /// the tree sits at 15 and the banner at 335.
    /// </summary>
    private const float TreeY = 655f, BannerY = 975f;
    private const float BranchStepX = 220f, BranchStepY = 170f;

    /// <summary>
    /// Writes into the controller's arrays by index, so they must already be allocated when this
    /// runs. HeroCatalog.Heroes must hold at least one entry, because its first hero supplies the
    /// initial picture.
    /// </summary>
    public static void Build(Transform canvas, OutUIController ui)
    {
        var root = Root(canvas, "UpgradesPanel");
        ui.upgradesUI = root;
        Keyboard(root, null);
        var t = root.transform;
        Card(t, "UpgradesBackdrop", new Vector2(0, BandCentre - 640), new Vector2(712, BandHeight)).color = new Color(1f, 1f, 1f, 0.9f);

        UIFactory.Label(t, "UpgradesTitle", "UPGRADES", new Vector2(0, Top + 30 - 640), new Vector2(600, 44), 34).bold = true;
        var stage = UIFactory.Image(t, "UpgradeHeroStage", ArtNames.MenuSlot, new Vector2(0, 400 - 640), new Vector2(170, 170));
        stage.color = new Color(1f, 1f, 1f, 0.55f);
        ui.upgradeHeroSkeleton = UIFactory.Image(t, "UpgradeHero", ArtNames.HeroIdle(HeroCatalog.Heroes[0].artId, 1), new Vector2(0, 380 - 640), new Vector2(180, 215));
        ui.upgradeHeroSkeleton.preserveAspect = true;
        GearLayout.Idling(ui.upgradeHeroSkeleton);

        // The tree: one list of branch buttons, three to a row.
        var tree = Group(t, "UpgradeBranches", new Vector2(0, TreeY - 640), new Vector2(680, 2 * BranchStepY));
        for (int id = 0; id < UpgradeBranchContent.BranchCount; id++) BuildBranch(tree.transform, ui, id);

        BuildBanner(t, ui);
        // The slot after the last branch holds the badge of the panel's tab, so upgradeableSigns
        // needs BranchCount + 1 entries.
        ui.upgradeableSigns[UpgradeBranchContent.BranchCount] = BadgeOn(ui, "TabUpgrades");
    }

    private static void BuildBranch(Transform tree, OutUIController ui, int id)
    {
        var branch = UpgradeBranchContent.All[id];
        int col = id % 3, row = id / 3;
        // Centres three columns and two rows on the group: id 0 lands at (-220, -85) and id 4
        // (column 1, row 1) at (0, 85). A seventh branch would open a third row at 255, which runs
        // into the banner.
        var at = new Vector2((col - 1) * BranchStepX, (row - 0.5f) * BranchStepY);
        int branchId = id;
        var card = Card(tree, "BranchCard" + (id + 1), at, new Vector2(200, 160));
        var button = UIFactory.PictureButton(card.transform, "Branch" + (id + 1), ArtNames.MenuSlot, new Vector2(0, -20), new Vector2(100, 100), () =>
        {
            // Without a sound manager only the click sound is skipped; the banner still switches.
            Services.SFXManager.Instance?.Click();
            ui.UpdateUpgradeBanner(branchId);
        });
        var icon = UIFactory.Image(button.transform, "BranchIcon" + (id + 1), ArtNames.UpgradeBranchIcon(id), Vector2.Zero, new Vector2(80, 80));
        ui.upgradeIconJumps[id] = Jump(icon);
        var select = UIFactory.Image(button.transform, "BranchSelected" + (id + 1), ArtNames.UpgradeSelect, Vector2.Zero, new Vector2(116, 116));
        // No branch is marked as selected after the build, although the banner already shows the
        // icon of branch 0.
        select.visible = false;
        ui.upgradeSelectSigns[id] = select;
        var badge = UIFactory.Image(button.transform, "BranchBadge" + (id + 1), ArtNames.MenuReminderDot, new Vector2(40, -40), new Vector2(28, 28));
        ui.upgradeableSigns[id] = badge;
        UIFactory.Label(card.transform, "BranchName" + (id + 1), branch.name, new Vector2(0, 44), new Vector2(196, 30), 22);
        ui.upgradeBranchLevelTexts[id] = Figure(card.transform, "BranchLevel" + (id + 1), "Level 0", new Vector2(0, 66), new Vector2(196, 26), 20);

        if (id != UpgradeBranchContent.Revive) return;
        // Revive is sold from account level 10; below it a padlock stands over the branch and takes its clicks.
        ui.reviveBtns[1] = button.element;
        var locked = UIFactory.Image(card.transform, "Branch6Locked", ArtNames.MenuSlot, new Vector2(0, -20), new Vector2(100, 100));
        locked.color = new Color(0.45f, 0.45f, 0.5f, 1f);
        // Plays the click sound only, so a locked Revive never reaches the banner.
        locked.gameObject.AddComponent<Button>().SetOnClick(() => Services.SFXManager.Instance?.Click());
        UIFactory.Image(locked.transform, "ReviveLock", ArtNames.MenuLock, new Vector2(0, -6), new Vector2(56, 56));
        UIFactory.Label(locked.transform, "ReviveLockText", "Lv " + UpgradeBranchContent.ReviveUnlockLevel, new Vector2(0, 34), new Vector2(110, 26), 20);
        ui.reviveBtns[0] = locked;
    }

    private static void BuildBanner(Transform t, OutUIController ui)
    {
        var banner = Card(t, "UpgradeBanner", new Vector2(0, BannerY - 640), new Vector2(680, 270));
        ui.upgradeBannerPulse = Jump(banner, 1.03f);
        var b = banner.transform;
        for (int id = 0; id < UpgradeBranchContent.BranchCount; id++)
        {
            var icon = UIFactory.Image(b, "BannerIcon" + (id + 1), ArtNames.UpgradeBranchIcon(id), new Vector2(-250, -35), new Vector2(120, 120));
            // All the icons are stacked on one spot, so just one may be visible at a time; branch
            // 0 starts.
            icon.visible = id == 0;
            ui.upgradeIcons[id] = icon;
        }
        ui.upgradeVFX = Flash(b, "UpgradeFlash", new Vector2(-250, -35), 210, Gold);
        ui.upgradeBranchLvl = Figure(b, "BannerLevel", "Level 0", new Vector2(-250, 62), new Vector2(170, 36), 28);
        ui.upgradeBranchContent = UIFactory.Label(b, "BannerText", "", new Vector2(60, -72), new Vector2(420, 84), 28, TextAlignment.MiddleLeft);
        UIFactory.Label(b, "BannerBonusCaption", "Current:", new Vector2(-30, -8), new Vector2(140, 40), 26, TextAlignment.MiddleLeft);
        ui.upgradeCurrentStats = Figure(b, "BannerBonus", "+0%", new Vector2(110, -8), new Vector2(200, 40), 30);
        ui.upgradeCurrentStats.alignment = TextAlignment.MiddleLeft;

        // Created with an empty handler because the real one belongs to a component that can only
        // be added once the button's game object exists.
        var buy = UIFactory.Button(b, "UpgradeBuy", "", new Vector2(120, 72), new Vector2(290, 86), () => { }, 34);
        var branch = buy.gameObject.AddComponent<UpgradeBranch>();
        buy.SetOnClick(branch.ClickThis);
        ui.upgradeBtnOn = buy;
        var gold = UIFactory.Image(buy.transform, "UpgradeGoldIcon", ArtNames.PriceGold, new Vector2(-90, -4), new Vector2(52, 52));
        var gem = UIFactory.Image(buy.transform, "UpgradeGemIcon", ArtNames.PriceGem, new Vector2(-90, -4), new Vector2(52, 52));
        gem.visible = false;
        // Index 0 is gold and 1 is gem. Both icons, and both price labels, overlap, so the icon
        // and the label of a currency must be shown or hidden together.
        ui.upgradeBtnsCurrency[0] = gold;
        ui.upgradeBtnsCurrency[1] = gem;
        ui.upgradeRequiredGold = UIFactory.Label(buy.transform, "UpgradeGoldPrice", "100", new Vector2(30, -4), new Vector2(180, 50), 36);
        ui.upgradeRequiredGem = UIFactory.Label(buy.transform, "UpgradeGemPrice", "100", new Vector2(30, -4), new Vector2(180, 50), 36);
        ui.upgradeRequiredGem.visible = false;

        // Covers the same rectangle as the buy button but has no click handler; it carries the
        // maximum-level text and starts hidden.
        var off = UIFactory.Image(b, "UpgradeBuyOff", ArtNames.PillButton, new Vector2(120, 72), new Vector2(290, 86));
        off.color = new Color(0.42f, 0.43f, 0.48f, 1f);
        UIFactory.Label(off.transform, "UpgradeBuyOffText", UpgradeBranchContent.MaxText, Vector2.Zero, new Vector2(280, 60), 36);
        off.visible = false;
        ui.upgradeBtnOff = off;

        // The gloss runs across the banner's face after a purchase.
        var gloss = UIFactory.Image(b, "UpgradeGloss", ArtNames.UpgradeGloss, new Vector2(-300, 0), new Vector2(90, 260));
        var sweep = gloss.gameObject.AddComponent<TweenPosition>();
        sweep.from = new Vector3(-300, 0, 0);
        sweep.to = new Vector3(300, 0, 0);
        sweep.duration = 0.45f;
        // Hides the gloss again when the sweep ends. It also starts hidden, so it must be made
        // visible before the tween is played.
        sweep.onFinished = () => gloss.visible = false;
        gloss.visible = false;
        ui.TPGloss = sweep;
    }
}
