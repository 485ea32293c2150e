using System.Globalization;
using System.Numerics;
using Vigatron.Engine.UI;
using Vigatron.Game.Save;
using Vigatron.Game.Services;

namespace Vigatron.Game.Menu;

// The profile: the player's name, avatar and level; the rating prompt; the settings panel sliding in.
public sealed partial class OutUIController
{
    /// <summary>Avatar pictures there are to choose from, numbered from 1.</summary>
    public const int AvatarCount = Content.ArtNames.MenuAvatars;

    /// <summary>How long the rating popup and the settings panel take to leave before they are hidden.</summary>
    public const float PopupCloseSeconds = 0.25f;

    // ---- profile ----

    public UIElement? avatarUI;
    public TextInput? characterNameInput;

    /// <summary>The longest name the field takes: what the header and the profile have room for.</summary>
    public const int NameMaxLength = 16;

    /// <summary>The header's avatar: element 0 the default picture, then one per avatar number.</summary>
    public readonly List<UIImage> avatars = new();

    /// <summary>The popup's selection marks, element n - 1 for avatar n.</summary>
    public readonly List<UIElement> avatarIndicators = new();

    public int avatarID = 1;

    /// <summary>The reminder badge shown until a profile is confirmed once.</summary>
    public UIElement? avatarNoti;

    // ---- rating ----

    public UIElement? ratingUI;
    public TweenScale? ratingPanelTS;

    // ---- settings ----

    public TweenPosition? settingsPanelTP;

    /// <summary>The settings panel's centre off the left edge and on screen (canvas units): it slides in from the side.</summary>
    public static readonly Vector3 SettingsHidden = new(-360, 620, 0), SettingsShown = new(360, 620, 0);

    /// <summary>Writes the saved name, level and experience into the header.</summary>
    private void ShowProfileHeader()
    {
        ShowName(username, PlayerData.Username);
        if (playerLevel != null) playerLevel.text = PlayerData.PlayerLevel.ToString(CultureInfo.InvariantCulture);
        if (playerEXP != null) playerEXP.fillAmount = ExperienceFill(PlayerData.PlayerCurrentEXP, PlayerData.PlayerMaxEXP);
    }

    /// <summary>Experience as a bar fill; a damaged maximum (0 or below) shows an empty bar.</summary>
    public static float ExperienceFill(int current, int max) => max <= 0 ? 0f : (float)current / max;

    /// <summary>
    /// Puts a player's name on a label as plain characters: a name is never read as colour markup. A saved name
    /// longer than the field allows is shown cut to it.
    /// </summary>
    public static void ShowName(Label? label, string name)
    {
        if (label == null) return;
        label.richText = false;
        label.text = LimitName(name);
    }

    /// <summary>The first <see cref="NameMaxLength"/> characters of a name (a saved one can be longer), a surrogate pair kept whole.</summary>
    public static string LimitName(string? name)
    {
        name ??= "";
        if (name.Length <= NameMaxLength) return name;
        int cut = char.IsHighSurrogate(name[NameMaxLength - 1]) ? NameMaxLength - 1 : NameMaxLength;
        return name[..cut];
    }

    public void TurnAvatarUIOn()
    {
        ToMainMenu();
        var field = characterNameInput;
        if (field != null)
        {
            field.text = PlayerData.Username;
            FocusScope.Of(field)?.Focus(field);
        }
        avatarID = Math.Clamp(PlayerData.AvatarID, 1, AvatarCount);
        ShowAvatarMark(avatarID);
        Show(avatarUI);
        SettingsCloses();
        SFXManager.Instance?.Click();
    }

    public void TurnAvatarUIOff()
    {
        EndNameEdit();
        Hide(avatarUI);
        SFXManager.Instance?.Click();
    }

    /// <summary>An avatar picture of the popup was chosen; <paramref name="label"/> holds its number.</summary>
    public void ChooseAvatar(string label)
    {
        if (!int.TryParse(label, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) || n < 1 || n > AvatarCount) return;
        ShowAvatarMark(n);
        avatarID = n;
        SFXManager.Instance?.Click();
    }

    private void ShowAvatarMark(int n)
    {
        for (int i = 0; i < avatarIndicators.Count; i++) avatarIndicators[i].visible = i == n - 1;
    }

    public void ConfirmIdentity()
    {
        EndNameEdit();
        Hide(avatarUI);
        if (characterNameInput != null) PlayerData.Username = characterNameInput.text;
        ShowName(username, PlayerData.Username);
        PlayerData.AvatarID = avatarID;
        PlayerData.IsAvatarChanged = 1;
        Hide(avatarNoti);
        SetUpAvatarOnFirst();
        SFXManager.Instance?.SkillCardsSelect();
    }

    private void EndNameEdit()
    {
        var field = characterNameInput;
        if (field != null) FocusScope.Of(field)?.Focus(null);
    }

    /// <summary>The header shows the chosen avatar instead of the default picture; a damaged number shows avatar 1.</summary>
    public void SetUpAvatarOnFirst()
    {
        int chosen = PlayerData.AvatarID;
        if (chosen < 1 || chosen >= avatars.Count) chosen = 1;
        for (int i = 0; i < avatars.Count; i++) avatars[i].visible = i == chosen;
        if (avatars.Count > 0)
        {
            var first = avatars[0];
            var button = first.GetComponent<Button>();
            if (button != null) button.interactable = false;
        }
        Hide(avatarNoti);
    }

    // ---- rating ----

    public void CheckShowRate()
    {
        if (PlayerData.IsPlayerRated != 0) return;
        if (PlayerData.IsChapter1Passed == 1)
        {
            PlayerData.IsChapter1Passed = -1;
            RatingPopsUp();
        }
        else if (PlayerData.IsJustBuyHero == 1)
        {
            PlayerData.IsJustBuyHero = 0;
            RatingPopsUp();
        }
    }

    public void RatingPopsUp()
    {
        if (ratingUI == null) return;
        ratingUI.visible = true;
        if (ratingPanelTS != null)
        {
            ratingPanelTS.from = Vector3.Zero;
            ratingPanelTS.to = Vector3.One;
            ratingPanelTS.onFinished = null;
            ratingPanelTS.PlayForward(restart: true);
        }
    }

    public void RatingCloses()
    {
        SFXManager.Instance?.Click();
        if (ratingUI == null) return;
        if (ratingPanelTS == null) { ratingUI.visible = false; return; }
        ratingPanelTS.onFinished = () => { if (ratingUI != null) ratingUI.visible = false; };
        ratingPanelTS.PlayReverse(restart: true);
    }

    /// <summary>The player agreed to rate: recorded, so the prompt never comes back.</summary>
    public void RateNow()
    {
        PlayerData.IsPlayerRated = 1;
        RatingCloses();
    }

    public void RateLater() => RatingCloses();

    // ---- settings ----

    public void SettingsToggles()
    {
        SFXManager.Instance?.Click();
        if (isSettingsOn) SettingsCloses();
        else
        {
            isSettingsOn = true;
            SettingsPopsUp();
        }
    }

    public void SettingsPopsUp()
    {
        if (settingsUI == null) return;
        settingsUI.visible = true;
        if (settingsPanelTP == null) return;
        settingsPanelTP.from = SettingsHidden;
        settingsPanelTP.to = SettingsShown;
        settingsPanelTP.onFinished = null;
        settingsPanelTP.PlayForward(restart: true);
    }

    /// <summary>Slides the settings out; every panel switch calls it, so it does nothing when they are closed.</summary>
    public void SettingsCloses()
    {
        bool wasOn = isSettingsOn;
        isSettingsOn = false;
        if (!wasOn || settingsUI == null) return;
        if (settingsPanelTP == null) { settingsUI.visible = false; return; }
        settingsPanelTP.from = SettingsHidden;
        settingsPanelTP.to = SettingsShown;
        // Hidden once out of sight, unless it was opened again meanwhile.
        settingsPanelTP.onFinished = () => { if (!isSettingsOn && settingsUI != null) settingsUI.visible = false; };
        settingsPanelTP.PlayReverse(restart: true);
    }
}
