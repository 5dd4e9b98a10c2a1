using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>Names a template in the resources and loads it the first time it is asked for.</summary>
public sealed class OWSmartTemplate : Component
{
    public string? templateName;
    public Template? templateObject;

    /// <summary>The template, loading it first; none when the resources hold nothing there (every call tries again).</summary>
    public Template? GetTemplate()
    {
        if (templateObject == null) Load();
        return templateObject;
    }

    public void Load()
    {
        if (string.IsNullOrEmpty(templateName)) return;
        var resources = Engine.Resources;
        // A missing template is not logged; the store would warn, so ask it first.
        if (resources.HasTemplate(templateName)) templateObject = resources.LoadTemplate(templateName);
    }

    public void Unload() => templateObject = null;
}
