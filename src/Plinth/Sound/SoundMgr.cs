using Engine;
using Engine.Audio;
using Engine.Hosting;
using Plinth.Singletons;

namespace Plinth.Sound;

/// <summary>
/// The game's way to sound: looping background music on "musicBg" and effects on "soundGo",
/// both through one mixer. Until <see cref="UseOutput"/> is given a device the mixer records
/// what it would play and nothing is heard.
/// </summary>
public sealed class SoundMgr : KvSceneSingleton<SoundMgr>, IUpdatable, IApplicationListener
{
    // Made by the creation hook, before anyone can reach the instance.
    public AudioSource soundSource = null!;
    public AudioSource bgSource = null!;

    public AudioMixer Mixer { get; } = new(new RecordingAudioOutput());

    /// <summary>What a button press sounds like (<see cref="SoundId.None"/>: nothing).</summary>
    public SoundId PressSound { get; set; } = SoundId.None;

    /// <summary>What a press on a button that cannot act sounds like: soft, never a buzzer.</summary>
    public SoundId RefusalSound { get; set; } = SoundId.None;

    /// <summary>A button was pressed: its click when it acts, the refusal when it cannot. Silent with no manager.</summary>
    public static void PlayPress(bool accepted)
    {
        if (HasInstance)
        {
            var sound = Instance;
            sound.Play(accepted ? sound.PressSound : sound.RefusalSound);
        }
    }

    /// <summary>The background clip's length in seconds; 0 without a clip.</summary>
    public float GetMusicLength() => bgSource.Clip?.Seconds ?? 0f;

    public void SetMusicVol(float vol, bool close) => bgSource.Volume = close ? 0f : vol;

    public void SetSoundVo(float vol, bool close) => soundSource.Volume = close ? 0f : vol;

    /// <summary>Sends every sound to <paramref name="output"/> from now on; registered sounds and the music move with it.</summary>
    public void UseOutput(IAudioOutput output) => Mixer.SwitchOutput(output);

    public SoundId Add(SoundClip clip, SoundLimits limits) => Mixer.Add(clip, limits);

    /// <summary>One effect; false when it was not heard (effects silent, or over the sound's limits).</summary>
    public bool Play(SoundId sound, float volume = 1f, float pitch = 1f) => soundSource.PlayOneShot(sound, volume, pitch);

    /// <summary>Loops <paramref name="clip"/> as the background music at <paramref name="level"/> under the effects.</summary>
    public void PlayMusic(SoundClip clip, float level)
    {
        bgSource.Clip = clip;
        bgSource.Level = level;
        bgSource.Play();
    }

    /// <summary>Music steps back for <paramref name="seconds"/> so a moment (a fanfare, an ad's jingle) stands out.</summary>
    public void DuckMusic(float seconds) => Mixer.Duck(seconds);

    /// <summary>Real time, so fades and limits run on while the game's clock is slowed or stopped.</summary>
    public void Update() => Mixer.Update(GameHost.Current.Time.UnscaledDeltaTime);

    public void OnApplicationFocus(bool hasFocus)
    {
    }

    /// <summary>A minimised game is silent; it sounds again as it comes back, at the volumes it had.</summary>
    public void OnApplicationPause(bool paused) => Mixer.Muted = paused;

    public void OnApplicationQuit() => bgSource.Stop();

    protected override void AwakeInstance()
    {
        bgSource = new GameObject("musicBg", Transform).AddComponent<AudioSource>();
        bgSource.Loop = true;
        bgSource.isMusic = true;
        soundSource = new GameObject("soundGo", Transform).AddComponent<AudioSource>();
        Wire();
    }

    private void Wire()
    {
        bgSource.mixer = Mixer;
        soundSource.mixer = Mixer;
        bgSource.Apply();
        soundSource.Apply();
    }
}
