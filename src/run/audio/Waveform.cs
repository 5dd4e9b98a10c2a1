namespace VelmoraRun;

/// <summary>The oscillator shapes of <see cref="Synth.Tone(Waveform, float, Func{float, float})"/>.</summary>
public enum Waveform { Sine, Triangle, Square, Saw }
