/*
 * Runs the editor's helper functions and checks what they return or leave on scene objects:
 * triangle counts, collider bounds, colliders and selectors, materials, settings, coin sets and
 * fitted text. Tests that need geometry build it with WithMesh on the fixture's host engine, then
 * call the helper directly. Only the mouse-down test plays frames: it queues input first, and Play
 * then runs the draw callback that sees it. Settings are static properties and materials come from
 * one shared manager, so what a test writes there does not live in the test object.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Editor.Widgets;

/// <summary>The editor's helpers, settings and material cache.</summary>
public sealed class EditorUtilityTests : EditorGuiFixture
{
    /// <summary>
    /// Each call makes a new instance, so a reference comparison can tell which of two views a
    /// selector kept.
    /// </summary>
    private static REBaseInstance View() => new RETileInstance(new RETileData());

    /// <summary>
    /// The argument counts indices, not triangles: 36 makes 12 triangles. Every index gets its own
    /// vertex, so the index list is simply 0, 1, 2 and so on. A parent, when given, takes the
    /// object with its local pose kept.
    /// </summary>
    private SceneObject WithMesh(int triangleIndices, SceneObject? parent = null)
    {
        var obj = new SceneObject(Host.Engine, "mesh");
        if (parent != null) obj.Transform.SetParent(parent.Transform, keepWorldPose: false);
        var mesh = new Mesh { Name = "box" };
        var vertices = new Vector3[triangleIndices];
        // The three remainders spread the points on all axes, so three or more vertices give
        // bounds with a size: 36 of them reach from 0 to (0.2, 0.1, 0.4).
        for (var i = 0; i < vertices.Length; i++) vertices[i] = new Vector3(i % 3, i % 2, i % 5) * 0.1f;
        mesh.Vertices = vertices;
        mesh.Triangles = Enumerable.Range(0, triangleIndices).ToArray();
        obj.AddComponent<MeshRenderer>().Mesh = mesh;
        return obj;
    }

    /// <summary>
    /// 36 indices give 12 triangles. The child adds 6 / 3 = 2 although it is switched off, which
    /// makes 14, and an object without a mesh counts 0.
    /// </summary>
    [Fact]
    public void The_poly_count_is_every_meshs_triangle_indices_over_three_children_included()
    {
        var root = WithMesh(36);
        Assert.Equal(12, REUtility.CalculateObjectTriangleCount(root));
        WithMesh(6, root).SetActive(false);
        Assert.Equal(14, REUtility.CalculateObjectTriangleCount(root));
        Assert.Equal(0, REUtility.CalculateObjectTriangleCount(new SceneObject(Host.Engine, "bare")));
    }

    /// <summary>
    /// The box spans 2 to 3 on each axis, yet the minimum is 0: the result grows from the origin
    /// instead of starting at the first collider. A caller can't read the minimum as the collider's
    /// own corner.
    /// </summary>
    [Fact]
    public void Collider_bounds_always_hold_the_origin()
    {
        var obj = new SceneObject(Host.Engine, "box");
        var box = obj.AddComponent<BoxCollider>();
        box.Center = new Vector3(2.5f);
        box.Size = Vector3.One;

        REUtility.CalculateColliderBounds(obj, out var min, out var max);

        Assert.Equal(Vector3.Zero, min);
        Assert.Equal(new Vector3(3f), max);
    }

    /// <summary>
    /// Null is an accepted argument here, and both out values are still set, to zero.
    /// </summary>
    [Fact]
    public void Collider_bounds_of_no_object_are_the_origin_and_nothing_is_thrown()
    {
        REUtility.CalculateColliderBounds(null, out var min, out var max);
        Assert.Equal((Vector3.Zero, Vector3.Zero), (min, max));
    }

    /// <summary>
    /// Both helpers are called twice on one object because repeating them must add nothing. The
    /// second selector call brings a different view, and the selector already there keeps its first
    /// one.
    /// </summary>
    [Fact]
    public void Mesh_colliders_fit_each_mesh_and_selectors_are_added_once_keeping_the_first_view()
    {
        var root = WithMesh(36);
        var first = View();
        REUtility.ApplyMeshCollidersToObject(root);
        REUtility.ApplyMeshCollidersToObject(root);
        REUtility.ApplyMouseSelectorsToObject(root, first);
        REUtility.ApplyMouseSelectorsToObject(root, View());

        var collider = Assert.Single(root.GetComponents<Collider>());
        var bounds = root.GetComponent<MeshRenderer>()!.Mesh!.LocalBounds;
        // The root has no parent and is never moved, so the mesh's local bounds can be compared
        // with the collider's bounds as they are.
        Assert.Equal(Bounds.FromMinMax(bounds.Min, bounds.Max), collider.Bounds);
        Assert.Same(first, Assert.Single(root.GetComponents<RESelectableObject>()).REObject);
    }

    /// <summary>
    /// The action runs once for each button that goes down, not once for each frame: two button
    /// bits set in the same frame give two runs.
    /// </summary>
    [Fact]
    public void Two_mouse_buttons_going_down_over_the_last_control_run_the_action_twice()
    {
        var runs = 0;
        Draw(g =>
        {
            g.Label(new GuiRect(10f, 10f, 100f, 20f), "row");
            REUtility.CheckLastGUIObjectMouseDown(g, () => runs++);
        });
        // Input measures Y from the bottom and GUI rectangles from the top. The label covers 10 to
        // 30 from the top, so ScreenHeight - 20 puts the pointer at its middle.
        Host.Input.QueueFrame(f => { f.MousePosition = new Vector2(50f, Gui.ScreenHeight - 20f); f.MouseButtons = 1 | 4; });
        Host.Input.QueueFrame(f => f.MousePosition = new Vector2(500f, 500f));
        Play();

        Assert.Equal(2, runs);
    }

    /// <summary>
    /// The handler is called directly, without a pointer or a ray. The editor has to exist first:
    /// the selector is given no reference to it, yet the selection lands in this one's list.
    /// </summary>
    [Fact]
    public void A_press_on_a_placed_mesh_selects_its_view_and_a_selector_without_one_only_logs()
    {
        var editor = new SceneObject(Host.Engine, "Editor").AddComponent<REMain>();
        var view = View();
        var target = WithMesh(36);
        REUtility.ApplyMeshCollidersToObject(target);
        REUtility.ApplyMouseSelectorsToObject(target, view);

        target.GetComponent<RESelectableObject>()!.OnMouseDown();
        Assert.Same(view, Assert.Single(editor.m_SelectedHierarchyObjects));

        using var log = new LogCapture();
        var lost = new SceneObject(Host.Engine, "lost").AddComponent<RESelectableObject>();
        lost.OnMouseDown();
        Assert.Contains(log.Texts(LogKind.Error), e => e == "This selectable object has gone seriously wrong! (lost)");
        // The count is still one: the failed press neither added an entry nor cleared the earlier
        // selection.
        Assert.Single(editor.m_SelectedHierarchyObjects);
    }

    /// <summary>
    /// The cache key is the texture together with the kind, so one texture has three separate
    /// materials. A null texture gives null, not a blank material.
    /// </summary>
    [Fact]
    public void Materials_are_made_once_per_texture_and_kind()
    {
        var texture = new TextureImage(1, 1, [255, 255, 255, 255]);
        var manager = REMaterialManager.Instance;

        Assert.Same(manager.GetBasicMaterial(texture), manager.GetBasicMaterial(texture));
        Assert.NotSame(manager.GetBasicMaterial(texture), manager.GetSemiAlphaMaterial(texture));
        Assert.NotSame(manager.GetSemiAlphaMaterial(texture), manager.GetBasicAlphaMaterial(texture));
        Assert.Null(manager.GetBasicMaterial(null));
    }

    /// <summary>
    /// The first two columns are the arguments, the last two the expected look: neither flag is
    /// opaque, alpha alone is transparent at full opacity, and both together lower the opacity to
    /// SemiAlpha.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false)]
    [InlineData(true, false, true, false)]
    [InlineData(true, true, true, true)]
    public void Every_renderer_takes_the_unlit_material_of_its_own_look(bool alpha, bool semi, bool transparent, bool ghost)
    {
        var red = new Color4(1f, 0f, 0f);
        var root = WithMesh(3);
        root.GetComponent<MeshRenderer>()!.Material = new Material { Color = red };
        // An inactive child in another colour covers two rules at once: switched-off renderers are
        // converted too, and each colour gets its own material.
        var hidden = WithMesh(3, root);
        hidden.GetComponent<MeshRenderer>()!.Material = new Material { Color = Color4.White };
        hidden.SetActive(false);

        REMaterialManager.Instance.SetAllChildRenderersBasic(root, alpha, semi);

        var material = root.GetComponent<MeshRenderer>()!.Material;
        Assert.True(material.Unlit);
        Assert.Equal(transparent, material.Transparent);
        Assert.Equal(ghost ? REMaterialManager.SemiAlpha : 1f, material.Color.A, 4);
        Assert.Equal((1f, 0f, 0f), (material.Color.R, material.Color.G, material.Color.B));
        Assert.True(hidden.GetComponent<MeshRenderer>()!.Material.Unlit);
        Assert.NotSame(material, hidden.GetComponent<MeshRenderer>()!.Material);
    }

    /// <summary>
    /// Each row is a property name, the value written and the value read back. Finite values out of
    /// range go to the nearest bound, while NaN and infinity go to a default: CoinLength turns 1e9
    /// into its maximum but infinity into 8.
    /// </summary>
    public static TheoryData<string, float, float> Settings() => new()
    {
        { nameof(RESettings.Gridstep), 0f, RESettings.MinGridstep },
        { nameof(RESettings.Gridstep), -3f, RESettings.MinGridstep },
        { nameof(RESettings.Gridstep), float.NaN, RESettings.DefaultGridstep },
        { nameof(RESettings.Gridstep), 2.25f, 2.25f },
        { nameof(RESettings.CoinNumberPerSpawn), 0f, RESettings.MinCoinNumberPerSpawn },
        { nameof(RESettings.CoinNumberPerSpawn), -4f, RESettings.MinCoinNumberPerSpawn },
        { nameof(RESettings.CoinNumberPerSpawn), 1000000f, RESettings.MaxCoinNumberPerSpawn },
        { nameof(RESettings.CoinNumberPerSpawn), 9f, 9f },
        { nameof(RESettings.CoinLength), 0f, RESettings.MinCoinLength },
        { nameof(RESettings.CoinLength), -8f, RESettings.MinCoinLength },
        { nameof(RESettings.CoinLength), 1e9f, RESettings.MaxCoinLength },
        { nameof(RESettings.CoinLength), float.PositiveInfinity, 8f },
        { nameof(RESettings.CoinLength), 12f, 12f },
        { nameof(RESettings.CoinHeightCurve), -1f, 0f },
        { nameof(RESettings.CoinHeightCurve), 500f, RESettings.MaxCoinHeightCurve },
        { nameof(RESettings.CoinHeightCurve), float.NaN, 0.8f },
        { nameof(RESettings.CoinHeightCurve), 2f, 2f },
    };

    [Theory]
    [MemberData(nameof(Settings))]
    public void The_grid_step_and_the_global_coin_settings_stay_in_usable_ranges(string setting, float value, float expected)
    {
        var property = typeof(RESettings).GetProperty(setting)!;
        // SetValue does not narrow a float to an int, so int properties need a boxed int. The cast
        // to object matters: without it both branches of the conditional would become float. The
        // null target means the property is static.
        property.SetValue(null, property.PropertyType == typeof(int) ? (object)(int)value : value);
        Assert.Equal(expected, Convert.ToSingle(property.GetValue(null)), 4);
    }

    /// <summary>
    /// The coin set exists before the count is lowered, so this covers settings applied to an
    /// existing set. A count of 1 still ends as 2 positions.
    /// </summary>
    [Fact]
    public void A_coin_row_keeps_two_coins_however_low_the_count_per_set_is_asked()
    {
        var tile = new RETileData();
        tile.CreateNewCoinSet();
        RESettings.CoinNumberPerSpawn = 1;
        tile.ApplyCoinSettings(REMain.CoinSettings);
        Assert.Equal(2, tile.CoinSetData[0].CoinPositions.Length);
    }

    /// <summary>
    /// The bar in the expected text marks a break. The space at a break is dropped, "\r\n" counts
    /// as one break, an empty line in the middle is kept and a final line break adds no line. Text
    /// without spaces is cut inside the word.
    /// </summary>
    [Theory]
    // A width of 120 pixels holds about a dozen letters at the label's size.
    [InlineData("short", "short")]
    [InlineData("one two three four five six", "one two three|four five six")]
    [InlineData("first\nsecond\r\nthird\n", "first|second|third")]
    [InlineData("/a/path/without/any/spaces/in/it", "/a/path/without/|any/spaces/in/it")]
    [InlineData("a\n\nb", "a||b")]
    public void Wrapped_lines_keep_every_character_and_each_fits_the_width(string text, string expected)
    {
        var style = new GuiStyle();
        var lines = REUtility.WrapLines(text, 120f, style);
        Assert.Equal(expected, string.Join("|", lines));
        Assert.All(lines, line => Assert.True(style.Measure(line).Width <= 120f, $"'{line}' is wider than 120"));
    }

    /// <summary>
    /// The dots count towards the width, so the text before them is shorter than a full line. A
    /// second line is dropped without dots, as they mark only a cut within the first line.
    /// </summary>
    [Theory]
    // The same 120 pixels: the first line whole when it fits, else cut before a space with "..." after it.
    [InlineData("short", "short")]
    [InlineData("first line\nsecond line", "first line")]
    [InlineData("one two three four five six", "one two three...")]
    [InlineData("/a/path/without/any/spaces/in/it", "/a/path/withou...")]
    public void A_fitted_line_is_the_first_line_cut_to_the_width(string text, string expected)
    {
        var style = new GuiStyle();
        var line = REUtility.FitLine(text, 120f, style);
        Assert.Equal(expected, line);
        Assert.True(style.Measure(line).Width <= 120f, $"'{line}' is wider than 120");
    }
}
