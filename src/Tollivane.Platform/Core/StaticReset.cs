using System.Reflection;
using System.Runtime.CompilerServices;

namespace Tollivane.Platform;

/// <summary>
/// The one place that puts every static of the engine and the game back to its starting value, so tests
/// start clean. An assembly is snapshotted when first included (its static constructors run then); a reset
/// restores each settable static field to that value, then runs every registered reset and every
/// <c>static void ResetStatics()</c> method of the included assemblies (for statics holding mutable containers).
/// </summary>
public static class StaticReset
{
    static readonly List<Action> resets = [];
    static readonly List<(FieldInfo field, object? value)> snapshot = [];
    static readonly List<MethodInfo> resetMethods = [];
    static readonly HashSet<Assembly> included = [];

    public static void Register(Action reset)
    {
        lock (resets)
        {
            resets.Add(reset);
        }
    }

    public static void Include(Assembly assembly)
    {
        if (!included.Add(assembly))
        {
            return;
        }
        foreach (var type in SafeTypes(assembly))
        {
            if (type.ContainsGenericParameters)
            {
                continue;
            }
            try
            {
                RuntimeHelpers.RunClassConstructor(type.TypeHandle);
            }
            catch (TypeInitializationException)
            {
                continue;
            }
            foreach (var f in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsLiteral || f.IsInitOnly)
                {
                    continue;
                }
                snapshot.Add((f, f.GetValue(null)));
            }
            var m = type.GetMethod("ResetStatics", BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null && m.ReturnType == typeof(void))
            {
                resetMethods.Add(m);
            }
        }
    }

    public static void ResetAll()
    {
        foreach (var (field, value) in snapshot)
        {
            field.SetValue(null, value);
        }
        Action[] copy;
        lock (resets)
        {
            copy = [.. resets];
        }
        foreach (var r in copy)
        {
            r();
        }
        foreach (var m in resetMethods)
        {
            m.Invoke(null, null);
        }
    }

    static Type[] SafeTypes(Assembly a)
    {
        try
        {
            return a.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return [.. e.Types.Where(t => t is not null).Cast<Type>()];
        }
    }
}
