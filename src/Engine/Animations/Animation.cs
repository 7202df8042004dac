using Engine.Hosting;
using Engine.Tweening;

namespace Engine.Animations;

/// <summary>
/// Plays clips on its object, on game time: one clip at a time, from the start. A clip that plays
/// once stops on its last pose; looping clips play until stopped. To pose the object at a chosen
/// time without playing, set <see cref="Time"/> after <see cref="Play()"/>, call
/// <see cref="Sample"/> and <see cref="Stop"/>.
/// </summary>
public sealed class Animation : Component, IUpdatable
{
    private List<AnimationClip> _clips = [];

    /// <summary>The clip <see cref="Play()"/> plays; added to <see cref="Clips"/> when set.</summary>
    public AnimationClip? Clip
    {
        get;
        set
        {
            field = value;
            if (value is not null && !_clips.Contains(value))
            {
                _clips.Add(value);
            }
        }
    }

    public IReadOnlyList<AnimationClip> Clips => _clips;

    /// <summary>Plays the default clip when the object becomes active.</summary>
    public bool PlayAutomatically { get; set; }

    /// <summary>The clip playing or last played, or null.</summary>
    public AnimationClip? CurrentClip { get; private set; }

    /// <summary>Seconds into <see cref="CurrentClip"/>, before wrapping.</summary>
    public float Time { get; set; }

    public float Speed { get; set; } = 1f;

    public bool IsPlaying { get; private set; }

    public void AddClip(AnimationClip clip)
    {
        if (!_clips.Contains(clip))
        {
            _clips.Add(clip);
        }
    }

    public AnimationClip? GetClip(string name)
    {
        foreach (var clip in _clips)
        {
            if (clip.Name == name)
            {
                return clip;
            }
        }

        return null;
    }

    /// <summary>Plays the default clip from its start; false when there is none.</summary>
    public bool Play() => Clip is not null && Play(Clip);

    /// <summary>Plays the clip named <paramref name="name"/> from its start; false when there is none.</summary>
    public bool Play(string name) => GetClip(name) is { } clip && Play(clip);

    /// <summary>Stops playing and rewinds; the pose stays as it is.</summary>
    public void Stop()
    {
        IsPlaying = false;
        Time = 0f;
    }

    /// <summary>Applies the pose of <see cref="CurrentClip"/> at <see cref="Time"/>.</summary>
    public void Sample() => CurrentClip?.Sample(Time, Transform, CurrentClip.Alpha is null ? null : GetComponent<IFadable>());

    void IUpdatable.Update()
    {
        if (!IsPlaying || CurrentClip is null)
        {
            return;
        }

        Time += GameHost.Current.Time.DeltaTime * Speed;
        if (CurrentClip.WrapMode == WrapMode.Once && Time >= CurrentClip.Length)
        {
            Time = CurrentClip.Length;
            IsPlaying = false;
        }

        Sample();
    }

    protected override void OnEnable()
    {
        if (PlayAutomatically)
        {
            Play();
        }
    }

    protected override void OnCloned(CloneMap map) => _clips = [.. _clips];

    private bool Play(AnimationClip clip)
    {
        AddClip(clip);
        CurrentClip = clip;
        Time = 0f;
        IsPlaying = true;
        Sample();
        return true;
    }
}
