/*
 * Tests the run clock by setting `hud.time` close to a limit and stepping a few frames across it,
 * so no test has to play out whole minutes. Frames last 1/60 s, and the frame counts are chosen to
 * fall clearly before or after the limit. `Stage` builds the scene and starts counting the
 * ten-minute event in `_survived`, and `Dispose` undoes both. The tutorial must be closed before
 * time moves, because it holds the clock at 0.
 */
using Vigatron.Game.Core;
using Vigatron.Game.Save;

namespace Vigatron.Tests.Game.RunUI;

/// <summary>The run clock: up in a chapter run with its ten-minute event, down from two minutes to a victory in an events run, and the tutorial holding it still.</summary>
[Collection("Game")]
public sealed class RunClockTests : IDisposable
{
    private RunUIStage? _stage;
    /// <summary>
    /// Times the ten-minute event was posted; xUnit makes a new instance for each test, so it
    /// starts at 0.
    /// </summary>
    private int _survived;

    public void Dispose()
    {
        // The listener was registered through a static call and would outlive this test, so it is
        // removed by hand. This also runs for tests that never called `Stage`.
        OrvanelEventManager.StopListening(EventID.ONSURVIVEDMINUTES, CountSurvived);
        _stage?.Dispose();
    }

    private void CountSurvived() => _survived++;

    private RunUIStage Stage(bool events = false)
    {
        _stage = new RunUIStage(events);
        // Listening starts after the stage is built, so a post made while the scene loads is not
        // counted.
        OrvanelEventManager.StartListening(EventID.ONSURVIVEDMINUTES, CountSurvived);
        return _stage;
    }

    [Fact]
    public void AChapterRunPostsOnSurvivedMinutesOnceOnTheFirstFrameAtTenMinutes()
    {
        var s = Stage();
        s.CloseTutorial();
        s.hud.time = 599.9f;
        // Three frames add 0.05 s and reach 599.95, still 09:59. The four below bring it to about
        // 600.02, just past the mark.
        s.host.Step(3);
        Assert.Equal(0, _survived);
        Assert.Equal("09:59", s.hud.clock!.text);

        s.host.Step(4);
        Assert.Equal(1, _survived);
        Assert.Equal("10:00", s.hud.clock.text);

        // Past it, and round the next minutes, it is never posted again.
        s.hud.time = 719f;
        // 130 frames are about 2.17 s, which takes the clock from 719 to 721.17 and across the
        // full minute at 12:00.
        s.host.Step(130);
        Assert.Equal(1, _survived);
        Assert.Equal("12:01", s.hud.clock.text);
    }

    [Fact]
    public void AnEventsRunCountsDownFromTwoMinutesAndWinsOnceWithoutAdvancingTheChapter()
    {
        int highest = 0;
        var s = Stage(events: true);
        // Read before the win, so the end of the test can show that an events victory leaves the
        // highest chapter alone.
        highest = PlayerData.HighestMap;
        Assert.Equal("02:00", s.hud.clock!.text);
        s.CloseTutorial();
        s.host.Step(60);
        Assert.Equal("01:59", s.hud.clock.text);

        s.hud.time = 0.5f;
        // Half a second is 30 frames. Checking after 29 and after 31 avoids depending on how the
        // last fraction rounds.
        s.host.Step(29);
        Assert.False(s.hud.isRunOver);
        s.host.Step(2);
        Assert.True(s.hud.isRunOver && s.hud.isWon);
        Assert.Equal("00:00", s.hud.clock.text);

        s.host.Step(RunUIStage.EndScreenFrames);
        Assert.True(s.hud.isEndScreenUp);
        // The clock stays at zero while the end screen comes up, so a win posted on each frame
        // would show here as several log lines.
        Assert.Equal(1, Vigatron.Engine.Core.Log.Recent.Count(l => l.Contains("Run won.", StringComparison.Ordinal)));
        Assert.Equal(highest, PlayerData.HighestMap);
        Assert.False(s.hud.replayBtn!.gameObject.activeSelf);
        Assert.Equal(0, _survived);
    }

    [Fact]
    public void AChapterVictoryOnTheHighestChapterOpensTheNextOne()
    {
        var s = Stage();
        s.CloseTutorial();
        int before = PlayerData.HighestMap;
        // The next chapter opens only from a win on the highest one, so the test first makes sure
        // that this is the chapter being played.
        Assert.Equal(PlayerData.Map, before);
        s.hud.GameOver(1);
        // The second call must change nothing: the highest chapter rises by 1, not 2.
        s.hud.GameOver(1);
        Assert.Equal(before + 1, PlayerData.HighestMap);
        Assert.True(s.hud.replayBtn!.interactable);
    }

    [Fact]
    public void TheRunWaitsBehindTheTutorialAndStartsAtOneEvenWithDoubleSpeedSetBehindIt()
    {
        var s = Stage();
        Assert.True(s.hud.isTutorialOn);
        Assert.Equal(0f, s.timeScale);
        double t = s.host.runtime.time;
        s.host.Step(120);
        // Game time must be exactly equal after 120 frames, not merely close, since a clock at 0
        // adds nothing to it.
        Assert.Equal(t, s.host.runtime.time);

        // The speed button behind the panel does not start the run.
        s.hud.ToggleSpeed();
        Assert.Equal(0f, s.timeScale);

        s.CloseTutorial();
        Assert.Equal(1f, s.timeScale);
        // Closing the tutorial starts the run at speed 1 with the flag off, so the toggle made
        // behind it does not carry over.
        Assert.False(s.hud.isSpeedUp);
        Assert.Equal("", s.hud.speedUpNote!.text);

        Assert.True(s.host.Click("SpeedButton"));
        Assert.Equal((2f, "X2"), (s.timeScale, s.hud.speedUpNote.text));
        Assert.True(s.host.Click("SpeedButton"));
        Assert.Equal((1f, ""), (s.timeScale, s.hud.speedUpNote.text));
    }

    [Fact]
    public void TabAndEnterReachTheOfferButtonsAndEscDeclinesTheOffer()
    {
        var s = Stage();
        var input = s.host.runtime.Input;
        // Holds the key for one frame and releases it for another, so that pressing Tab twice in a
        // row counts as two presses.
        void Press(Vigatron.Engine.Input.Key key)
        {
            input.KeyDown(key);
            s.host.Step(1);
            input.KeyUp(key);
            s.host.Step(1);
        }

        Press(Vigatron.Engine.Input.Key.Enter);
        s.host.Step(20);
        Assert.False(s.hud.isTutorialOn);
        Assert.Equal(1f, s.timeScale);

        s.hud.TurnBulletUpgradeWarningUIOn();
        var keys = s.hud.bulletUpgradeWarningUI!.GetComponent<Vigatron.Engine.UI.FocusScope>()!;
        // The offer opens with Accept focused, and Tab goes round its two buttons, so the second
        // Tab returns to the first.
        Assert.Equal("BulletUpgradeAccept", keys.focused!.gameObject.name);
        Press(Vigatron.Engine.Input.Key.Tab);
        Assert.Equal("BulletUpgradeDecline", keys.focused!.gameObject.name);
        Press(Vigatron.Engine.Input.Key.Tab);
        Assert.Equal("BulletUpgradeAccept", keys.focused!.gameObject.name);

        Press(Vigatron.Engine.Input.Key.Escape);
        // The panel takes some frames to disappear after being declined, so its visibility is
        // checked only after the wait.
        s.host.Step(20);
        Assert.False(s.hud.isBulletUpgradeOfferOn);
        Assert.False(s.hud.bulletUpgradeWarningUI!.visible);
    }

    /// <summary>
    /// Both parts are padded to at least two digits, and minutes are never turned into hours: 60
    /// minutes read "60:00" and 123 keep all three digits.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "00:00")]
    [InlineData(7, 5, "07:05")]
    [InlineData(59, 59, "59:59")]
    [InlineData(60, 0, "60:00")]     // past the made faces: written as it comes
    [InlineData(123, 7, "123:07")]
    public void TheClockFaceReadsMinutesAndSecondsAcrossTheMadeHour(int minutes, int seconds, string shown) =>
        Assert.Equal(shown, Vigatron.Game.RunUI.InUIController.ClockText(minutes, seconds));
}
