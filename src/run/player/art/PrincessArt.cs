using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// Registers the eight princesses, as running figures under "Characters/Princess1" to "8" and as
/// title figures under "Characters/TitleAnims/Princess1Title" to "8Title". Neither carries a
/// collider: the player's rays start inside her and must not find her.
/// </summary>
public static class PrincessArt
{
    public static int Count => PrincessLooks.All.Count;

    public static string ModelPath(int index) => $"Characters/Princess{index + 1}";

    public static string TitlePath(int index) => $"Characters/TitleAnims/Princess{index + 1}Title";

    public static void Register(ResourceStore resources)
    {
        for (var i = 0; i < Count; i++)
        {
            var look = PrincessLooks.All[i];
            var model = ModelPath(i);
            var title = TitlePath(i);
            resources.RegisterTemplate(model, engine => PrincessBuilder.Build(engine, look, Last(model), title: false));
            resources.RegisterTemplate(title, engine => PrincessBuilder.Build(engine, look, Last(title), title: true));
        }
    }

    private static string Last(string path) => path[(path.LastIndexOf('/') + 1)..];
}
