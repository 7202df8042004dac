using Engine.Raylib.Audio;
using Plinth.Sound;

namespace Brimble.Desktop.Running;

/// <summary>
/// The window's sound: the audio device, opened after the window (under Xvfb an audio device
/// opened first kept GLFW from reaching the display). Where none opens, the game keeps recording
/// what it would play and runs on silently; headless runs never open one.
/// </summary>
public static class SoundOutput
{
    public static RaylibAudioOutput? Open()
    {
        var device = RaylibAudioOutput.TryOpen();
        if (device is not null)
        {
            SoundMgr.Instance.UseOutput(device);
        }

        return device;
    }
}
