using VelmoraRun.Platform;
using VelmoraRun.Tests.Platform.Net;

namespace VelmoraRun.Tests.Progression.Missions;

public sealed class LetterTexturesTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public LetterTexturesTests() => GameStatics.ResetAll();

    public void Dispose()
    {
        GameStatics.ResetAll();
        _folder.Dispose();
    }

    // A letter spawns many times a run: its picture is read and decoded once per set of resources.
    [Fact]
    public void A_letter_picture_is_read_once_and_read_again_from_other_resources()
    {
        Directory.CreateDirectory(_folder.File("Letters"));
        File.WriteAllBytes(_folder.File("Letters/A.png"), TinyPng.Encode(1, 1, [255, 0, 0, 255]));
        var resources = new ResourceStore(_folder.Path);

        var first = LetterTextures.Load(resources, 'A');
        File.Delete(_folder.File("Letters/A.png"));

        Assert.NotNull(first);
        Assert.Equal(1, first!.Width);
        Assert.Same(first, LetterTextures.Load(resources, 'A'));
        // Other resources have no picture: the drawn letter stands in.
        Assert.Same(LetterTextures.Draw('A'), LetterTextures.Load(new ResourceStore(_folder.Path), 'A'));
    }
}
