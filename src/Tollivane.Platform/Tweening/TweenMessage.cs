using System.Reflection;

namespace Tollivane.Platform;

/// <summary>
/// A tween callback given by method name: calls every parameterless method of that name on the behaviours
/// of an object. The methods are looked up on the first call and kept, so per-frame calls cost nothing.
/// </summary>
internal sealed class TweenMessage(GameObject receiver, string method)
{
    (Behaviour owner, Action call)[]? calls;

    public void Invoke()
    {
        calls ??= Resolve();
        for (var i = 0; i < calls.Length; i++)
        {
            var (owner, call) = calls[i];
            if (!owner.destroyed)
            {
                call();
            }
        }
    }

    (Behaviour, Action)[] Resolve()
    {
        var found = new List<(Behaviour, Action)>();
        if (!receiver.destroyed)
        {
            foreach (var c in receiver.components)
            {
                if (c is Behaviour b && !b.destroyed && Find(b.GetType(), method) is { } m)
                {
                    found.Add((b, (Action)Delegate.CreateDelegate(typeof(Action), b, m)));
                }
            }
        }
        if (found.Count == 0 && Engine.HasCurrent)
        {
            Engine.Current.Log(LogLevel.Warning, $"Tween callback '{method}': no behaviour on '{receiver.name}' has a parameterless method of that name.");
        }
        return [.. found];
    }

    // The most derived declaration only, so an override is not called twice.
    static MethodInfo? Find(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null && m.ReturnType == typeof(void) && !m.ContainsGenericParameters)
            {
                return m;
            }
        }
        return null;
    }
}
