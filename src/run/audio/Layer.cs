namespace VelmoraRun;

/// <summary>A buffer placed in a mix: starting <paramref name="At"/> seconds in, scaled by <paramref name="Gain"/>.</summary>
public readonly record struct Layer(float[] Samples, float At = 0f, float Gain = 1f);
