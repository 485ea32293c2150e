using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Input;
using Vigatron.Engine.UI;
using Vigatron.Game.Content;
using Vigatron.Game.Scenes;
using Vigatron.Game.Services;

namespace Vigatron.Game.RunUI;

/// <summary>
/// Esc (or P, or a gamepad's Start) stops the game clock and shows a small pause panel with Resume and
/// Menu. The run HUD's own pause panel takes this over when it arrives.
/// </summary>
public sealed class PauseOverlay : Behaviour
{
    public UIElement? panel;
    private float _scaleBeforePause = 1f;

    public bool isPaused { get; private set; }

    protected override void Awake() => panel?.Hide();

    protected override void Update()
    {
        var input = gameObject.runtime.Input;
        if (input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.P) || input.GetButtonDown(GamepadButton.Start))
        {
            if (isPaused) Resume();
            else Pause();
        }
    }

    public void Pause()
    {
        if (isPaused) return;
        isPaused = true;
        _scaleBeforePause = Time.timeScale;
        Time.timeScale = 0;
        panel?.Show();
        SFXManager.Instance?.Click();
    }

    public void Resume()
    {
        if (!isPaused) return;
        isPaused = false;
        Time.timeScale = _scaleBeforePause;
        panel?.Hide();
        SFXManager.Instance?.Click();
    }

    public void BackToMenu()
    {
        Resume();
        SceneManager.Load(SceneCatalog.MainMenu);
    }

    /// <summary>Builds the overlay on a canvas.</summary>
    public static PauseOverlay Build(Transform canvas)
    {
        var go = new GameObject("Pause", canvas);
        var overlay = go.AddComponent<PauseOverlay>();
        var panel = UIFactory.Image(go.transform, "PausePanel", ArtNames.Panel, new Vector2(360, 640), new Vector2(520, 420));
        panel.sortingOrder = 100;
        UIFactory.Label(panel.transform, "PauseTitle", "PAUSED", new Vector2(0, -120), new Vector2(480, 90), 64);
        UIFactory.Button(panel.transform, "Resume", "RESUME", new Vector2(0, 10), new Vector2(320, 100), overlay.Resume, 44);
        UIFactory.Button(panel.transform, "Menu", "MENU", new Vector2(0, 130), new Vector2(320, 100), overlay.BackToMenu, 44);
        overlay.panel = panel;
        return overlay;
    }

    protected override void OnDestroy()
    {
        // Never leave the clock stopped for the next scene.
        if (isPaused) Time.timeScale = _scaleBeforePause;
    }
}
