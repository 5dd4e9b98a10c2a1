namespace VelmoraRun.Extensions.Ilist;

public static class IListExtension
{
    /// <summary>An element at a uniform index drawn from the game's generator; the list must not be empty.</summary>
    public static T GetRandom<T>(this IList<T> list) =>
        list[EngineAccess.Require(nameof(IListExtension)).Random.Range(0, list.Count)];
}
