using Engine;
using Plinth.Helpers;

namespace Brimble.Features.Settings;

/// <summary>Where the settings windows' controls sit: the templates name them and the windows find them by these paths only.</summary>
public static class SettingsPaths
{
    public const string Card = "BG";
    public const string ToggleName = "btnToggle";
    public const string SliderName = "Slider";
    public const string MusicRow = "Music";
    public const string MusicVolumeRow = "MusicVolume";
    public const string SoundRow = "Sound";
    public const string SoundVolumeRow = "SoundVolume";
    public const string FullScreenRow = "FullScreen";
    public const string FrameRateRow = "FrameRate";
    public const string CloseName = "btnClose";
    public const string ResetName = "btnReset";
    public const string ConfirmName = "btnConfirm";
    public const string KeepName = "btnKeep";

    public const string Close = Card + "/" + CloseName;
    public const string MusicToggle = Card + "/" + MusicRow + "/" + ToggleName;
    public const string MusicSlider = Card + "/" + MusicVolumeRow + "/" + SliderName;
    public const string SoundToggle = Card + "/" + SoundRow + "/" + ToggleName;
    public const string SoundSlider = Card + "/" + SoundVolumeRow + "/" + SliderName;
    public const string FullScreenToggle = Card + "/" + FullScreenRow + "/" + ToggleName;
    public const string FrameRateToggle = Card + "/" + FrameRateRow + "/" + ToggleName;
    public const string Reset = Card + "/" + ResetName;

    /// <summary>The reset's confirmation window.</summary>
    public const string Confirm = Card + "/" + ConfirmName;

    public const string Keep = Card + "/" + KeepName;

    /// <summary>The control at <paramref name="path"/> under <paramref name="window"/>; a template that lost it is a build fault, named here.</summary>
    public static T Find<T>(Component window, string path)
        where T : class =>
        Util.GetChildControl<T>(window, path) ?? throw new InvalidOperationException($"{window.GameObject.Name} has no {typeof(T).Name} at \"{path}\".");
}
