/*
 * Drives the profile popup, the rating prompt and the settings panel by pressing buttons and keys
 * on the real menu, then compares what is shown with what PlayerData holds. Each test builds its
 * own MenuStage, with save values passed in when the menu must already see them as it starts.
 * Flags changed later through PlayerData are picked up at the next button press that looks at
 * them. Panels that animate need frames stepped before their final state can be asserted.
 */
using Vigatron.Engine.Input;
using Vigatron.Engine.UI;
using Vigatron.Game.App;
using Vigatron.Game.Menu;
using Vigatron.Game.Save;

namespace Vigatron.Tests.Game.Menu;

/// <summary>
/// The profile popup, the rating prompt and the settings panel through the real scene. A name is the player's own
/// text: kept as typed, cut at the field's length, and never read as colour markup wherever it shows.
/// </summary>
[Collection("Game")]
public sealed class ProfileTests
{
    /// <summary>
    /// Twelve characters long, so it fits the sixteen-character field and any loss would come from
    /// markup being read, not from the cut.
    /// </summary>
    private const string ColourCode = "[FF0000]x[-]";

    /// <summary>
    /// Checks the runs the label draws as well as its text, because text alone would still match if
    /// the brackets were read as markup. Plain text gives exactly one run, with the brackets in it
    /// and in the label's own colour.
    /// </summary>
    private static void AssertShowsPlainly(Label label, string text)
    {
        Assert.Equal(text, label.text);
        var runs = label.GetRuns();
        Assert.Single(runs);
        Assert.Equal(text, runs[0].ToString());
        Assert.Equal(label.color, runs[0].color);
    }


    [Fact]
    public void ATypedNameIsStoredAsTypedAndShownWithItsBrackets()
    {
        using var stage = new MenuStage(save: ("Username", "Old"));
        var ui = stage.ui;
        stage.Press("Profile");
        Assert.True(ui.avatarUI!.visible);
        Assert.Equal("Old", ui.characterNameInput!.text);
        Assert.True(ui.characterNameInput.isEditing); // the field takes the keys as the popup opens
        // One Backspace for each letter of "Old"; the typed name would otherwise be added to what
        // is left.
        for (int i = 0; i < 3; i++) stage.host.PressKey(Key.Backspace);
        stage.host.Type(ColourCode);
        stage.host.PressKey(Key.Enter);

        Assert.False(ui.avatarUI.visible);
        Assert.Equal(ColourCode, PlayerData.Username);
        AssertShowsPlainly(ui.username!, ColourCode);
        stage.Press("Profile");
        // The popup's field draws the name through a label of its own, so it is checked apart from
        // the header.
        AssertShowsPlainly(ui.characterNameInput.textLabel!, ColourCode);
    }

    [Fact]
    public void ANameSetBeforeTheMenuShowsItsBracketsInTheHeader()
    {
        using var stage = new MenuStage(save: ("Username", ColourCode));
        AssertShowsPlainly(stage.ui.username!, ColourCode);
    }

    // typed text; what the field holds (16 at most, control characters left out)
    [Theory]
    [InlineData("abcdefghijklmnopqrstuvwxyz", "abcdefghijklmnop")]
    [InlineData("a\tb\u0007c", "abc")]
    [InlineData("", "")]
    public void TheFieldTakesAtMostSixteenCharacters(string typed, string held)
    {
        using var stage = new MenuStage();
        stage.Press("Profile");
        var field = stage.ui.characterNameInput!;
        // Emptied first so that a name already in the field does not use up part of the sixteen
        // characters.
        field.text = "";
        stage.host.Type(typed);
        // Of 26 letters the first 16, a to p, are kept. In the second case the tab and the control
        // character are dropped without taking up room, which leaves "abc".
        Assert.Equal(held, field.text);
        stage.Press("ProfileConfirm");
        Assert.Equal(held, PlayerData.Username); // an empty name is stored as empty
    }

    [Fact]
    public void ASavedNameLongerThanTheFieldShowsCutAndIsKept()
    {
        string longName = new string('w', 40);
        using var stage = new MenuStage(save: ("Username", longName));
        // The cut is made for display only. The menu must not write the short form back, so the
        // save still holds all 40 characters.
        Assert.Equal(new string('w', OutUIController.NameMaxLength), stage.ui.username!.text);
        Assert.Equal(longName, PlayerData.Username);
    }

    [Fact]
    public void EscWhileTypingPutsTheNameBackAndASecondEscClosesTheProfile()
    {
        using var stage = new MenuStage(save: ("Username", "Ada"));
        var ui = stage.ui;
        stage.Press("Profile");
        stage.host.Type("bc");
        // The first Esc belongs to the field: it drops "bc" and ends the typing but leaves the
        // popup open. Only with no typing under way does Esc close the popup, and neither press
        // stores anything.
        stage.host.PressKey(Key.Escape);
        Assert.Equal("Ada", ui.characterNameInput!.text);
        Assert.True(ui.avatarUI!.visible);
        stage.host.PressKey(Key.Escape);
        Assert.False(ui.avatarUI.visible);
        Assert.Equal("Ada", PlayerData.Username);
    }

    [Fact]
    public void ConfirmingWithoutChoosingStoresAvatarOneAndAChosenAvatarShowsInTheHeader()
    {
        using var stage = new MenuStage();
        var ui = stage.ui;
        Assert.True(ui.avatarNoti!.visible);
        stage.Press("Profile");
        stage.Press("ProfileConfirm");
        // Confirming counts as a choice even when no picture was pressed: avatar 1 is stored and
        // the changed flag is set, which takes the badge away.
        Assert.Equal((1, 1), (PlayerData.AvatarID, PlayerData.IsAvatarChanged));
        Assert.False(ui.avatarNoti.visible);

        stage.Press("Profile");
        stage.Press("Avatar4");
        // The two lists are offset by one. Avatar 4 is marked by indicator index 3, but its header
        // picture below is at index 4.
        Assert.Equal(3, ui.avatarIndicators.FindIndex(m => m.visible));
        stage.Press("ProfileConfirm");
        Assert.Equal(4, PlayerData.AvatarID);
        Assert.Equal(4, ui.avatars.FindIndex(a => a.visible));
    }

    [Fact]
    public void ADamagedAvatarNumberShowsTheFirstPicture()
    {
        // 77 is beyond the pictures there are, so the header falls back to index 1, the picture of
        // avatar 1.
        using var stage = new MenuStage(save: new[] { ("AvatarID", "77"), ("IsAvatarChanged", "1") });
        Assert.Equal(1, stage.ui.avatars.FindIndex(a => a.visible));
    }

    [Fact]
    public void TheRatingPromptComesOnceForChapterOneAndAfterEachHeroUntilRated()
    {
        using var stage = new MenuStage(save: ("IsChapter1Passed", "1"));
        var ui = stage.ui;
        Assert.True(ui.ratingUI!.visible);
        // The prompt uses up its trigger as it opens: 1 becomes -1, so the same chapter does not
        // ask again at the next menu.
        Assert.Equal(-1, PlayerData.IsChapter1Passed);
        stage.Press("RateLater");
        stage.host.StepSeconds(0.4f);
        Assert.False(ui.ratingUI.visible);

        // Set while the menu is open; the home tab is what looks at it, and it goes back to 0 when
        // the prompt shows.
        PlayerData.IsJustBuyHero = 1;
        stage.Press("TabHome");
        Assert.True(ui.ratingUI.visible);
        Assert.Equal(0, PlayerData.IsJustBuyHero);
        stage.Press("RateNow");
        stage.host.StepSeconds(0.4f);
        Assert.Equal(1, PlayerData.IsPlayerRated);

        // The trigger is set again, but IsPlayerRated is now 1 and outranks it.
        PlayerData.IsJustBuyHero = 1;
        stage.Press("TabHome");
        Assert.False(ui.ratingUI.visible);
    }

    [Fact]
    public void TheSettingsSlideInAndASwitchOfPanelClosesThem()
    {
        using var stage = new MenuStage();
        var ui = stage.ui;
        stage.Press("Settings");
        stage.host.StepSeconds(0.4f);
        Assert.True(ui.isSettingsOn && ui.settingsUI!.visible);
        Assert.Equal(OutUIController.SettingsShown.X, ui.settingsPanelTP!.GetComponent<UIElement>()!.anchoredPosition.X, 3);
        stage.Press("SettingsMusic");
        // The default passed is 1, so a 0 can only have been written by the press; a missing key
        // would read as on.
        Assert.Equal(0, PlayerData.Store.GetInt(SaveCatalogue.MusicKey, 1));

        stage.Press("Events");
        // The flag drops at once, while the panel needs its slide to finish before it counts as
        // hidden, hence the step below.
        Assert.False(ui.isSettingsOn);
        stage.host.StepSeconds(0.4f);
        Assert.False(ui.settingsUI.visible);
        stage.Press("Settings");
        Assert.True(ui.isSettingsOn && ui.settingsUI.visible);
    }
}
