namespace VelmoraRun;

/// <summary>
/// One of the audio controller's clip slots. An array slot holds variants of one sound; a loop
/// is made to play over and over without a seam, and every other clip starts and ends in silence.
/// </summary>
public sealed record SoundSlot(string Name, bool IsArray, bool IsLoop);
