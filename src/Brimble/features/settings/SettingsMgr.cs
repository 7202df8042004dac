using Engine.Hosting;
using Plinth.Save;
using Plinth.Singletons;
using Plinth.Sound;
using Quillon.Bundles.Internal;

namespace Brimble.Features.Settings;

/// <summary>
/// The player's settings, saved under "Global_Setting_*" and applied at launch and on every change:
/// music and sounds (each on/off with a volume), full screen, the frame-rate label, and the
/// request to start over with a fresh save.
/// </summary>
public sealed class SettingsMgr : KvSceneSingleton<SettingsMgr>
{
    public const float DefaultMusicVolume = 0.7f;
    public const float DefaultSoundVolume = 0.8f;

    // Made when the manager first resolves, on the save of the running game.
    public BoolCfgKey mMusicOn = null!;
    public BoolCfgKey mSoundOn = null!;
    public FloatCfgKey mMusicVolume = null!;
    public FloatCfgKey mSoundVolume = null!;
    public BoolCfgKey mFullScreen = null!;
    public BoolCfgKey mShowFps = null!;

    /// <summary>Raised after any setting changed and took effect (a key may change one while the window shows them).</summary>
    public event Action? Changed;

    /// <summary>The player confirmed a reset: the game quits so the desktop can set the save aside and start afresh.</summary>
    public bool ResetRequested { get; private set; }

    public override void InitSingleton()
    {
        mMusicOn = new BoolCfgKey("Global_Setting_MusicOn", true);
        mSoundOn = new BoolCfgKey("Global_Setting_SoundOn", true);
        mMusicVolume = new FloatCfgKey("Global_Setting_MusicVolume", DefaultMusicVolume);
        mSoundVolume = new FloatCfgKey("Global_Setting_SoundVolume", DefaultSoundVolume);
        mFullScreen = new BoolCfgKey("Global_Setting_FullScreen", false);
        mShowFps = new BoolCfgKey("Global_Setting_ShowFps", false);
        Apply();
    }

    public void SetMusicOn(bool on) => Change(mMusicOn, on);

    public void SetSoundOn(bool on) => Change(mSoundOn, on);

    public void SetMusicVolume(float volume) => Change(mMusicVolume, Math.Clamp(volume, 0f, 1f));

    public void SetSoundVolume(float volume) => Change(mSoundVolume, Math.Clamp(volume, 0f, 1f));

    public void SetFullScreen(bool on) => Change(mFullScreen, on);

    public void SetShowFps(bool on) => Change(mShowFps, on);

    /// <summary>All sound off when any is on, else all on: one key that silences the game and brings it back.</summary>
    public void ToggleAllSound()
    {
        var on = !(mMusicOn.Val || mSoundOn.Val);
        mMusicOn.Val = on;
        mSoundOn.Val = on;
        Apply();
    }

    public void RequestReset()
    {
        ResetRequested = true;
        GameHost.Current.RequestQuit();
    }

    /// <summary>Puts every setting into effect.</summary>
    public void Apply()
    {
        var sound = SoundMgr.Instance;
        sound.SetMusicVol(mMusicVolume.Val, !mMusicOn.Val);
        sound.SetSoundVo(mSoundVolume.Val, !mSoundOn.Val);
        GameHost.Current.Screen.FullScreen = mFullScreen.Val;
        if (QnSDKBundleBehaviour.Instance?.Settings is { } bundle)
        {
            bundle.enableFPS = mShowFps.Val;
        }

        Changed?.Invoke();
    }

    private void Change<T>(CfgKey<T> key, T value)
    {
        key.Val = value;
        Apply();
    }
}
