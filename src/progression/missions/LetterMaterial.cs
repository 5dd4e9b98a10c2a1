using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>The material on the letter pickup whose main texture shows the letter.</summary>
public sealed class LetterMaterial : Component
{
    public Material? letterMat;
}
