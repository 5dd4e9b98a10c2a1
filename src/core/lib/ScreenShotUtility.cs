using System.Globalization;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>Development keys: A saves a numbered screenshot, Q shows or hides each of <see cref="menus"/>.</summary>
public sealed class ScreenShotUtility : Component
{
    public int index { get; private set; }
    public List<SceneObject> menus { get; set; } = new();

    /// <summary>The folder the screenshots go in.</summary>
    public string Folder { get; set; } = "Screenshots";

    /// <summary>Writes the frame to a PNG at the given path; the host that can read its screen back sets it.</summary>
    public Action<string>? Capture { get; set; }

    protected internal override void OnFrame()
    {
        var input = Engine.Input;
        if (input.GetKeyDown(Key.A)) TakeScreenshot();
        if (!input.GetKeyDown(Key.Q)) return;
        foreach (var menu in menus) menu.SetActive(!menu.ActiveInHierarchy);
    }

    // The index moves on past every file that exists, not after a capture: the next press finds
    // the file just written and steps over it, and a folder holding shots from an earlier session
    // has none of them overwritten.
    private void TakeScreenshot()
    {
        while (File.Exists(PathFor(index))) index++;
        if (Capture == null)
        {
            EngineLog.Warning("ScreenShotUtility: this host cannot capture the screen");
            return;
        }
        try
        {
            Directory.CreateDirectory(Folder);
            Capture(PathFor(index));
        }
        catch (Exception ex) { EngineLog.Exception(ex, "ScreenShotUtility"); }
    }

    private string PathFor(int i) => Path.Combine(Folder, "Screenshot-" + i.ToString(CultureInfo.InvariantCulture) + ".png");
}
