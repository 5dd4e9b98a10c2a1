/*
 * Checks GameStatics.ResetAll against the static fields that reflection finds in the game's
 * assemblies. HolderTypes lists the types with changeable statics, and each becomes one theory
 * row: its fields are snapshotted, changed by Dirty, reset and compared with the snapshot. That
 * comparison only shows that a reset returns to the state of an earlier reset, so another test
 * starts a child process to compare with the values of a fresh start. Two guard tests keep the
 * hand-written lists Kept and ClosedForms in step with the code. Constructor and Dispose both
 * reset, so that changed statics do not leak into or out of a test.
 */
using System.Collections;
using System.Linq.Expressions;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using VelmoraRun.Platform;
using VelmoraRun.Tests.Child;

namespace VelmoraRun.Tests.Core.State;

/// <summary>
/// Every static field of the game is dirtied by reflection, then <see cref="GameStatics.ResetAll"/>
/// must bring each back: a static added without a reset fails here by name.
/// </summary>
public sealed class GameStaticsTests : IDisposable
{
    /// <summary>
    /// DeclaredOnly ties each field to the type that declares it, which the "Type.Field" names in
    /// Kept rely on.
    /// </summary>
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // Caches of values that never change once built (meshes, art, lookup tables, memos of pure
    // functions), and the reset's own registry: forgetting them costs time and changes nothing.
    private static readonly HashSet<string> Kept =
    [
        "ArtParts.Meshes", "ArtParts.Paints", "EnvMeshes.Built", "ObstacleTemplates.Models", "PowerupTemplates.Models",
        "PrincessMeshes.Cache", "MaterialTextureSlots.Slots", "ObstacleKinds.ByName", "WorldTemplates.HitSounds",
        "WorldTemplates.Breakable", "LetterTextures.Font", "LetterTextures.Drawn",
        "SaveData.ScrambledKeys", "SaveData.LastChecks", "GameStatics.GenericResets", "SubThemeTable.Rows",
    ];

    // A generic holder keeps one set of statics per type argument; the test checks one of each.
    private static readonly Dictionary<Type, Type> ClosedForms = new()
    {
        [typeof(Singleton<>)] = typeof(Singleton<OWUtils.WebRequest>),
        [typeof(ObjectActivator<>)] = typeof(ObjectActivator<GameStaticsTests>),
    };

    /// <summary>
    /// The reset comes first so that the snapshots taken in a test describe the reset state and not
    /// what an earlier test left.
    /// </summary>
    public GameStaticsTests() => GameStatics.ResetAll();

    public void Dispose() => GameStatics.ResetAll();

    public static TheoryData<string> Holders()
    {
        var data = new TheoryData<string>();
        // Rows carry the full name, and the test looks the type up again with Single, so a name
        // must be unique among the holders.
        foreach (var type in HolderTypes()) data.Add(type.FullName!);
        return data;
    }

    [Fact]
    public void Every_generic_holder_has_a_closed_form_to_check()
    {
        // The fields of an open generic type cannot be read or set by reflection, so HolderTypes
        // leaves such types out. This test fails when a generic type gains a changeable static
        // without an entry in ClosedForms, which would otherwise go unchecked.
        var open = GameTypes()
            .Where(t => t.IsGenericTypeDefinition && !IsCompilerMade(t) && MutableFields(t).Any())
            .Select(t => t.Name).Order();

        Assert.Equal(ClosedForms.Keys.Select(t => t.Name).Order(), open);
    }

    [Fact]
    public void Every_kept_cache_is_a_static_field_of_the_game()
    {
        var fields = GameTypes()
            .SelectMany(t => t.GetFields(Statics).Select(f => $"{t.Name}.{f.Name}"))
            .ToHashSet();

        // An entry in Kept whose field was renamed or removed fails here. Without this, a stale
        // name could later hide a new field from the check.
        Assert.Subset(fields, Kept);
    }

    [Theory]
    [MemberData(nameof(Holders))]
    public void ResetAll_brings_every_static_of_the_holder_back(string holder)
    {
        var type = HolderTypes().Single(t => t.FullName == holder);
        var fields = MutableFields(type).ToArray();
        // ToArray takes the snapshots now, before Dirty runs. Left lazy, the query would read the
        // fields after they were changed. A list is recorded as text such as "0 items", so growing
        // it in place does not alter the record.
        var before = fields.Select(f => Snapshot(f.GetValue(null))).ToArray();
        // An entry is null where a collection was grown in place or the field was set to null;
        // those fields are judged by snapshot alone.
        var dirty = fields.Select(Dirty).ToArray();

        GameStatics.ResetAll();

        // Misses are collected and asserted once, so one failure names all the fields of the
        // holder that were not reset.
        var missed = new List<string>();
        for (var i = 0; i < fields.Length; i++)
        {
            var now = fields[i].GetValue(null);
            var name = $"{type.Name}.{fields[i].Name}";
            // A field that still holds the very object put there gets its own message. Value types
            // are boxed anew on each read, so identity says nothing about them and they are
            // compared by value.
            if (dirty[i] != null && now is not ValueType && ReferenceEquals(now, dirty[i])) missed.Add($"{name} still holds what the test put there");
            else if (!Equals(before[i], Snapshot(now))) missed.Add($"{name} is {Snapshot(now)} after the reset, not {before[i]}");
        }
        Assert.Empty(missed);
    }

    [Fact]
    public async Task ResetAll_gives_each_static_the_value_a_new_process_starts_with()
    {
        using var child = ChildProgram.Start(StaticsAtStart.Command);
        var output = await child.StandardOutput.ReadToEndAsync();
        var errors = await child.StandardError.ReadToEndAsync();
        await child.WaitForExitAsync();

        Assert.True(child.ExitCode == 0, $"the child failed: {errors}");
        Assert.DoesNotContain(StaticsAtStart.DiffersPrefix, output);
        // The absence of differences proves nothing if the child compared nothing, so its output
        // must also say that it checked.
        Assert.Contains(StaticsAtStart.CheckedPrefix, output);
    }

    [Fact]
    public void ResetAll_forgets_the_engine_of_this_thread()
    {
        // Constructing a host is enough to set Engine.Current; the object itself is not needed.
        _ = new HeadlessHost();
        Assert.NotNull(Engine.Current);

        GameStatics.ResetAll();

        Assert.Null(Engine.Current);
    }

    [Fact]
    public void The_profile_caches_are_forgotten_so_the_store_is_read_again()
    {
        var store = new MemoryPreferenceStore();
        SaveData.Store = store;
        store.SetInt("Coins", 10);
        Assert.Equal(10, SaveData.Coins);

        GameStatics.ResetAll();
        // The same store object now holds 25 while the earlier read cached 10, so reading 25 shows
        // that the cache is gone.
        store.SetInt("Coins", 25);
        SaveData.Store = store;

        Assert.Equal(25, SaveData.Coins);
    }

    // The game and the level formats below it: both keep statics the reset must bring back.
    private static IEnumerable<Type> GameTypes() => typeof(GameStatics).Assembly.GetTypes().Concat(typeof(LevelPair).Assembly.GetTypes());

    /// <summary>
    /// Generic definitions are filtered out and their closed forms added instead. Ordinal sorting
    /// keeps the order of the rows independent of the culture.
    /// </summary>
    internal static IEnumerable<Type> HolderTypes() =>
        GameTypes()
            .Where(t => !t.IsGenericTypeDefinition && !IsCompilerMade(t))
            .Concat(ClosedForms.Values)
            .Where(t => MutableFields(t).Any())
            .OrderBy(t => t.FullName, StringComparer.Ordinal);

    private static bool IsCompilerMade(Type type) =>
        type.IsDefined(typeof(CompilerGeneratedAttribute)) || type.Name.Contains('<');

    /// <summary>Fields that can change: writable ones, and read-only collections.</summary>
    internal static IEnumerable<FieldInfo> MutableFields(Type type) =>
        type.GetFields(Statics).Where(f =>
            !f.IsLiteral
            && !Kept.Contains($"{type.Name}.{f.Name}")
            && (!f.IsInitOnly || IsGrowable(f.FieldType)));

    /// <summary>
    /// Arrays implement ICollection but cannot grow, so they are excluded; a writable array field
    /// is replaced in Changed instead. HashSet&lt;T&gt; does not implement the non-generic
    /// ICollection and is recognised by its Add method.
    /// </summary>
    private static bool IsGrowable(Type type) => !type.IsArray && (typeof(ICollection).IsAssignableFrom(type) || AddMethod(type) != null);

    /// <summary>
    /// One parameter fits sets and queues, two fit a key with a value.
    /// </summary>
    private static MethodInfo? AddMethod(Type type) =>
        type.GetMethods().FirstOrDefault(m => m.Name is "Add" or "Enqueue" && m.GetParameters().Length is 1 or 2);

    /// <summary>What a reset must restore: a value as it is, a collection by its count, an object by being there.</summary>
    internal static object? Snapshot(object? value) => value switch
    {
        null => null,
        string or ValueType => value,
        Array array => $"array of {array.Length}",
        ICollection collection => $"{collection.Count} items",
        _ when CountOf(value) is { } count => $"{count} items",
        _ => $"a {value.GetType().Name}",
    };

    /// <summary>
    /// Gives null when there is no Count or it is not an int, and Snapshot then falls back on the
    /// type name.
    /// </summary>
    private static int? CountOf(object value) => value.GetType().GetProperty("Count")?.GetValue(value) as int?;

    /// <summary>Changes the field to something its reset must undo; the object put there, if one was.</summary>
    private static object? Dirty(FieldInfo field)
    {
        var type = field.FieldType;
        var value = field.GetValue(null);
        // A collection is grown in place because its field may be read-only. One that is null has
        // nothing to grow and goes on to Changed.
        if (value != null && IsGrowable(type))
        {
            Grow(value);
            return null;
        }
        var dirty = Changed(type, value) ?? throw new InvalidOperationException($"no way to dirty {field.DeclaringType!.Name}.{field.Name} of {type.Name}");
        field.SetValue(null, dirty is Null ? null : dirty);
        return dirty is Null ? null : dirty;
    }

    /// <summary>
    /// Marks "set this field to null". Changed cannot return a plain null for that, since Dirty
    /// takes null to mean that no change was found and throws.
    /// </summary>
    private sealed class Null;

    /// <summary>
    /// Picks a value whose Snapshot differs from the present one. The order counts: the types
    /// handled by value come first, then a remaining object that is not null gives way to null, and
    /// only a null field reaches the last two lines, which need an object to put there.
    /// </summary>
    private static object? Changed(Type type, object? value)
    {
        if (type == typeof(bool)) return !(bool)value!;
        if (type == typeof(int)) return (int)value! + 1;
        if (type == typeof(float)) return (float)value! + 1f;
        if (type == typeof(string)) return value + "-changed";
        if (type == typeof(Vector3)) return (Vector3)value! + Vector3.One;
        if (type.IsEnum) return Enum.ToObject(type, Convert.ToInt64(value) + 1);
        // One element longer than before: length 3 becomes 4, and a null array becomes one of
        // length 1. The snapshot records the length, so this is enough to show.
        if (type.IsArray) return Array.CreateInstance(type.GetElementType()!, ((Array?)value)?.Length + 1 ?? 1);
        if (value != null) return new Null();
        if (type.IsSubclassOf(typeof(Delegate))) return Lambda(type);
        // The object is made without running a constructor, so no arguments are needed and no side
        // effects occur.
        return RuntimeHelpers.GetUninitializedObject(Concrete(type));
    }

    /// <summary>
    /// Builds a delegate of the given type from its Invoke signature; it ignores its arguments and
    /// returns the default of the return type.
    /// </summary>
    private static Delegate Lambda(Type type)
    {
        var invoke = type.GetMethod("Invoke")!;
        var parameters = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
        return Expression.Lambda(type, Expression.Default(invoke.ReturnType), parameters).Compile();
    }

    /// <summary>
    /// An abstract class or interface is replaced by the first concrete type that fits it, searched
    /// in the game's assemblies and then in the engine's. First throws if there is none.
    /// </summary>
    private static Type Concrete(Type type)
    {
        if (!type.IsAbstract && !type.IsInterface) return type;
        return GameTypes().Concat(typeof(Engine).Assembly.GetTypes())
            .First(t => !t.IsAbstract && !t.IsInterface && !t.IsGenericTypeDefinition && type.IsAssignableFrom(t));
    }

    private static void Grow(object collection)
    {
        var type = collection.GetType();
        // Lists and dictionaries go through their non-generic interfaces; what is left, such as a
        // HashSet<T>, is filled by calling its add method through reflection.
        if (collection is IList list)
        {
            list.Add(Element(type.IsGenericType ? type.GetGenericArguments()[0] : typeof(object)));
            return;
        }
        if (collection is IDictionary dictionary)
        {
            var args = type.GetGenericArguments();
            dictionary.Add(Key(args[0]), Element(args[1]));
            return;
        }
        var add = AddMethod(type)!;
        var values = add.GetParameters().Select((p, i) => i == 0 ? Key(p.ParameterType) : Element(p.ParameterType)).ToArray();
        add.Invoke(collection, values);
    }

    /// <summary>
    /// A dictionary refuses a null key, so where Element gives null for a reference type, an
    /// uninitialised object takes its place.
    /// </summary>
    private static object Key(Type type) =>
        type == typeof(string) ? "changed-key" : type.IsEnum ? Enum.ToObject(type, 12345) : Element(type) ?? RuntimeHelpers.GetUninitializedObject(Concrete(type));

    /// <summary>
    /// Null will do for reference types, because only the number of items is compared.
    /// </summary>
    private static object? Element(Type type) => type.IsValueType ? Activator.CreateInstance(type) : null;
}
