namespace VelmoraRun.Platform;

/// <summary>
/// Resources by path: templates registered in code, and files of the resources folder copied
/// beside the program ("Keys" finds "resources/Keys.json" or "resources/Keys.txt").
/// </summary>
public sealed class ResourceStore
{
    private static readonly string[] TextExtensions = [".json", ".txt", ".xml", ".bytes", ""];

    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);
    private readonly HashSet<string> _loaded = new(StringComparer.Ordinal);

    public ResourceStore(string? folder = null)
    {
        Folder = folder ?? Path.Combine(AppContext.BaseDirectory, "resources");
    }

    /// <summary>The folder files are read from.</summary>
    public string Folder { get; }

    public void RegisterTemplate(Template template) => _templates[template.Path] = template;

    public void RegisterTemplate(string path, Func<Engine, SceneObject> factory) => RegisterTemplate(new Template(path, factory));

    public bool HasTemplate(string path) => _templates.ContainsKey(path);

    /// <summary>Every registered template, in no set order; unlike a load, nothing is marked in use.</summary>
    public IReadOnlyCollection<Template> Templates => _templates.Values;

    /// <summary>The template at a path, or null (logged) when there is none.</summary>
    public Template? LoadTemplate(string path)
    {
        if (_templates.TryGetValue(path, out var template))
        {
            _loaded.Add(path);
            return template;
        }
        EngineLog.Warning($"ResourceStore: no template at '{path}'");
        return null;
    }

    /// <summary>Marks a template as no longer in use; instances already made live on.</summary>
    public void Unload(string path) => _loaded.Remove(path);

    public bool IsLoaded(string path) => _loaded.Contains(path);

    public IReadOnlyCollection<string> LoadedPaths => _loaded;

    /// <summary>The text of a resource file, or null when there is none.</summary>
    public string? LoadText(string path)
    {
        var file = FindFile(path);
        if (file == null) return null;
        try { return File.ReadAllText(file); }
        catch (Exception ex)
        {
            EngineLog.Warning($"ResourceStore: cannot read '{path}': {ex.Message}");
            return null;
        }
    }

    public byte[]? LoadBytes(string path)
    {
        var file = FindFile(path);
        if (file == null) return null;
        try { return File.ReadAllBytes(file); }
        catch (Exception ex)
        {
            EngineLog.Warning($"ResourceStore: cannot read '{path}': {ex.Message}");
            return null;
        }
    }

    public bool HasFile(string path) => FindFile(path) != null;

    /// <summary>The size in bytes of a resource file, or null when there is none; lets a reader refuse a huge file unread.</summary>
    public long? FileSize(string path)
    {
        var file = FindFile(path);
        if (file == null) return null;
        try { return new FileInfo(file).Length; }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"ResourceStore: cannot read '{path}': {ex.Message}");
            return null;
        }
    }

    private string? FindFile(string path)
    {
        if (!IsSafeRelative(path))
        {
            EngineLog.Warning($"ResourceStore: refused resource path '{path}'");
            return null;
        }
        foreach (var ext in TextExtensions)
        {
            var candidate = Path.Combine(Folder, path + ext);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    // Resource paths are names inside the folder, never a way out of it.
    private static bool IsSafeRelative(string path) =>
        path.Length > 0 && !Path.IsPathRooted(path) && !path.Split('/', '\\').Any(p => p == "..");
}
