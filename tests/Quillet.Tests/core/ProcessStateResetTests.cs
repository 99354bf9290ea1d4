/*
 * Finds static fields by reflection and tests each as its own case. A field on the list passes, a
 * read-only one must have a type that can't change, and any other is overwritten between two
 * headless hosts to see whether the second start undoes it. AllStaticFields supplies the fields,
 * Key names them, and ChangedValue invents the leftover value. Two further tests guard the method
 * itself: one finds events the field search would miss, the other finds list entries whose field
 * is gone.
 */
using System.Collections.Immutable;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using Quillet.Core;
using Quillet.Engine;
using Quillet.Engine.Headless;

namespace Quillet.Tests.Core;

/// <summary>
/// Every static field and static event of the game and the engine either is reset when a host starts, or
/// holds something that is the same for every run. A new field of process-wide state fails here until it
/// registers its reset (<see cref="ProcessState.Register"/>) or joins the short list below with its reason.
/// </summary>
public sealed class ProcessStateResetTests
{
    /// <summary>
    /// DeclaredOnly leaves out inherited statics, so a field is reported once, under the type that
    /// declares it. Base types therefore have to be collected separately.
    /// </summary>
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Static fields that are the same for every run, by "Type.field", each with its reason.</summary>
    private static readonly Dictionary<string, string> SameForEveryRun = new()
    {
        ["Quillet.Engine.ProcessState.Resets"] = "the resets themselves; each is registered once per process by its type",
        ["Quillet.Engine.Diagnostics.Log.Gate"] = "a lock",
        ["Quillet.Engine.Diagnostics.Log._sink"] = "where log lines go is chosen by the process (the console), not by a run",
        ["Quillet.Engine.Diagnostics.Log._listeners"] = "each host removes its own listener when it ends; hosts may run side by side",
        ["Quillet.Engine.Platform.DeviceIdentity.MachineIdFiles"] = "a constant list of system files",
        ["Quillet.Engine.Content.Crc32.Table"] = "a constant table computed once",
        ["Quillet.Engine.Content.TextAsset.StrictUtf8"] = "a decoder without state",
        ["Quillet.Engine.UI.EstimatedTextMeasure.Horned"] = "a constant table computed once",
        ["Quillet.Services.NotificationFile.Options"] = "serializer settings, fixed when first used",
        ["Quillet.Studio.PromoteFileName.DeviceNames"] = "a constant list of reserved file names",
        ["Quillet.Studio.StudioHttp.<Client>k__BackingField"] = "a connection pool; each request carries its own deadline and holds no game state",
        ["Quillet.Studio.ZENTAWebService.Lock"] = "a lock",
        ["Quillet.Engine.Hosting.CommandLine.<Empty>k__BackingField"] = "a command line with nothing on it; a parsed line is never written to",
    };

    /// <summary>
    /// One known type from each is enough to find the game's and the engine's assemblies.
    /// </summary>
    private static readonly Assembly[] Assemblies = [typeof(GameInfo).Assembly, typeof(World).Assembly];

    /// <summary>
    /// The rows are plain strings rather than FieldInfo objects, so each case has a readable name;
    /// the test looks the field up again by its key.
    /// </summary>
    public static TheoryData<string> StaticFields
    {
        get
        {
            var rows = new TheoryData<string>();
            foreach (var (type, staticField) in AllStaticFields())
                rows.Add(Key(type, staticField));
            return rows;
        }
    }

    /// <summary>
    /// A field-like event has a hidden field of the same name, which the field check picks up. An
    /// event with its own add and remove has no such field and would slip past unnoticed.
    /// </summary>
    [Fact]
    public void EveryStaticEventIsAFieldLikeEventThatTheFieldCheckSees()
    {
        foreach (var type in Assemblies.SelectMany(a => a.GetTypes()).Where(t => !IsCompilerMade(t)))
        {
            foreach (var e in type.GetEvents(Statics))
                Assert.True(type.GetField(e.Name, Statics) is not null, $"{type.FullName}.{e.Name} has its own add and remove; check its reset by hand");
        }
    }

    /// <summary>
    /// An entry left behind after a rename or removal would otherwise sit there silently and could
    /// excuse a later field of the same name.
    /// </summary>
    [Fact]
    public void TheListOfStateThatIsTheSameForEveryRunNamesOnlyFieldsThatExist()
    {
        var existing = AllStaticFields().Select(f => Key(f.Type, f.Field)).ToHashSet();

        Assert.DoesNotContain(SameForEveryRun.Keys, key => !existing.Contains(key));
    }

    [Theory]
    [MemberData(nameof(StaticFields))]
    public void ANewHostResetsEveryStaticFieldThatHoldsStateOfARun(string key)
    {
        // Single throws if two fields share a key, so keys must be unique.
        var (type, field) = AllStaticFields().Single(f => Key(f.Type, f.Field) == key);
        if (SameForEveryRun.ContainsKey(key))
            return;
        // A read-only field can't be given another value, so the only risk is that the object it
        // refers to changes.
        if (field.IsInitOnly)
        {
            Assert.True(IsDeeplyImmutable(field.FieldType, []), $"{key} is a read-only reference to something that can change; reset it when a host starts or list it with its reason");
            return;
        }

        // The value is read while a host is running, which gives the state right after a start.
        // The change is made once that host is gone, like something left behind by a finished run.
        object? fresh;
        using (new HeadlessHost())
            fresh = field.GetValue(null);
        object? changed = ChangedValue(field.FieldType, fresh);
        field.SetValue(null, changed);

        using (new HeadlessHost())
        {
            var after = field.GetValue(null);
            // Equals compares boxed values and strings by content, and two nulls as equal, which
            // matters when the changed value is null. ReferenceEquals also catches a kept object
            // whose own Equals would say otherwise.
            Assert.False(Equals(after, changed) || (after is not null && ReferenceEquals(after, changed)), $"{key} kept the value of an earlier run");
            // Simple values must return to exactly what the first host had, and arrays must match
            // element by element. For other objects it is enough that the leftover is gone, since
            // a new host may well build a new instance.
            if (fresh is null || field.FieldType.IsValueType || fresh is string)
                Assert.Equal(fresh, after);
            else if (fresh is Array freshArray)
                Assert.Equal(freshArray.Cast<object>(), ((Array)after!).Cast<object>());
        }
    }

    private static string Key(Type type, FieldInfo field) => $"{Name(type)}.{field.Name}";

    /// <summary>
    /// FullName of a closed generic type spells out the assembly of each argument, so a shorter
    /// form is built: namespace and name, then the bare argument names in brackets.
    /// </summary>
    private static string Name(Type type) =>
        type.IsGenericType ? $"{type.Namespace}.{type.Name}[{string.Join(",", type.GetGenericArguments().Select(a => a.Name))}]" : type.FullName!;

    /// <summary>Static fields of every type, with generic bases closed by the types that derive from them.</summary>
    private static IEnumerable<(Type Type, FieldInfo Field)> AllStaticFields()
    {
        // A set, because several types can lead to the same closed base.
        var types = new HashSet<Type>();
        foreach (var type in Assemblies.SelectMany(a => a.GetTypes()))
        {
            if (IsCompilerMade(type))
                continue;
            // Static fields of an open generic type have no value to read, as each closed form has
            // its own copy.
            if (!type.ContainsGenericParameters)
                types.Add(type);
            // Walks up the bases to find closed forms: for a class Foo deriving from Base<Foo>,
            // the statics live in Base<Foo>, which GetTypes doesn't list. Bases from other
            // assemblies are left out.
            for (var b = type.BaseType; b is not null; b = b.BaseType)
            {
                if (b.IsGenericType && !b.ContainsGenericParameters && Assemblies.Contains(b.Assembly))
                    types.Add(b);
            }
        }
        // Ordinal order keeps the cases in the same order on each run and in any culture.
        foreach (var type in types.OrderBy(Name, StringComparer.Ordinal))
        {
            // Backing fields of auto-properties have names such as "<Empty>k__BackingField",
            // without "<>", so they stay in and are checked.
            foreach (var field in type.GetFields(Statics))
            {
                // Constants, and the lambdas the compiler caches, hold nothing of a run.
                if (!field.IsLiteral && !field.Name.Contains("<>", StringComparison.Ordinal))
                    yield return (type, field);
            }
        }
    }

    private static bool IsCompilerMade(Type type) =>
        type.IsDefined(typeof(CompilerGeneratedAttribute)) || type.Name.StartsWith('<');

    /// <summary>
    /// Decides from the types alone whether a value could change after it was built. The set of
    /// types already met stops the recursion on types that refer back to themselves.
    /// </summary>
    private static bool IsDeeplyImmutable(Type type, HashSet<Type> seen)
    {
        if (type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal) || typeof(Delegate).IsAssignableFrom(type))
            return true;
        // A constant table: an immutable array of immutable entries.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(ImmutableArray<>))
            return IsDeeplyImmutable(type.GetGenericArguments()[0], seen);
        // Arrays can be written to, and an interface or abstract type doesn't tell what stands
        // behind it, so all three give false. A type met before also ends here: a struct counts as
        // fine because its fields are already being checked, a class does not.
        if (type.IsArray || type.IsInterface || type.IsAbstract || !seen.Add(type))
            return type.IsValueType;
        // Private fields of a base class aren't returned for the derived type, so each level is
        // read in turn.
        for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Fields of a class must be read-only. Those of a struct needn't be, since a
                // struct held in a read-only field can't be altered in place, but their types must
                // pass as well.
                if ((!type.IsValueType && !field.IsInitOnly) || !IsDeeplyImmutable(field.FieldType, seen))
                    return false;
            }
        }
        // A class that isn't sealed could be replaced by a subclass with fields that change.
        return type.IsValueType || type.IsSealed;
    }

    /// <summary>A value the field would never hold right after a host started.</summary>
    private static object? ChangedValue(Type type, object? fresh)
    {
        if (type == typeof(bool))
            return !(bool)fresh!;
        // Takes the first other named value. An enum with a single name gets the number after it,
        // which has no name but still differs.
        if (type.IsEnum)
        {
            var values = Enum.GetValues(type).Cast<object>().Where(v => !v.Equals(fresh)).ToArray();
            return values.Length > 0 ? values[0] : Enum.ToObject(type, Convert.ToInt64(fresh) + 1);
        }
        if (type.IsPrimitive)
            return Convert.ChangeType(Convert.ToDouble(fresh) + 1, type);
        // Works for null too, because joining null to a string gives just the added text.
        if (type == typeof(string))
            return (string?)fresh + " from an earlier run";
        // One element longer than the fresh array, so the two differ whatever they contain. The
        // addition binds before the ??, so a null array leads to length 1.
        if (type.IsArray)
            return Array.CreateInstance(type.GetElementType()!, ((Array?)fresh)?.Length + 1 ?? 1);
        // Compiles a new delegate with the right signature that does nothing and returns the
        // default. For an event it plays the part of a subscriber left over from an earlier run.
        if (typeof(Delegate).IsAssignableFrom(type))
        {
            var invoke = type.GetMethod("Invoke")!;
            var parameters = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
            return Expression.Lambda(type, Expression.Default(invoke.ReturnType), parameters).Compile();
        }
        // A filled nullable becomes null; an empty one gets a changed default, for example null
        // becomes 1 for an int.
        if (Nullable.GetUnderlyingType(type) is { } underlying)
            return fresh is null ? ChangedValue(underlying, Activator.CreateInstance(underlying)) : null;
        // Other structs stop the test with a message, because guessing a value could make the
        // check pass without testing anything.
        if (type.IsValueType)
            throw new NotSupportedException($"No changed value for a {type.Name}; teach the test one.");
        // Creates the object without running a constructor, so no arguments are needed and no side
        // effects occur.
        return fresh is null ? RuntimeHelpers.GetUninitializedObject(type) : null;
    }
}
