/*
 * Builds the demo scene in code: Register hands Build to the engine's scene list, and Build then
 * makes the light, fog and camera before calling BuildTrack, BuildRunner and BuildInterface. These
 * only place objects and set values; all later motion comes from the DemoTrack, DemoRunner and
 * DemoButton components they attach. The track slides while the runner stays at z 0, so forward
 * travel is an illusion. Nearly every object below a root goes through Child, and Piece and Label
 * add a mesh or a text on top of it.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Desktop.Demo;

/// <summary>
/// The platform's own test scene: a three-lane track of tiles running into a hazy distance under a
/// sky gradient, a few obstacles, and a ball that bobs along and changes lane on a sideways drag,
/// with sparkles streaming behind it and a wisp circling it on a trail. Over it, a title, a line
/// of help and a button that counts its clicks.
/// </summary>
public static class PlatformDemo
{
    public const string SceneName = "PlatformDemo";
    /// <summary>
    /// Spaces the tiles here and is also the step DemoRunner moves the ball by, so both change
    /// together: lane -1 is x -1.6 for each.
    /// </summary>
    public const float LaneWidth = 1.6f;
    public const float RowLength = 2f;
    /// <summary>
    /// Kept even so the light and dark rows still alternate where the last row meets the first
    /// after a wrap; an odd count would put two rows of one shade side by side.
    /// </summary>
    public const int Rows = 30;

    public static readonly SkyGradient Sky = new(new Color4(0.42f, 0.66f, 0.93f), new Color4(0.99f, 0.86f, 0.76f));
    public static readonly Color4 Ambient = new(0.5f, 0.5f, 0.56f);
    public static readonly Color4 Sunlight = new(1f, 0.95f, 0.85f);
    public const float SunIntensity = 0.55f;
    public static readonly Vector3 SunEuler = new(50f, -25f, 0f);

    /// <summary>Left, middle and right lane tiles; every other row is a shade darker.</summary>
    public static readonly Color4[] LaneColors = [new(0.55f, 0.85f, 0.75f), new(0.96f, 0.9f, 0.78f), new(0.95f, 0.68f, 0.72f)];
    public const float DarkRowShade = 0.88f;

    private static readonly Color4 Rail = new(0.78f, 0.72f, 0.92f);
    private static readonly Color4 Coral = new(0.98f, 0.52f, 0.45f);
    private static readonly Color4 Lilac = new(0.7f, 0.6f, 0.95f);
    private static readonly Color4 Gold = new(0.98f, 0.8f, 0.4f);
    private static readonly Color4 Ball = new(0.98f, 0.55f, 0.72f);

    public const string Title = "Velmora Run";
    public const string Help = "Arrows, A D or a drag change lane";
    public const string ButtonName = "Demo Button";
    public static readonly Vector2 ButtonSize = new(280f, 88f);
    public static readonly Vector2 HelpSize = new(480f, 32f);
    public const float HelpFontSize = 26f;

    private static readonly Color4 Plum = new(0.2f, 0.12f, 0.3f, 0.6f);
    private static readonly Color4 Cream = new(1f, 0.94f, 0.86f);
    private static readonly Color4 SparkGold = new(1f, 0.85f, 0.3f);
    /// <summary>
    /// Alpha 0 makes the sparkles fade out as they near the end of their life, not only turn pink.
    /// </summary>
    private static readonly Color4 SparkPink = new(1f, 0.4f, 0.75f, 0f);
    private static readonly Color4 WispBlue = new(0.75f, 0.95f, 1f, 0.9f);

    public static void Register(Engine engine) => engine.Scenes.Register(SceneName, Build);

    public static void Build(Scene scene)
    {
        var engine = scene.Engine;
        var world = new SceneObject(engine, "World");
        var settings = world.AddComponent<RenderSettings>();
        settings.AmbientColor = Ambient;
        // The sky's colour about where the track meets it, so the far tiles melt into it.
        settings.FogColor = Color4.Lerp(Sky.Top, Sky.Bottom, 0.4f);
        settings.FogStart = 22f;
        // A piece sent back to the far end lands just under z 50, about 57 units from the camera
        // at z -7. That is close to this distance, so the haze hides most of its sudden
        // appearance.
        settings.FogEnd = 60f;

        var sun = new SceneObject(engine, "Sun");
        sun.Transform.EulerAngles = SunEuler;
        var light = sun.AddComponent<DirectionalLight>();
        light.Color = Sunlight;
        light.Intensity = SunIntensity;

        var cameraObject = new SceneObject(engine, "Main Camera");
        cameraObject.Transform.Position = new Vector3(0f, 4.5f, -7f);
        cameraObject.Transform.LookAt(new Vector3(0f, 0.8f, 6f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.IsMain = true;
        camera.Sky = Sky;
        camera.FieldOfView = 60f;
        camera.Far = 200f;

        BuildTrack(engine);
        BuildRunner(engine);
        BuildInterface(engine);
    }

    private static void BuildTrack(Engine engine)
    {
        var track = new SceneObject(engine, "Track");
        // The wrap distance must equal the full run of rows, here 30 * 2 = 60. A row that passes z
        // -10 then reappears one row length behind the last one; a shorter value would overlap
        // rows and a longer one would leave a gap.
        track.AddComponent<DemoTrack>().Length = Rows * RowLength;
        // Each tile is 0.1 short of its cell in both directions, which leaves thin gaps between
        // tiles, while the rails below take the full row length and join up.
        var tile = MeshBuilder.Box(new Vector3(LaneWidth - 0.1f, 0.25f, RowLength - 0.1f));
        var rail = MeshBuilder.Box(new Vector3(0.25f, 0.35f, RowLength));
        // Two materials per lane, plain then dark, six in all. They are shared, so changing one
        // recolours the 15 tiles that use it.
        var materials = LaneColors
            .SelectMany(c => new[] { Matte(c), Matte(new Color4(c.R * DarkRowShade, c.G * DarkRowShade, c.B * DarkRowShade)) })
            .ToArray();
        var railMaterial = Matte(Rail);
        for (var row = 0; row < Rows; row++)
        {
            // Rows run from z -8 to z 50, so the first starts 2 units short of the wrap point.
            var z = DemoTrack.BehindCamera + 2f + row * RowLength;
            for (var lane = -1; lane <= 1; lane++)
            {
                // The index picks the lane's pair, then the shade: lane 1 in row 3 gives 2 * 2 + 1
                // = 5, the dark right-hand tile. At y -0.125, half the tile's height, the top face
                // lies at y 0.
                Piece(track, $"Tile {row}.{lane + 1}", tile, materials[(lane + 1) * 2 + row % 2], new Vector3(lane * LaneWidth, -0.125f, z));
            }
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                // The rail's centre is 1.5 * 1.6 + 0.2 = 2.6 from the middle, just outside the
                // outer tiles, whose edge is at 2.35.
                Piece(track, "Rail", rail, railMaterial, new Vector3(side * (1.5f * LaneWidth + 0.2f), 0.05f, z));
            }
        }

        // The obstacles are children of the track too, so DemoTrack slides and wraps them with the
        // tiles. Each y is half the mesh's height, to stand it on the tiles, and each z stays
        // within the 60-unit loop. Neither DemoTrack nor DemoRunner checks them against the ball.
        Piece(track, "Crate", MeshBuilder.Box(new Vector3(1.1f, 1.1f, 1.1f)), Matte(Coral), new Vector3(-LaneWidth, 0.55f, 14f));
        Piece(track, "Ramp", MeshBuilder.Wedge(new Vector3(1.3f, 0.9f, 2.4f)), Matte(Lilac), new Vector3(LaneWidth, 0.45f, 22f));
        Piece(track, "Pillar", MeshBuilder.Cylinder(0.45f, 1.8f, 20), Matte(Gold), new Vector3(0f, 0.9f, 30f));
        Piece(track, "Ramp", MeshBuilder.Wedge(new Vector3(1.3f, 0.9f, 2.4f)), Matte(Lilac), new Vector3(-LaneWidth, 0.45f, 40f));
        Piece(track, "Crate", MeshBuilder.Box(new Vector3(1.1f, 1.1f, 1.1f)), Matte(Coral), new Vector3(LaneWidth, 0.55f, 48f));
    }

    private static void BuildRunner(Engine engine)
    {
        var runner = new SceneObject(engine, "Runner");
        var ball = Piece(runner, "Ball", MeshBuilder.Sphere(DemoRunner.Radius, 32), Matte(Ball), new Vector3(0f, DemoRunner.Radius, 0f));
        // Piece has just added the renderer, so it is there to find, and Matte made this material
        // for the ball alone, so no tile glows with it.
        ball.GetComponent<MeshRenderer>()!.Material.Emission = new Color4(0.08f, 0.03f, 0.05f);
        // A child of the runner and not of the ball, so it changes lane with the ball but neither
        // bobs nor rolls. It sits slightly above y 0 to stay clear of the tile tops.
        var shadow = Piece(runner, "Shadow", MeshBuilder.Cylinder(DemoRunner.Radius * 0.9f, 0.02f, 24),
            new Material { Name = "Shadow", Color = new Color4(0.1f, 0.08f, 0.2f, 0.3f), Transparent = true, Unlit = true },
            new Vector3(0f, 0.02f, 0f));
        var mover = runner.AddComponent<DemoRunner>();
        // DemoRunner sets the local positions of the ball and the wisp in each frame, so the ones
        // given here hold only until its first frame.
        mover.Ball = ball.Transform;
        mover.Shadow = shadow.Transform;

        // Facing the camera, so they stream back as if the ball ran on.
        var sparkles = Child(runner, "Sparkles", new Vector3(0f, DemoRunner.Radius, -0.3f));
        sparkles.Transform.EulerAngles = new Vector3(-30f, 180f, 0f);
        var emitter = sparkles.AddComponent<ParticleEmitter>();
        emitter.Rate = 36f;
        emitter.Lifetime = 0.8f;
        emitter.StartSpeed = 3.5f;
        emitter.SpreadAngle = 20f;
        emitter.StartSize = 0.3f;
        emitter.EndSize = 0.1f;
        emitter.StartColor = SparkGold;
        emitter.EndColor = SparkPink;
        emitter.Gravity = new Vector3(0f, -4f, 0f);
        // About 36 * 0.8 = 29 sparkles are alive at once, so the cap leaves room; raise it along
        // with the rate or lifetime.
        emitter.MaxParticles = 60;
        emitter.Play();

        var wisp = Child(runner, "Wisp", new Vector3(DemoRunner.WispRadius, DemoRunner.Radius, 0f));
        var trail = wisp.AddComponent<TrailEffect>();
        trail.Width = 0.16f;
        trail.Lifetime = 0.5f;
        trail.MinVertexDistance = 0.05f;
        trail.Color = WispBlue;
        mover.Wisp = wisp.Transform;
    }

    private static void BuildInterface(Engine engine)
    {
        var canvas = new SceneObject(engine, "Interface");
        canvas.AddComponent<UiCanvas>();

        var header = Child(canvas, "Header", new Vector3(320f, 870f, 0f));
        var panel = header.AddComponent<UiSprite>();
        panel.Sprite = "panel";
        panel.Size = new Vector2(540f, 140f);
        panel.Color = Plum;
        Label(header, "Title", new Vector3(0f, 22f, 0f), new Vector2(500f, 64f), Title, 56f, Color4.White);
        Label(header, "Help", new Vector3(0f, -36f, 0f), HelpSize, Help, HelpFontSize, Cream);

        var button = Child(canvas, ButtonName, new Vector3(320f, 110f, 0f));
        var face = button.AddComponent<UiSprite>();
        face.Sprite = "button";
        face.Size = ButtonSize;
        button.AddComponent<UiButton>();
        // DemoButton looks for the sprite and the button on its own object in OnCreate, so both
        // are added before it. It also sets the face's colour there, which is why none is given
        // above. The label is only read on a click, so it can be assigned afterwards.
        button.AddComponent<DemoButton>().Label = Label(button, "Label", Vector3.Zero, ButtonSize, "Tap me!", 36f, Color4.White);
    }

    private static UiLabel Label(SceneObject parent, string name, Vector3 position, Vector2 size, string text, float fontSize, Color4 color)
    {
        var label = Child(parent, name, position).AddComponent<UiLabel>();
        label.Size = size;
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        return label;
    }

    private static SceneObject Child(SceneObject parent, string name, Vector3 position)
    {
        var obj = new SceneObject(parent.Engine, name);
        // The parent comes first, so the position set next is read in the parent's space.
        obj.Transform.SetParent(parent.Transform, keepWorldPose: false);
        obj.Transform.LocalPosition = position;
        return obj;
    }

    private static Material Matte(Color4 color) => new() { Color = color };

    private static SceneObject Piece(SceneObject parent, string name, Mesh mesh, Material material, Vector3 position)
    {
        var obj = Child(parent, name, position);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return obj;
    }
}
