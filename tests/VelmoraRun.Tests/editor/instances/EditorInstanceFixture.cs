using System.Numerics;
using VelmoraRun.Platform;
using VelmoraRun.Tests.Editor.Widgets;

namespace VelmoraRun.Tests.Editor.Instances;

/// <summary>
/// The editor scene with its meshes and controller, a level server that answers, and a GUI that
/// draws what the test asks (the device screen is taken off it). Frames step a quarter second.
/// </summary>
public abstract class EditorInstanceFixture : EditorGuiFixture
{
    protected const float Dt = 0.25f;

    protected EditorInstanceFixture() : base(new EngineServices { Http = new FakeLevelServer() })
    {
        REDataStore.Settings = FakeLevelServer.Settings();
        Host.Engine.Scenes.Register(MainScene.EditorSceneName, EditorScene.Build);
        Host.Engine.Scenes.Register(MainScene.SceneName, _ => { });
        Host.Load(MainScene.EditorSceneName);
        Host.Step();
        Gui.Unregister(Editor);
    }

    protected REMain Editor => REMain.Instance!;

    protected void Frame(int frames = 1) => Host.Step(frames, Dt);

    /// <summary>A loose tile of the workspace, in the scene.</summary>
    protected RETileInstance LooseTile(RETileData? record = null)
    {
        record ??= new RETileData { Name = "Tile A" };
        Editor.MasterTileList.Add(record);
        Editor.AddToWorkspace(record);
        var view = Editor.m_WorkspaceTiles[^1];
        Editor.UnselectAllObjects();
        return view;
    }

    /// <summary>Makes the instance the whole selection and draws its inspector from now on.</summary>
    protected void Inspect(REBaseInstance instance)
    {
        Editor.UnselectAllObjects();
        Editor.SetSelectedHeirarchyObject(instance);
        Draw(g => instance._DrawInspectorWindow(g));
        Play();
    }

    /// <summary>Holds a key for the given frames, then lets it go.</summary>
    protected void Hold(Key key, int frames = 1, params Key[] with)
    {
        foreach (var k in with) Host.Input.Hold(k);
        Host.Input.Hold(key);
        Frame(frames);
        Host.Input.Release(key);
        foreach (var k in with) Host.Input.Release(k);
    }

    /// <summary>A key down for exactly one frame, with others held through it, then a frame with none.</summary>
    protected void Press(Key key, params Key[] with)
    {
        foreach (var k in with) Host.Input.Hold(k);
        Host.Input.QueueKeyPress(key);
        Frame();
        foreach (var k in with) Host.Input.Release(k);
        Frame();
    }

    /// <summary>Picks an entry of the (nth) dropdown that shows the current one.</summary>
    protected void Choose(string current, string entry, int nth = 0)
    {
        var button = Gui.Controls.Where(c => c.Kind == GuiControlKind.Button && c.Text == current).ElementAtOrDefault(nth);
        Assert.True(button.Text == current, $"no dropdown shows {current}");
        Script.ClickAt(button.Rect.Center);
        Play();
        Assert.True(Script.Click(entry), $"the open list has no {entry}");
        Play();
    }

    /// <summary>Retypes the number box labelled so and presses Return.</summary>
    protected void Commit(string label, string text)
    {
        var labels = Gui.Controls.Where(c => c.Kind is GuiControlKind.Label or GuiControlKind.TextField).ToList();
        var at = labels.FindIndex(c => c.Text == label + ":");
        Assert.True(at >= 0, $"no box labelled {label}");
        var field = labels.Skip(at).First(c => c.Kind == GuiControlKind.TextField);
        var index = Gui.Controls.Where(c => c.Kind == GuiControlKind.TextField).ToList().IndexOf(field);
        Retype(text, index);
        Script.PressKey(Key.Enter);
        Play();
    }

    protected static int Triangles(SceneObject mesh) => REUtility.CalculateObjectTriangleCount(mesh);

    protected int TemplateTriangles(string path)
    {
        var copy = Host.Engine.Instantiate(Host.Engine.Resources.LoadTemplate(path)!);
        var count = Triangles(copy);
        copy.DestroyImmediate();
        return count;
    }

    protected static void Near(Vector3 expected, Vector3 actual) => VectorAssert.Near(expected, actual);
}
