using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Rendering;
using Vigatron.Engine.UI;
using Vigatron.Game.Content;
using Vigatron.Game.RunUI;

namespace Vigatron.Game.Scenes;

/// <summary>
/// Builds the run's HUD strip and its panels on the HUD canvas: clock and counters, tutorial, offers, revive,
/// end screen. The dimming mask comes first, so every panel built after it (here and by the card panels)
/// draws over it; the end screen is lifted above them all. Every panel is a keyboard panel of its own: Tab, the
/// arrows and Enter work its buttons, and Esc declines what can be declined without loss (the tutorial, the bullet
/// upgrade, the warning). Esc does not refuse the second chance, on purpose: giving up the run takes its own button.
/// </summary>
public static class RunHudBuilder
{
    /// <summary>The accent gold of figures, the green of "ready" and the red of warnings.</summary>
    public static readonly Color FigureGold = Color.FromBytes(251, 199, 16, 255);
    public static readonly Color ReadyGreen = Color.FromBytes(91, 254, 118, 255);
    public static readonly Color WarningRed = Color.FromBytes(240, 70, 60, 255);

    /// <summary>How much the mask darkens the run behind a panel.</summary>
    public const float MaskAlpha = 0.62f;

    /// <summary>The end screen stays over the card panels and offers that may still be open under it.</summary>
    public const int EndScreenOrder = 90;

    /// <summary>Skill icons the end screen has room for: every active and passive slot.</summary>
    public const int EndScreenSkills = 10;

    /// <summary>Height of the HUD strip's centre on the canvas.</summary>
    public const float StripY = 136f;

    private static readonly Vector2 Mid = new(Canvas.ReferenceWidth / 2f, Canvas.ReferenceHeight / 2f);

    public static void Build(Transform canvas, InUIController ui)
    {
        BuildStrip(canvas, ui);

        var mask = UIFactory.Image(canvas, "Mask", ArtNames.RunShade, Mid, new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight));
        mask.color = new Color(0.02f, 0.02f, 0.06f, MaskAlpha);
        mask.blocksPointer = true;
        mask.Hide();
        ui.mask = mask;

        BuildTutorial(canvas, ui);
        BuildBulletUpgradeOffer(canvas, ui);
        BuildWarning(canvas, ui);
        BuildReviveOffer(canvas, ui);
        BuildEndScreen(canvas, ui);
    }

    // ---- the strip under the experience bar: gold, kills, clock, speed, pause -----------------------

    private static void BuildStrip(Transform canvas, InUIController ui)
    {
        var root = new GameObject("InGameUI", canvas).AddComponent<UIElement>();
        root.anchoredPosition = Mid;
        root.size = new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        ui.ingameUI = root;

        // Under the experience bar and the chapter's progress bar, above where a drag starts.
        var strip = UIFactory.Image(root.transform, "HudStrip", ArtNames.RunStrip, new Vector2(0, StripY - Mid.Y), new Vector2(700, 72));
        UIFactory.Image(strip.transform, "GoldIcon", ArtNames.RunIconGold, new Vector2(-316, 0), new Vector2(44, 44));
        ui.gold = Figure(strip.transform, "Gold", new Vector2(-236, 0), new Vector2(112, 52), FigureGold);
        UIFactory.Image(strip.transform, "KillsIcon", ArtNames.RunIconKills, new Vector2(-150, 0), new Vector2(44, 44));
        ui.kills = Figure(strip.transform, "Kills", new Vector2(-70, 0), new Vector2(112, 52), Color.white);
        UIFactory.Image(strip.transform, "ClockIcon", ArtNames.RunIconClock, new Vector2(20, 0), new Vector2(44, 44));
        ui.clock = Figure(strip.transform, "Clock", new Vector2(104, 0), new Vector2(120, 52), Color.white);
        ui.clock.text = "00:00";

        ui.speedBtn = RoundButton(strip.transform, "SpeedButton", ArtNames.RunIconSpeed, new Vector2(236, 0), ui.ToggleSpeed);
        ui.speedUpNote = UIFactory.Label(ui.speedBtn.transform, "SpeedNote", "", new Vector2(0, 34), new Vector2(80, 30), 24);
        ui.speedUpNote.color = FigureGold;
        ui.speedUpNote.bold = true;
        ui.pauseBtn = RoundButton(strip.transform, "PauseButton", ArtNames.RunIconPause, new Vector2(312, 0), ui.Pause);
    }

    private static Label Figure(Transform parent, string name, Vector2 at, Vector2 size, Color color)
    {
        var l = UIFactory.Label(parent, name, "0", at, size, 36, TextAlignment.MiddleLeft);
        l.color = color;
        l.bold = true;
        return l;
    }

    private static Button RoundButton(Transform parent, string name, string icon, Vector2 at, Action onClick)
    {
        var face = UIFactory.Image(parent, name, ArtNames.RunRoundButton, at, new Vector2(60, 60));
        var b = face.gameObject.AddComponent<Button>();
        b.SetOnClick(onClick);
        UIFactory.Image(face.transform, name + "Icon", icon, Vector2.Zero, new Vector2(36, 36));
        return b;
    }

    // ---- panels -------------------------------------------------------------------------------------

    /// <summary>
    /// A panel root over the whole canvas, hidden, with its frame, title and a scale tween on the frame; the root holds
    /// the panel's keyboard focus, whose Esc runs <paramref name="back"/> (null: Esc does nothing there).
    /// </summary>
    private static UIImage Panel(Transform canvas, string name, Vector2 at, Vector2 size, string title, Color titleColor, Action? back,
        out UIElement root, out TweenScale tween)
    {
        root = PanelRoot(canvas, name, back);
        var frame = UIFactory.Image(root.transform, name + "Frame", ArtNames.RunPanelFrame, at - Mid, size);
        var t = UIFactory.Label(frame.transform, name + "Title", title, new Vector2(0, -size.Y / 2 + 60), new Vector2(size.X - 40, 70), 52);
        t.color = titleColor;
        t.bold = true;
        tween = frame.gameObject.AddComponent<TweenScale>();
        tween.duration = 0.25f;
        tween.ease = TweenEase.BackOut;
        return frame;
    }

    /// <summary>Lines of text, one label each (labels do not break lines themselves), the first centred at <paramref name="firstY"/>.</summary>
    private static Label[] Lines(Transform parent, string name, string[] lines, float firstY, float lineHeight = 44, float fontSize = 30)
    {
        var labels = new Label[lines.Length];
        for (int i = 0; i < lines.Length; i++)
            labels[i] = UIFactory.Label(parent, name + (i + 1), lines[i], new Vector2(0, firstY + i * lineHeight), new Vector2(560, lineHeight), fontSize);
        return labels;
    }

    /// <summary>A full-canvas root, hidden, holding a panel's keyboard focus.</summary>
    private static UIElement PanelRoot(Transform canvas, string name, Action? back)
    {
        var root = new GameObject(name, canvas).AddComponent<UIElement>();
        root.anchoredPosition = Mid;
        root.size = new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        root.Hide();
        root.gameObject.AddComponent<FocusScope>().onBack = back;
        return root;
    }

    /// <summary>A pill button.</summary>
    private static Button Pill(Transform parent, string name, string caption, string sprite, Vector2 at, Action onClick, float width = 300)
    {
        var b = UIFactory.Button(parent, name, caption, at, new Vector2(width, 96), onClick, 38);
        if (b.gameObject.GetComponent<UIImage>() is { } face) face.spriteName = sprite;
        return b;
    }

    private static void BuildTutorial(Transform canvas, InUIController ui)
    {
        var frame = Panel(canvas, "TutorialUI", new Vector2(360, 620), new Vector2(620, 700), "HOW TO PLAY", Color.white, ui.TurnTutorialsOff, out var root, out var tween);
        Lines(frame.transform, "TutorialMove", new[] { "Drag on the lower screen, or use", "WASD or the arrow keys, to move." }, -220);
        Lines(frame.transform, "TutorialAttack", new[] { "Your hero attacks on its own." }, -120);
        Lines(frame.transform, "TutorialCards", new[] { "Monsters drop gems: every level", "brings a choice of skill cards." }, -50);
        Lines(frame.transform, "TutorialGold", new[] { "The coins you collect are yours", "when the run ends." }, 50);
        Lines(frame.transform, "TutorialGoal", new[] { "Survive until the last boss falls!" }, 150).First().color = FigureGold;
        Pill(frame.transform, "TutorialClose", "START", ArtNames.PillButton, new Vector2(0, 270), ui.TurnTutorialsOff);
        ui.tutorialsUI = root;
        ui.tutorialsUITS = tween;
    }

    private static void BuildBulletUpgradeOffer(Transform canvas, InUIController ui)
    {
        ui.bulletUpgradeWarningUI = VideoOffer(canvas, "BulletUpgrade", "BULLET UPGRADE", FigureGold, ArtNames.Pickup(Loot.RSItem.BulletUpgrade),
            "to raise your attack one grade.", ("WATCH", ui.WatchVideoBulletUpgrade), ("NO THANKS", ArtNames.PillButton, ui.TurnBulletUpgradeWarningUIOff),
            ui.TurnBulletUpgradeWarningUIOff, out ui.bulletUpgradeWarningUITS);
    }

    private static void BuildWarning(Transform canvas, InUIController ui)
    {
        var frame = Panel(canvas, "WarningUI", new Vector2(360, 360), new Vector2(600, 300), "WARNING", WarningRed, ui.TurnWarningUIOff, out var root, out var tween);
        ui.warningText = Lines(frame.transform, "WarningText", new[] { "" }, -10)[0];
        Pill(frame.transform, "WarningClose", "OK", ArtNames.PillButton, new Vector2(0, 84), ui.TurnWarningUIOff, 220);
        ui.warningUI = root;
        ui.warningUITS = tween;
    }

    private static void BuildReviveOffer(Transform canvas, InUIController ui)
    {
        ui.reviveUI = VideoOffer(canvas, "Revive", "SECOND CHANCE", ReadyGreen, ArtNames.Pickup(Loot.RSItem.Heart),
            "to stand up again at full health.", ("REVIVE", ui.AcceptSecondChance), ("GIVE UP", ArtNames.RunPillRefuse, ui.RefuseSecondChance),
            null, out ui.reviveUITS);
    }

    /// <summary>
    /// An offer that pays for a sponsor break: its icon, what the break gives, a green button that asks for the
    /// video and one that declines; the buttons are named <paramref name="name"/> + "Accept" and + "Decline". Esc runs
    /// <paramref name="back"/>.
    /// </summary>
    private static UIElement VideoOffer(Transform canvas, string name, string title, Color titleColor, string icon, string gives,
        (string caption, Action click) accept, (string caption, string sprite, Action click) decline, Action? back, out TweenScale tween)
    {
        var frame = Panel(canvas, name + "UI", new Vector2(360, 640), new Vector2(620, 560), title, titleColor, back, out var root, out tween);
        UIFactory.Image(frame.transform, name + "Icon", icon, new Vector2(0, -110), new Vector2(100, 100));
        Lines(frame.transform, name + "Text", new[] { "Watch a short sponsor break", gives }, -22);
        Pill(frame.transform, name + "Accept", accept.caption, ArtNames.RunPillAccept, new Vector2(0, 120), accept.click);
        Pill(frame.transform, name + "Decline", decline.caption, decline.sprite, new Vector2(0, 226), decline.click);
        return root;
    }

    // ---- end screen: banner, figures, damage by source, skills, the ways out ------------------------

    private static void BuildEndScreen(Transform canvas, InUIController ui)
    {
        // Esc does nothing on the end screen: the run is over, and each way out is a button.
        var root = PanelRoot(canvas, "EndGameUI", null);
        root.sortingOrder = EndScreenOrder;
        ui.endGameUI = root;

        ui.victory = Banner(root.transform, "Victory", ArtNames.RunBannerVictory, "VICTORY");
        ui.defeat = Banner(root.transform, "Defeat", ArtNames.RunBannerDefeat, "DEFEAT");

        var stats = UIFactory.Image(root.transform, "EndGameStats", ArtNames.RunPanelFrame, new Vector2(0, 620 - Mid.Y), new Vector2(680, 820));
        stats.Hide();
        ui.endGameStats = stats;
        ui.endGameUITS = stats.gameObject.AddComponent<TweenScale>();
        ui.endGameUITS.duration = 0.3f;
        ui.endGameUITS.ease = TweenEase.BackOut;

        // Figures: time and kills side by side, then gold with its bonus, then experience.
        const float top = -410;
        UIFactory.Image(stats.transform, "EndTimeIcon", ArtNames.RunIconClock, new Vector2(-270, top + 56), new Vector2(44, 44));
        ui.endGameTime = Figure(stats.transform, "EndGameTime", new Vector2(-150, top + 56), new Vector2(180, 52), Color.white);
        UIFactory.Image(stats.transform, "EndKillsIcon", ArtNames.RunIconKills, new Vector2(40, top + 56), new Vector2(44, 44));
        ui.endGameMonsterKills = Figure(stats.transform, "EndGameMonsterKills", new Vector2(160, top + 56), new Vector2(180, 52), Color.white);
        UIFactory.Image(stats.transform, "EndGoldIcon", ArtNames.RunIconGold, new Vector2(-270, top + 126), new Vector2(52, 52));
        ui.endGameGold = Figure(stats.transform, "EndGameGold", new Vector2(-150, top + 126), new Vector2(200, 60), FigureGold);
        ui.endGameGold.fontSize = 46;
        ui.goldTextAnimator = ui.endGameGold.gameObject.AddComponent<TweenScale>();
        ui.goldTextAnimator.style = TweenStyle.PingPong;
        ui.goldTextAnimator.duration = 0.4f;
        ui.goldTextAnimator.from = Vector3.One;
        ui.goldTextAnimator.to = Vector3.One;
        ui.endGameGoldBonus = UIFactory.Label(stats.transform, "EndGameGoldBonus", "", new Vector2(150, top + 126), new Vector2(300, 44), 28, TextAlignment.MiddleLeft);
        UIFactory.Image(stats.transform, "EndEXPIcon", ArtNames.RunIconEXP, new Vector2(-270, top + 192), new Vector2(44, 44));
        ui.endGameEXP = Figure(stats.transform, "EndGameEXP", new Vector2(-150, top + 192), new Vector2(200, 52), Color.white);
        UIFactory.Label(stats.transform, "EndEXPCaption", "account EXP", new Vector2(150, top + 192), new Vector2(300, 44), 26, TextAlignment.MiddleLeft);

        // Damage by source: the name, a bar against the largest source, and the total with its share.
        var header = UIFactory.Label(stats.transform, "DamageHeader", "DAMAGE BY SOURCE", new Vector2(0, top + 262), new Vector2(600, 44), 30);
        header.bold = true;
        for (int row = 0; row < InUIController.DamageRows; row++)
        {
            float y = top + 312 + row * 50;
            var r = new GameObject("DamageRow" + (row + 1), stats.transform).AddComponent<UIElement>();
            r.anchor = new Vector2(0.5f, 0.5f);
            r.anchoredPosition = new Vector2(0, y);
            r.size = new Vector2(620, 46);
            ui.damageRowRoots[row] = r;
            var name = UIFactory.Label(r.transform, "DamageName" + (row + 1), "", new Vector2(-200, 0), new Vector2(220, 44), 24, TextAlignment.MiddleLeft);
            name.wrap = false;
            ui.damageNames[row] = name;
            var track = UIFactory.Image(r.transform, "DamageTrack" + (row + 1), ArtNames.RunBarTrack, new Vector2(40, 0), new Vector2(200, 24));
            var bar = UIFactory.Image(track.transform, "DamageBar" + (row + 1), ArtNames.RunBarFill, Vector2.Zero, new Vector2(200, 24));
            bar.fillMethod = FillMethod.Horizontal;
            bar.color = row == 0 ? FigureGold : Color.FromBytes(120, 190, 255, 255);
            ui.damageBars[row] = bar;
            ui.damageShares[row] = UIFactory.Label(r.transform, "DamageShare" + (row + 1), "", new Vector2(250, 0), new Vector2(150, 44), 24, TextAlignment.MiddleRight);
        }

        // The run's skills: the icons in slot order, the level under each.
        var skillsHeader = UIFactory.Label(stats.transform, "SkillsHeader", "SKILLS", new Vector2(0, top + 630), new Vector2(600, 44), 30);
        skillsHeader.bold = true;
        ui.skillSlots = new UIElement?[EndScreenSkills];
        ui.skillIcons = new UIImage?[EndScreenSkills];
        ui.skillLevels = new Label?[EndScreenSkills];
        for (int i = 0; i < EndScreenSkills; i++)
        {
            float x = -270 + i * 60;
            var slot = UIFactory.Image(stats.transform, "EndSkill" + (i + 1), ArtNames.RunRoundButton, new Vector2(x, top + 690), new Vector2(58, 58));
            slot.gameObject.SetActive(false);
            ui.skillSlots[i] = slot;
            // The icon's sprite is set when the end screen fills, from the skill in that place.
            ui.skillIcons[i] = UIFactory.Image(slot.transform, "EndSkillIcon" + (i + 1), "", Vector2.Zero, new Vector2(48, 48));
            ui.skillLevels[i] = UIFactory.Label(slot.transform, "EndSkillLevel" + (i + 1), "", new Vector2(0, 44), new Vector2(64, 28), 20);
        }

        // In Tab order: the video, then the replay, then the menu.
        ui.watchVideoEndGameBtn = Pill(root.transform, "EndWatch", "GOLD X3", ArtNames.RunPillAccept, new Vector2(0, 1100 - Mid.Y), ui.WatchVideoOnEndGame, 440);
        ui.replayBtn = Pill(root.transform, "Replay", "REPLAY", ArtNames.PillButton, new Vector2(-115, 1206 - Mid.Y), ui.Replay, 210);
        Pill(root.transform, "EndMenu", "MENU", ArtNames.PillButton, new Vector2(115, 1206 - Mid.Y), ui.ToMainMenu, 210);
    }

    private static UIElement Banner(Transform parent, string name, string sprite, string caption)
    {
        var b = UIFactory.Image(parent, name, sprite, new Vector2(0, 130 - Mid.Y), new Vector2(560, 150));
        var l = UIFactory.Label(b.transform, name + "Caption", caption, new Vector2(0, 10), new Vector2(480, 90), 64);
        l.bold = true;
        b.Hide();
        return b;
    }
}
