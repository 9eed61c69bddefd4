using System.Globalization;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Storage;

namespace Quorvel.Game.Tests.Support;

/// <summary>
/// Finds the assignable static fields that the one reset leaves as a run left them. Each field is dirtied on its
/// own: set to a value a fresh start never gives it (the other bool, the next number, none for an object that is
/// there, a stand-in for one that is not), then the reset runs, a new world is made and the static properties of
/// its type are read (a singleton of the old world is made anew there). A field that still holds the dirty value
/// is not covered.
/// </summary>
internal static class StaticFieldAudit
{
    private const BindingFlags AnyStatic = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Every assignable static of the types and of the closed generic bases they derive from.</summary>
    public static IReadOnlyList<FieldInfo> AssignableStatics(IEnumerable<Type> types)
    {
        var owners = new HashSet<Type>();
        foreach (Type type in types.Where(t => !IsCompilerMade(t)))
        {
            if (!type.ContainsGenericParameters)
            {
                owners.Add(type);
            }
            for (Type? b = type.BaseType; b != null; b = b.BaseType)
            {
                if (b.IsGenericType && !b.ContainsGenericParameters && types.Contains(b.GetGenericTypeDefinition()))
                {
                    owners.Add(b);
                }
            }
        }
        return owners
            .SelectMany(t => t.GetFields(AnyStatic))
            .Where(f => !f.IsLiteral && !f.IsInitOnly && f.GetCustomAttribute<SurvivesResetAttribute>() == null)
            .OrderBy(Name, StringComparer.Ordinal)
            .ToList();
    }

    /// <summary>"Type.Field" (the property's name for an automatic property), and why the reset misses it.</summary>
    public static IReadOnlyList<string> Uncovered(IEnumerable<FieldInfo> fields, Action reset) =>
        fields.Select(f => Problem(f, reset)).OfType<string>().ToList();

    public static string Name(FieldInfo field)
    {
        string name = field.Name.StartsWith('<') ? field.Name[1..field.Name.IndexOf('>', StringComparison.Ordinal)] : field.Name;
        Type owner = field.DeclaringType!;
        string type = owner.IsGenericType
            ? $"{owner.Name[..owner.Name.IndexOf('`', StringComparison.Ordinal)]}<{string.Join(", ", owner.GetGenericArguments().Select(a => a.Name))}>"
            : owner.Name;
        return $"{type}.{name}";
    }

    private static string? Problem(FieldInfo field, Action reset)
    {
        FreshStart(field.DeclaringType!, reset);
        object? start = field.GetValue(null);
        if (!TryDirty(field.FieldType, start, out object? dirty))
        {
            return $"{Name(field)}: no value of {field.FieldType.Name} to dirty it with";
        }
        field.SetValue(null, dirty);
        try
        {
            FreshStart(field.DeclaringType!, reset);
            object? after = field.GetValue(null);
            bool same = field.FieldType.IsValueType || after is string ? Equals(after, dirty) : ReferenceEquals(after, dirty);
            return same ? $"{Name(field)} keeps what a run left in it" : null;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return $"{Name(field)} makes the reset fail when a run left a value in it ({e.GetType().Name}: {e.Message})";
        }
        finally
        {
            // the next field's probe starts from a process whose statics are as the reset leaves them
            field.SetValue(null, start);
            reset();
        }
    }

    private static void FreshStart(Type owner, Action reset)
    {
        reset();
        _ = new HeadlessHost();
        foreach (PropertyInfo property in owner.GetProperties(AnyStatic).Where(p => p.GetMethod != null && p.GetIndexParameters().Length == 0))
        {
            try
            {
                property.GetValue(null);
            }
            catch (TargetInvocationException)
            {
                // a property that cannot be read in a bare world says nothing about the field
            }
        }
    }

    private static bool TryDirty(Type type, object? start, out object? dirty)
    {
        dirty = type switch
        {
            _ when type == typeof(bool) => !(bool)start!,
            _ when type == typeof(string) => start == null ? "dirty" : null,
            _ when type.IsEnum => Enum.ToObject(type, Convert.ToInt64(start, CultureInfo.InvariantCulture) + 1),
            _ when type.IsPrimitive => Convert.ChangeType(Convert.ToDouble(start, CultureInfo.InvariantCulture) + 1, type, CultureInfo.InvariantCulture),
            _ when type.IsValueType => null,
            _ when start != null => null,
            _ when typeof(Delegate).IsAssignableFrom(type) => DoNothing(type),
            _ => StandIn(type),
        };
        return dirty != null || (!type.IsValueType && start != null);
    }

    private static Delegate DoNothing(Type delegateType)
    {
        MethodInfo invoke = delegateType.GetMethod("Invoke")!;
        ParameterExpression[] parameters = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
        return Expression.Lambda(delegateType, Expression.Default(invoke.ReturnType), parameters).Compile();
    }

    // An object of the type, or of the first class of its assembly that is one: made by its parameterless
    // constructor where it has one, else without running a constructor (a writer gets a stream to write to).
    private static object? StandIn(Type type)
    {
        if (type.IsAssignableFrom(typeof(StreamWriter)))
        {
            return new StreamWriter(new MemoryStream());
        }
        if (type == typeof(AppendFile))
        {
            // made, never opened: no file is touched
            return new AppendFile(Path.Combine(Path.GetTempPath(), "quorvel-static-audit.log"));
        }
        Type? concrete = type.IsAbstract || type.IsInterface
            ? type.Assembly.GetTypes().FirstOrDefault(t => t.IsClass && !t.IsAbstract && !t.ContainsGenericParameters && type.IsAssignableFrom(t))
            : type;
        if (concrete == null)
        {
            return null;
        }
        return concrete.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is { } constructor
            ? constructor.Invoke(null)
            : RuntimeHelpers.GetUninitializedObject(concrete);
    }

    private static bool IsCompilerMade(Type type) =>
        type.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false) || type.Name.Contains('<', StringComparison.Ordinal);
}
