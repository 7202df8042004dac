using System.Runtime.ExceptionServices;
using Engine.Content;
using Engine.Raylib;
using Engine.Raylib.Audio;
using Plinth.Sound;

namespace Brimble.Desktop.Running;

/// <summary>
/// The window and the sound card of the process, opened on first use and kept open when the
/// player resets progress, so the new game appears in the same window. The audio device opens
/// after the window, so a run that cannot show a window never touches the sound card.
/// </summary>
public sealed class DesktopDevices : IDisposable
{
    private RaylibWindow? _window;
    private RaylibAudioOutput? _audio;
    private bool _audioTried;
    private ExceptionDispatchInfo? _windowFailure;

    /// <exception cref="DisplayUnavailableException">There is no display to open it on.</exception>
    /// <remarks>A window that failed to open fails again the same way: raylib does not survive a second try.</remarks>
    public RaylibWindow Window
    {
        get
        {
            _windowFailure?.Throw();
            try
            {
                return _window ??= RaylibWindow.Open(WindowOptions);
            }
            catch (Exception ex)
            {
                _windowFailure = ExceptionDispatchInfo.Capture(ex);
                throw;
            }
        }
    }

    private static WindowOptions WindowOptions => new() { AssetsFolder = Resources.Assets.Root };

    /// <summary>Begins the window's work that needs no window yet (its font) on other threads.</summary>
    public static void PrepareWindow() => RaylibWindow.Prepare(WindowOptions);

    public bool IsWindowOpen => _window is not null;

    /// <summary>Sends the running game's sound to the device; where none opens the game keeps recording it and plays on silently.</summary>
    public void AttachSound()
    {
        if (!_audioTried)
        {
            _audioTried = true;
            _audio = RaylibAudioOutput.TryOpen();
        }

        if (_audio is not null)
        {
            SoundMgr.Instance.UseOutput(_audio);
        }
    }

    public void Dispose()
    {
        _audio?.Dispose();
        _window?.Dispose();
    }
}
