/*
 * Separates recorded plays from music starts and stops; volume changes record nothing.
 */
namespace Engine.Audio;

public enum AudioEventKind
{
    Play = 0,
    MusicStart = 1,
    MusicStop = 2,
}
