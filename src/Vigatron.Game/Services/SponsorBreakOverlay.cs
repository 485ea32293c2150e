using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Rendering;
using Vigatron.Engine.UI;
using Vigatron.Game.Content;
using Vigatron.Game.Scenes;

namespace Vigatron.Game.Services;

/// <summary>
/// The simulated SDK's full-screen ad: a canvas over everything that says plainly it is a simulated
/// sponsor break, with a countdown and a close button. It counts real time, because the game clock is
/// usually stopped behind the panel that asked for the video. A rewarded break run to its end shows
/// that the reward is earned and pays when it closes (by itself a moment later, or at the button);
/// closed before the end it pays nothing. It survives scene loads while it shows, and it never touches
/// the game clock, so whatever happens to the scene behind it, it ends on its own within seconds.
/// <para>
/// It is a keyboard panel of its own, above every other: while it shows, Esc leaves it and Enter collects an
/// earned reward, and no key reaches the panel under it, which keeps its own focus for when the break is over.
/// </para>
/// </summary>
public sealed class SponsorBreakOverlay : Behaviour
{
    /// <summary>Above the scenes' canvases and the no-save band.</summary>
    public const int CanvasOrder = 1000;

    /// <summary>Real seconds a break runs before a rewarded one has paid or a plain one closes.</summary>
    public const float BreakSeconds = 5f;

    /// <summary>Real seconds "Reward earned" stays up before the break closes by itself.</summary>
    public const float RewardShownSeconds = 1f;

    public const string ObjectName = "[SponsorBreak]";
    public const string CloseButtonName = "SponsorBreakClose";
    public const string Headline = "Simulated sponsor break";
    public const string NotRealText = "This is not a real ad.";
    public const string NoNetworkText = "Nothing was loaded from the network.";
    public const string RewardEarnedText = "Reward earned";
    public const string CloseCaption = "CLOSE";
    public const string CollectCaption = "COLLECT";
    public const string EarlyCloseWarning = "Closing before the countdown ends forfeits the reward.";

    private static readonly string[] RewardCountdown = CountdownTexts("Reward in {0} s");
    private static readonly string[] CloseCountdown = CountdownTexts("Closes in {0} s");

    public Label? countdownLabel;
    public Label? noteLabel;
    public Button? closeButton;
    public Label? closeCaption;

    /// <summary>The break's keyboard panel: Esc closes, and Enter works the close button once it collects.</summary>
    public FocusScope? keys;

    private Action<int>? _onReward;
    private Action? _onClosed;
    private float _remaining;
    private float _holdAfterReward;
    private int _shownSecond = -1;

    /// <summary>The break is on screen.</summary>
    public bool isOpen { get; private set; }

    /// <summary>The break pays when closed.</summary>
    public bool isRewarded { get; private set; }

    /// <summary>A rewarded break has run to its end: closing now pays.</summary>
    public bool rewardEarned { get; private set; }

    /// <summary>Real seconds left on the countdown.</summary>
    public float secondsLeft => _remaining;

    /// <summary>Builds the overlay, hidden, on a canvas of its own that survives scene loads.</summary>
    public static SponsorBreakOverlay Build()
    {
        var go = new GameObject(ObjectName);
        go.AddComponent<Canvas>().sortingOrder = CanvasOrder;
        GameObject.DontDestroyOnLoad(go);
        var overlay = go.AddComponent<SponsorBreakOverlay>();

        var center = new Vector2(Canvas.ReferenceWidth / 2, Canvas.ReferenceHeight / 2);
        var backdrop = UIFactory.Image(go.transform, "SponsorBreakBackdrop", ArtNames.Panel, center, new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight));
        backdrop.color = new Color(0.05f, 0.05f, 0.09f, 1f);
        backdrop.blocksPointer = true; // nothing behind the break takes a press while it shows
        overlay.keys = backdrop.gameObject.AddComponent<FocusScope>();
        overlay.keys.onBack = overlay.Close;
        var card = UIFactory.Image(backdrop.transform, "SponsorBreakCard", ArtNames.Panel, Vector2.Zero, new Vector2(620, 560));
        var headline = UIFactory.Label(card.transform, "SponsorBreakHeadline", Headline, new Vector2(0, -200), new Vector2(580, 80), 46);
        headline.richText = false;
        UIFactory.Label(card.transform, "SponsorBreakNotReal", NotRealText, new Vector2(0, -120), new Vector2(560, 44), 28).richText = false;
        UIFactory.Label(card.transform, "SponsorBreakNoNetwork", NoNetworkText, new Vector2(0, -76), new Vector2(560, 44), 28).richText = false;
        overlay.countdownLabel = UIFactory.Label(card.transform, "SponsorBreakCountdown", "", new Vector2(0, 10), new Vector2(560, 80), 52);
        overlay.countdownLabel.richText = false;
        overlay.noteLabel = UIFactory.Label(card.transform, "SponsorBreakNote", "", new Vector2(0, 100), new Vector2(560, 70), 24);
        overlay.noteLabel.richText = false;
        overlay.noteLabel.color = new Color(1f, 0.85f, 0.4f, 1f);
        overlay.closeButton = UIFactory.Button(card.transform, CloseButtonName, CloseCaption, new Vector2(0, 200), new Vector2(280, 90), overlay.Close, 40);
        overlay.closeCaption = overlay.closeButton.gameObject.GetComponentInChildren<Label>();
        // Enter must not forfeit a reward: the button takes the focus only once it collects.
        overlay.closeButton.focusable = false;

        go.SetActive(false);
        return overlay;
    }

    /// <summary>Shows a break; <paramref name="onReward"/> is called only for a rewarded break that ran to its end.</summary>
    public void Open(bool rewarded, Action<int>? onReward, Action onClosed)
    {
        isRewarded = rewarded;
        rewardEarned = false;
        _onReward = rewarded ? onReward : null;
        _onClosed = onClosed;
        _remaining = BreakSeconds;
        _holdAfterReward = RewardShownSeconds;
        _shownSecond = -1;
        if (noteLabel != null) noteLabel.text = rewarded ? EarlyCloseWarning : "";
        if (closeCaption != null) closeCaption.text = CloseCaption;
        ShowCountdown();
        if (closeButton != null) closeButton.focusable = false;
        keys?.Focus(null);
        isOpen = true;
        gameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (!isOpen) return;
        float dt = Time.unscaledDeltaTime;
        if (rewardEarned)
        {
            _holdAfterReward -= dt;
            if (_holdAfterReward <= 0f) Close();
            return;
        }
        _remaining = MathF.Max(0f, _remaining - dt);
        if (_remaining > 0f)
        {
            ShowCountdown();
            return;
        }
        if (!isRewarded)
        {
            Close();
            return;
        }
        rewardEarned = true;
        if (countdownLabel != null) countdownLabel.text = RewardEarnedText;
        if (noteLabel != null) noteLabel.text = "";
        if (closeCaption != null) closeCaption.text = CollectCaption;
        if (closeButton != null)
        {
            closeButton.focusable = true;
            keys?.Focus(closeButton);
        }
    }

    /// <summary>The close button: ends the break, paying only a rewarded break that has run to its end.</summary>
    public void Close()
    {
        if (!isOpen) return;
        isOpen = false;
        var onReward = rewardEarned ? _onReward : null;
        var onClosed = _onClosed;
        _onReward = null;
        _onClosed = null;
        gameObject.SetActive(false);
        onReward?.Invoke(SimulatedAdsSdk.RewardAmount);
        onClosed?.Invoke();
    }

    private void ShowCountdown()
    {
        int second = (int)MathF.Ceiling(_remaining);
        if (second == _shownSecond || countdownLabel == null) return;
        _shownSecond = second;
        var texts = isRewarded ? RewardCountdown : CloseCountdown;
        countdownLabel.text = texts[Math.Clamp(second, 0, texts.Length - 1)];
    }

    // Made once, so the countdown changes its text without building strings every second.
    private static string[] CountdownTexts(string format)
    {
        var texts = new string[(int)MathF.Ceiling(BreakSeconds) + 1];
        for (int i = 0; i < texts.Length; i++) texts[i] = string.Format(format, i);
        return texts;
    }
}
