using Engine;
using Plinth.Singletons;

namespace Plinth.Sound;

/// <summary>Two audio sources: looping background music on "musicBg" and sound effects on "soundGo".</summary>
public sealed class SoundMgr : KvSceneSingleton<SoundMgr>
{
    // Made by the creation hook, before anyone can reach the instance.
    public AudioSource soundSource = null!;
    public AudioSource bgSource = null!;

    /// <summary>The background clip's length in seconds; 0 without a clip.</summary>
    public float GetMusicLength() => bgSource.Clip?.Length ?? 0f;

    public void SetMusicVol(float vol, bool close) => bgSource.Volume = close ? 0f : vol;

    public void SetSoundVo(float vol, bool close) => soundSource.Volume = close ? 0f : vol;

    protected override void AwakeInstance()
    {
        bgSource = new GameObject("musicBg", Transform).AddComponent<AudioSource>();
        bgSource.Loop = true;
        soundSource = new GameObject("soundGo", Transform).AddComponent<AudioSource>();
    }
}
