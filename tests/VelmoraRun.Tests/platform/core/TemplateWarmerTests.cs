/*
 * Checks the component that builds registered templates ahead of use, spread over frames, and
 * hands their meshes to the drawer. The constructor registers two working templates and one whose
 * factory throws, then sets a drawer that notes the meshes it is asked to prepare. Waker
 * components write to a shared list if they are woken, so an empty list proves the warm-up builds
 * stayed asleep. Tests step the host by hand and read the warmer's progress between steps.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Platform.Core;

public sealed class TemplateWarmerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LogCapture _log = new();
    private readonly List<string> _woken = new();
    private readonly RecordingDrawer _drawer = new();

    private sealed class RecordingDrawer : IFrameDrawer
    {
        public List<Mesh> Prepared { get; } = new();
        public void Draw(Engine engine) { }
        public void Prepare(Mesh mesh) => Prepared.Add(mesh);
    }

    private sealed class Waker : Component
    {
        public List<string>? Woken { get; set; }
        protected internal override void OnCreate() => Woken?.Add(Name);
        protected internal override void OnEnabled() => Woken?.Add(Name);
    }

    /// <summary>
    /// Both come from the box builder but are separate meshes, so the prepared list can tell which
    /// template each came from.
    /// </summary>
    private static readonly Mesh Box = MeshBuilder.Box(Vector3.One);
    private static readonly Mesh Ball = MeshBuilder.Box(new Vector3(2f));

    private void Register(string path, Mesh mesh)
    {
        _host.Engine.Resources.RegisterTemplate(path, engine =>
        {
            var root = new SceneObject(engine);
            // The root is active, so an ordinary Instantiate would wake this component and fill
            // the list.
            root.AddComponent<Waker>().Woken = _woken;
            var child = new SceneObject(engine, "Part");
            child.Transform.SetParent(root.Transform, keepWorldPose: false);
            // The mesh sits on an inactive child, so preparing it requires a search that includes
            // inactive objects.
            child.SetActive(false);
            child.AddComponent<MeshRenderer>().Mesh = mesh;
            return root;
        });
    }

    public TemplateWarmerTests()
    {
        _host.Engine.Drawer = _drawer;
        Register("Props/Box", Box);
        Register("Props/Ball", Ball);
        _host.Engine.Resources.RegisterTemplate("Props/Broken", _ => throw new InvalidOperationException("no art"));
    }

    [Fact]
    public void Every_template_is_built_once_a_frame_apiece_without_waking_and_its_meshes_are_prepared()
    {
        var warmer = new SceneObject(_host.Engine, "Loading").AddComponent<TemplateWarmer>();
        // With no time budget a frame still builds one template, so two frames leave one of the
        // three to do.
        warmer.SecondsPerFrame = 0;
        var objects = _host.Engine.Objects.Count;

        _host.Step(2, 1f / 60f);
        Assert.False(warmer.IsDone);
        Assert.Equal(2, warmer.Warmed);
        _host.Step(2, 1f / 60f);

        Assert.True(warmer.IsDone);
        // The broken template counts as warmed too, so a failing factory can't keep the warmer
        // from finishing.
        Assert.Equal(3, warmer.Warmed);
        Assert.Empty(_woken);
        // Ball was registered after Box yet comes first, which is the order of their paths rather
        // than of registration.
        Assert.Equal([Ball, Box], _drawer.Prepared);
        // The count was taken after the warmer's own object was made, so equality means no built
        // instance remains in the engine.
        Assert.Equal(objects, _host.Engine.Objects.Count);
        Assert.False(_host.Engine.Resources.IsLoaded("Props/Box"));
        Assert.Contains(_log.Texts(LogKind.Exception), t => t.StartsWith("TemplateWarmer: building 'Props/Broken'", StringComparison.Ordinal));
    }

    [Fact]
    public void With_no_templates_it_is_done_at_its_first_frame()
    {
        var host = new HeadlessHost();
        var warmer = new SceneObject(host.Engine, "Loading").AddComponent<TemplateWarmer>();

        host.Step(1, 1f / 60f);

        Assert.True(warmer.IsDone);
        Assert.Equal(0, warmer.Warmed);
        Assert.Empty(_log.Problems);
    }

    public void Dispose() => _log.Dispose();
}
