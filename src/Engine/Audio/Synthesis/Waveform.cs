/*
 * Selects SynthBuffer's oscillator formula; Saw is its fallback case, scaled to 0.7.
 */
namespace Engine.Audio.Synthesis;

public enum Waveform
{
    Sine = 0,
    Triangle = 1,
    Square = 2,
    Saw = 3,
}
