/*
 * Connects the settings controls to SettingsMgr, which holds the values. InitCtrl finds the
 * controls by path, InitMsg attaches the handlers and ClearMsg detaches them. A click or slider
 * move only calls a setter on the manager; the manager saves and applies the value, then raises
 * Changed, and Refresh redraws the controls from what was saved. The same route shows changes made
 * by a desktop key while the window is listening.
 */
using Plinth.Widgets;
using Plinth.Windows;

namespace Brimble.Features.Settings;

/// <summary>
/// The settings: music and sounds with their volumes, full screen, the frame-rate label, the
/// desktop keys, and "Reset progress", which asks in a window of its own before anything happens.
/// </summary>
public sealed class SettingsWindow : BaseWindowWrapper<SettingsWindow>
{
    // Found in InitCtrl, which the window's creation runs before it can open.
    public SettingsToggle musicToggle = null!;
    public SettingsToggle soundToggle = null!;
    public SettingsToggle fullScreenToggle = null!;
    public SettingsToggle frameRateToggle = null!;
    public VolumeSlider musicSlider = null!;
    public VolumeSlider soundSlider = null!;
    public KvButton btnClose = null!;
    public KvButton btnReset = null!;

    /// <summary>
    /// Held in fields so that ClearMsg removes the very delegates InitMsg added; a lambda written
    /// out again there would be a different delegate and remove nothing.
    /// </summary>
    private readonly Action _onMusic;
    private readonly Action _onSound;
    private readonly Action _onFullScreen;
    private readonly Action _onFrameRate;
    private readonly Action<float> _onMusicVolume;
    private readonly Action<float> _onSoundVolume;
    private readonly Action _onClose;
    private readonly Action _onReset;
    private readonly Action _refresh;

    public SettingsWindow()
    {
        // Flips the saved value, not the pill's own IsOn, so the pill moves only when Refresh
        // runs.
        _onMusic = static () => Settings.SetMusicOn(!Settings.mMusicOn.Val);
        _onSound = static () => Settings.SetSoundOn(!Settings.mSoundOn.Val);
        _onFullScreen = static () => Settings.SetFullScreen(!Settings.mFullScreen.Val);
        _onFrameRate = static () => Settings.SetShowFps(!Settings.mShowFps.Val);
        // The manager clamps the volume to 0–1 before saving it.
        _onMusicVolume = static v => Settings.SetMusicVolume(v);
        _onSoundVolume = static v => Settings.SetSoundVolume(v);
        _onClose = CloseWindow;
        // Only opens the question; the reset is requested from that window's confirm button.
        _onReset = ResetProgressWindow.OpenWindow;
        _refresh = Refresh;
    }

    private static SettingsMgr Settings => SettingsMgr.Instance;

    public override void InitCtrl()
    {
        // Find throws, naming the path, when a control is missing, so a mismatch with the template
        // shows up here and not at the first click.
        musicToggle = SettingsPaths.Find<SettingsToggle>(this, SettingsPaths.MusicToggle);
        soundToggle = SettingsPaths.Find<SettingsToggle>(this, SettingsPaths.SoundToggle);
        fullScreenToggle = SettingsPaths.Find<SettingsToggle>(this, SettingsPaths.FullScreenToggle);
        frameRateToggle = SettingsPaths.Find<SettingsToggle>(this, SettingsPaths.FrameRateToggle);
        musicSlider = SettingsPaths.Find<VolumeSlider>(this, SettingsPaths.MusicSlider);
        soundSlider = SettingsPaths.Find<VolumeSlider>(this, SettingsPaths.SoundSlider);
        btnClose = SettingsPaths.Find<KvButton>(this, SettingsPaths.Close);
        btnReset = SettingsPaths.Find<KvButton>(this, SettingsPaths.Reset);
    }

    /// <summary>
    /// Settings can change while this window is closed, for instance through the M key, so the
    /// controls are read afresh before it shows.
    /// </summary>
    public override void OnPreOpen() => Refresh();

    public override void InitMsg()
    {
        musicToggle.Button.onClick.AddListener(_onMusic);
        soundToggle.Button.onClick.AddListener(_onSound);
        fullScreenToggle.Button.onClick.AddListener(_onFullScreen);
        frameRateToggle.Button.onClick.AddListener(_onFrameRate);
        musicSlider.Changed += _onMusicVolume;
        soundSlider.Changed += _onSoundVolume;
        btnClose.onClick.AddListener(_onClose);
        btnReset.onClick.AddListener(_onReset);
        Settings.Changed += _refresh;
    }

    /// <summary>
    /// Must mirror InitMsg line for line: a handler left behind would run twice per click after the
    /// next InitMsg, and two flips cancel out.
    /// </summary>
    public override void ClearMsg()
    {
        musicToggle.Button.onClick.RemoveListener(_onMusic);
        soundToggle.Button.onClick.RemoveListener(_onSound);
        fullScreenToggle.Button.onClick.RemoveListener(_onFullScreen);
        frameRateToggle.Button.onClick.RemoveListener(_onFrameRate);
        musicSlider.Changed -= _onMusicVolume;
        soundSlider.Changed -= _onSoundVolume;
        btnClose.onClick.RemoveListener(_onClose);
        btnReset.onClick.RemoveListener(_onReset);
        Settings.Changed -= _refresh;
    }

    /// <summary>Shows the saved settings; a volume whose sound is off is shown but cannot be moved.</summary>
    public void Refresh()
    {
        // Re-reads all the settings whichever one changed. It also runs inside a slider's own
        // change, because the manager raises Changed before the setter returns.
        var settings = Settings;
        musicToggle.Show(settings.mMusicOn.Val);
        soundToggle.Show(settings.mSoundOn.Val);
        fullScreenToggle.Show(settings.mFullScreen.Val);
        frameRateToggle.Show(settings.mShowFps.Val);
        musicSlider.Show(settings.mMusicVolume.Val);
        soundSlider.Show(settings.mSoundVolume.Val);
        // On/off and volume are saved separately: with music off at 0.7 the slider still shows 0.7
        // but is locked, and that level returns when music is switched on.
        musicSlider.Interactable = settings.mMusicOn.Val;
        soundSlider.Interactable = settings.mSoundOn.Val;
    }
}
