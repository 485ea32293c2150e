/*
 * Drives the Gameplay scene through a GameHost, with stick, keys and button clicks as input, and
 * reads the outcome from the hero, the GameController and the runtime clock. StartRun writes the
 * save values, loads the scene, steps it and closes the tutorial, and only then can the Hero
 * property be used, since it looks up the static GameController.Instance. Changes made to the
 * stick or the hero need at least one step before their effects on motion, looks or bars can be
 * read. The last two tests cover the ways between a run and the main menu.
 */
using System.Numerics;
using Vigatron.Engine.Rendering;
using Vigatron.Engine.Storage;
using Vigatron.Game.App;
using Vigatron.Game.Run;
using Vigatron.Game.Save;
using Vigatron.Game.Services;

namespace Vigatron.Tests.Game.Run;

/// <summary>A run started through the real "Gameplay" scene: the chosen hero, its motion and its looks.</summary>
[Collection("Game")]
public sealed class RunSpineTests : IDisposable
{
    private GameHost? _host;

    public void Dispose() => _host?.Dispose();

    /// <summary>
    /// Unlike HeroRun, this leaves the equipment keys alone, so worn items may shape the stats.
    /// That is why the tests below compare against Hero.speed and Hero.maxHP instead of fixed
    /// figures.
    /// </summary>
    private GameHost StartRun(params (string key, string value)[] saved)
    {
        var store = new MemoryKeyValueStore();
        var options = new GameOptions();
        foreach (var (k, v) in saved) options.sets.Add(new(k, v));
        _host = new GameHost(seed: 5, store: store, options: options);
        _host.LoadScene("Gameplay");
        _host.Step(2);
        Vigatron.Tests.Support.Tutorial.Close(_host);
        return _host;
    }

    /// <summary>
    /// Looked up anew on each use, so it always gives the current scene's hero.
    /// </summary>
    private static PlayerController Hero => GameController.Instance!.currentPlayerController!;

    [Theory]
    [InlineData(null, SHero.Wiz)]
    [InlineData("1", SHero.Wiz)]
    [InlineData("2", SHero.RC)]
    [InlineData("3", SHero.SpL)]
    [InlineData("4", SHero.Capricorn)]
    [InlineData("5", SHero.Steel)]
    public void TheSavedHeroIsTheOnlyOneShownAndTheOthersNeverAct(string? saved, SHero expected)
    {
        var host = saved == null ? StartRun() : StartRun(("CharacterHero", saved));
        var gc = GameController.Instance!;
        Assert.Equal(expected, Hero.characterHero);
        // The stick is held over for 30 steps so that an unchosen hero that reacted to input would
        // leave its place at Z 50.
        host.SetJoystick(1, 0);
        host.Step(30);
        foreach (var p in gc.players)
        {
            bool chosen = p == Hero;
            Assert.Equal(chosen, p.gameObject.activeInHierarchy);
            if (!chosen) Assert.Equal(Vector3.Zero with { Z = 50 }, p.transform.position);
        }
        Assert.Equal(GameState.PLAYING, gc.gameState);
    }

    [Fact]
    public void EveryRunStartsEverySignatureGradeAtOneAndHandsTheHeroOut()
    {
        // The saved grades are all above 1, so the five ones below can only come from a reset at
        // the start of the run.
        StartRun(("SpellDart", "5"), ("RaccoonBlast", "4"), ("IceBlast", "3"), ("BlastWeb", "2"), ("SuperBlast", "5"));
        Assert.Equal(new[] { 1, 1, 1, 1, 1 },
            new[] { PlayerData.G_SpellDart, PlayerData.G_RaccoonBlast, PlayerData.G_IceBlast, PlayerData.G_BlastWeb, PlayerData.G_SuperBlast });
        var gc = GameController.Instance!;
        // These check for the same object, not an equal one: spawner, pools, camera and UI must
        // follow the hero that was chosen.
        Assert.Same(Hero.transform, gc.monsterSpawner!.playerPos);
        Assert.Same(Hero, gc.monsterPooling!.player);
        Assert.Same(Hero.transform, gc.itemPooling!.player);
        Assert.Same(Hero.transform, gc.followCamera!.followTarget);
        Assert.Same(Hero, Vigatron.Game.RunUI.InUIController.Instance!.player);
        Assert.Equal(20, gc.remains.Length);
        Assert.Equal(3, gc.results.Length);
    }

    [Theory]
    [InlineData(0.02f, 0f)]
    [InlineData(1f, 0f)]
    [InlineData(0.3f, -0.3f)]
    public void AnyTiltMovesTheHeroAtFullSpeed(float h, float v)
    {
        var host = StartRun();
        var start = Hero.transform.position;
        host.SetJoystick(h, v);
        host.Step(60);
        // Sixty steps are one second, so the distance should come to about Hero.speed, with 5 %
        // leeway. A tilt of 0.02 goes as far as a full one, and the diagonal is no faster.
        float moved = Vector3.Distance(start, Hero.transform.position);
        Assert.InRange(moved, Hero.speed * 0.95f, Hero.speed * 1.05f);
    }

    [Fact]
    public void FacingFollowsLeftAndRightAndSurvivesStraightUpOrStop()
    {
        var host = StartRun();
        host.SetJoystick(1, 0);
        host.Step(5);
        // The art faces left, so moving right mirrors it with a negative X scale. The idle object
        // has its own size, idleCoef, and flips only the sign.
        Assert.Equal(-1f, Hero.bodyModel!.transform.localScale.X);
        Assert.Equal(-Hero.idleCoef, Hero.idle!.transform.localScale.X);
        Assert.True(Hero.bodyModel.gameObject.activeSelf);
        Assert.False(Hero.idle.activeSelf);

        host.SetJoystick(0, 1);
        // With no sideways part in the input, the last facing is kept; the same must hold when the
        // stick is let go below.
        host.Step(5);
        Assert.Equal(-1f, Hero.bodyModel.transform.localScale.X);
        Assert.True(Hero.bodyModel.gameObject.activeSelf);

        host.SetJoystick(0, 0);
        host.Step(5);
        Assert.False(Hero.bodyModel.gameObject.activeSelf);
        Assert.True(Hero.idle.activeSelf);
        Assert.Equal(-Hero.idleCoef, Hero.idle.transform.localScale.X);
        Assert.True(Hero.isRunning); // standing hides the model but keeps it running

        host.SetJoystick(-1, 0);
        host.Step(5);
        Assert.Equal(1f, Hero.bodyModel.transform.localScale.X);
    }

    [Theory]
    [InlineData(0, "hero/wiz/idle1", "run", "die")]
    [InlineData(1, "hero/wiz/idle1", "run", "die")]
    [InlineData(2, "hero/wiz/idle2", "run2", "die2")]
    [InlineData(3, "hero/wiz/idle3", "run3", "die3")]
    [InlineData(4, "hero/wiz/idle4", "run4", "die4")]
    public void TheWornWeaponPicksTheLooks(int usingWeapon, string sprite, string run, string die)
    {
        var host = StartRun(("UsingWeapon", usingWeapon.ToString()));
        Assert.All(Hero.idleImgRefs, r => Assert.Equal(sprite, r.sprite));
        // The hero has to move for a run animation to be on track 0. Weapon 0 shares the looks of
        // weapon 1.
        host.SetJoystick(-1, 0);
        host.Step(3);
        var track = Hero.bodyModel!.GetCurrent(0)!;
        Assert.Equal(run, track.animationName);
        Assert.True(track.loop);
        // ShowDeathLook is called by hand after the flag is set. The death animation plays once,
        // so its track must not loop.
        Hero.isDead = true;
        Hero.ShowDeathLook();
        track = Hero.bodyModel.GetCurrent(0)!;
        Assert.Equal(die, track.animationName);
        Assert.False(track.loop);
        Assert.False(Hero.isRunning);
    }

    [Fact]
    public void HitWhileStandingShowsTheHitVariantForItsDuration()
    {
        var host = StartRun();
        Hero.TurnDamagedVFXOn();
        Assert.True(Hero.idleDamaged!.activeSelf);
        Assert.False(Hero.idle!.activeSelf);
        // The hit look is still on after 6 steps and gone after 9, so it lasts between 0.1 and
        // 0.15 seconds.
        host.Step(6); // 0.1 s
        Assert.True(Hero.idleDamaged.activeSelf);
        host.Step(3);
        Assert.False(Hero.idleDamaged.activeSelf);
        Assert.True(Hero.idle.activeSelf);
    }

    [Fact]
    public void HitWhileRunningTintsTheBodyAndEndsRunningEvenIfTheHeroStopped()
    {
        var host = StartRun();
        host.SetJoystick(1, 0);
        host.Step(3);
        Hero.TurnDamagedVFXOn();
        Assert.Equal(PlayerController.HitTint, Hero.bodyModel!.color);
        Assert.False(Hero.idleDamaged!.activeSelf);
        // Stopping in mid-hit hides the body, yet the tint must still be cleared from it, or the
        // hero would be red when it next runs. The standing hit variant stays off, as the hit
        // began on the run.
        host.SetJoystick(0, 0);
        host.Step(9);
        Assert.Equal(Color.white, Hero.bodyModel.color);
        Assert.False(Hero.idleDamaged.activeSelf);
    }

    [Fact]
    public void ADeadHeroStaysPutWhateverTheStickSaysAndShowsItsCorpse()
    {
        var host = StartRun();
        Hero.isDead = true;
        Hero.ShowDeathLook();
        // Taken after the death and before the stick moves, so a full second of input must leave
        // it exactly unchanged.
        var at = Hero.transform.position;
        host.SetJoystick(1, 1);
        host.Step(60);
        Assert.Equal(at, Hero.transform.position);
        Assert.True(Hero.die!.activeSelf);
        Assert.False(Hero.idle!.activeSelf);
    }

    [Fact]
    public void TheBarsShowHealthAndExperience()
    {
        var host = StartRun();
        Hero.currentHP = Hero.maxHP / 4;
        // A level 1 hero needs 3 experience, so 2 fills two thirds of the bar.
        Hero.currentEXP = 2;
        host.Step(1);
        Assert.Equal(0.25f, Hero.HPBar!.fillAmount, 2);
        Assert.Equal(2f / 3f, Hero.EXPBar!.fillAmount, 3);
    }

    [Fact]
    public void ADamagedHeroNumberPlaysMrWizAndSaysSo()
    {
        // Saved hero numbers run from 1 to 5. The 9 falls back to Wiz and leaves a line in the
        // log.
        StartRun(("CharacterHero", "9"));
        Assert.Equal(SHero.Wiz, Hero.characterHero);
        Assert.Contains(Vigatron.Engine.Core.Log.Recent, l => l.Contains("not a hero"));
    }

    [Fact]
    public void EscapeStopsTheClockAndResumeOrMenuLeaveIt()
    {
        var host = StartRun();
        var input = host.runtime.Input;
        input.KeyDown(Vigatron.Engine.Input.Key.Escape);
        // The key is held for one step so that a frame sees the press, then released so that the
        // second Escape further down counts as a new one.
        host.Step(1);
        input.KeyUp(Vigatron.Engine.Input.Key.Escape);
        Assert.Equal(0f, host.runtime.timeScale);
        // With the time scale at 0 the host can still be stepped, but neither the clock nor the
        // hero may move.
        double t = host.runtime.time;
        host.SetJoystick(1, 0);
        var at = Hero.transform.position;
        host.Step(30);
        Assert.Equal(t, host.runtime.time);
        Assert.Equal(at, Hero.transform.position);
        Assert.True(host.Click("PauseResume"));
        host.StepSeconds(0.3f); // the screen shrinks away before the clock starts
        Assert.Equal(1f, host.runtime.timeScale);
        Assert.False(host.Click("PauseResume")); // hidden again
        input.KeyDown(Vigatron.Engine.Input.Key.Escape);
        host.Step(1);
        Assert.True(host.Click("PauseMenu"));
        host.Step(1);
        Assert.Equal("Main Menu", host.runtime.Scenes.activeSceneName);
        // The clock belongs to the runtime, which outlives the scene, so leaving through the menu
        // has to set it going again.
        Assert.Equal(1f, host.runtime.timeScale);
    }

    [Fact]
    public void PlayOnTheMenuStartsARun()
    {
        _host = new GameHost(seed: 2);
        _host.LoadScene("Main Menu");
        _host.Step(2);
        Assert.True(_host.Click("Play"));
        // The click only asks for the scene; it is the active one after the next step.
        _host.Step(1);
        Assert.Equal("Gameplay", _host.runtime.Scenes.activeSceneName);
        Assert.NotNull(GameController.Instance);
    }
}
