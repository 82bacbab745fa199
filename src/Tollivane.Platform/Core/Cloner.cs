/*
 * Copies an object tree in two passes and then brings the copy to life. CopyTree first builds the
 * whole new tree, child by child, and records each original with its counterpart in a shared map.
 * Remap then goes through the component fields and uses that map to turn references to originals
 * into references to copies, which works only once the map is complete. Clone attaches the
 * finished root to a parent or a scene last, so lifecycle hooks find fields that already point
 * into the copy.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;

namespace Tollivane.Platform;

/// <summary>
/// Deep clone of an object tree: every component is copied field by field, lists and arrays get new
/// instances, and every reference into the original tree (objects, components, delegates bound to them)
/// is remapped to its counterpart in the copy. References that point outside the tree are kept.
/// </summary>
internal static class Cloner
{
    /// <summary>
    /// The reflection walk in FieldsOf runs once per component type; its result depends on the type
    /// alone, so an entry never goes stale.
    /// </summary>
    static readonly Dictionary<Type, FieldInfo[]> fieldCache = [];

    public static T Clone<T>(T original, Transform? parent, Vector3? worldPosition) where T : EngineObject
    {
        var rootGo = original switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => throw new ArgumentException($"Cannot clone a {original.GetType().Name}."),
        };
        if (rootGo.destroyed)
        {
            throw new InvalidOperationException($"Cannot clone destroyed object '{rootGo.name}'.");
        }
        var engine = Engine.Current;
        // Keys are compared by identity, so two distinct objects can never share an entry,
        // whatever their Equals says.
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var copies = new List<(Component original, Component copy)>();
        var cloneRoot = CopyTree(rootGo, map, copies);
        cloneRoot.name = rootGo.name + "(Clone)";
        cloneRoot.transform.name = cloneRoot.name;

        // Runs only after the full tree is copied, because a component may refer to a sibling or
        // child that CopyTree reached later. OnCloned follows Remap, so a component rebuilds its
        // derived data from references that are already corrected.
        foreach (var (orig, copy) in copies)
        {
            Remap(copy, map);
            copy.OnCloned(orig);
        }

        // Attaching to a live parent (or the scene) is what wakes the copy: its fields are all in place by then.
        if (parent is not null)
        {
            engine.Reparent(cloneRoot.transform, parent);
        }
        else
        {
            engine.AddRoot(cloneRoot, engine.SceneForNewObjects);
            engine.RefreshTree(cloneRoot.transform);
        }
        // Set after attaching, because a world position has to be worked out against the final
        // parent.
        if (worldPosition is { } wp)
        {
            cloneRoot.transform.position = wp;
        }
        // The original may be a component rather than an object; the map then returns the matching
        // component, so the caller gets back the type it passed in.
        return (T)map[original];
    }

    static GameObject CopyTree(GameObject src, Dictionary<EngineObject, EngineObject> map, List<(Component, Component)> copies)
    {
        var dst = new GameObject(src.name, null, src.transform.GetType(), joinScene: false)
        {
            tag = src.tag,
            layer = src.layer,
        };
        // Writes the flag directly, so a copy of an inactive object stays inactive and nothing is
        // switched on while the tree is half built.
        dst.activeSelfFlag = src.activeSelfFlag;
        map[src] = dst;
        map[src.transform] = dst.transform;
        dst.transform.CopyPlacementFrom(src.transform);
        copies.Add((src.transform, dst.transform));

        foreach (var c in src.components)
        {
            // The constructor has already given the new object its transform, which was mapped
            // above; copying it here would add a second one.
            if (c is Transform || c.destroyed)
            {
                continue;
            }
            var copy = c.CloneShallow();
            // The shallow copy carries the original's lifecycle flags, such as awakened and
            // started. Without the reset, the copy would count as already awake and started. Its
            // owner also still points to the original object until the next line replaces it.
            copy.ResetEngineState();
            copy.go = dst;
            copy.name = dst.name;
            dst.components.Add(copy);
            if (copy is Behaviour b)
            {
                b.hooks = BehaviourHooks.For(b.GetType());
            }
            map[c] = copy;
            copies.Add((c, copy));
        }
        foreach (var child in src.transform.childList)
        {
            if (child.go.destroyed)
            {
                continue;
            }
            var childCopy = CopyTree(child.go, map, copies);
            // Parent and child are linked by hand on both sides, in the source's child order,
            // since the tree is not attached yet.
            childCopy.transform.parentTransform = dst.transform;
            dst.transform.childList.Add(childCopy.transform);
        }
        return dst;
    }

    static void Remap(Component copy, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var f in FieldsOf(copy.GetType()))
        {
            var value = f.GetValue(copy);
            if (value is null)
            {
                continue;
            }
            var mapped = RemapValue(value, map);
            if (!ReferenceEquals(mapped, value))
            {
                f.SetValue(copy, mapped);
            }
        }
    }

    /// <summary>
    /// Arrays and lists come back as new instances even when nothing in them is remapped, and
    /// nested ones are handled by recursion. An object outside the map is returned as it is, so
    /// both trees share it.
    /// </summary>
    static object? RemapValue(object value, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case EngineObject eo:
                return map.TryGetValue(eo, out var m) ? m : eo;
            case string:
                return value;
            case Delegate d:
                return RemapDelegate(d, map);
            case Array array:
                {
                    var copy = (Array)array.Clone();
                    var et = array.GetType().GetElementType()!;
                    // Clone is enough for an array of primitives such as int[]; other elements are
                    // visited one by one.
                    if (!et.IsValueType || !et.IsPrimitive)
                    {
                        for (var i = 0; i < copy.Length; i++)
                        {
                            var e = copy.GetValue(i);
                            if (e is not null)
                            {
                                copy.SetValue(RemapValue(e, map), i);
                            }
                        }
                    }
                    return copy;
                }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                {
                    var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                    foreach (var e in list)
                    {
                        copy.Add(e is null ? null : RemapValue(e, map));
                    }
                    return copy;
                }
            // Other types are not entered: a dictionary, for instance, stays the same instance in
            // original and copy.
            default:
                return value;
        }
    }

    /// <summary>
    /// Each handler is treated separately. With one bound to a component in the tree and one
    /// static, the first is rebound to the copy and the second is kept. If none changes, the same
    /// delegate is returned and Remap skips the write.
    /// </summary>
    static Delegate RemapDelegate(Delegate d, Dictionary<EngineObject, EngineObject> map)
    {
        var parts = d.GetInvocationList();
        var changed = false;
        var result = new Delegate[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            var p = parts[i];
            if (p.Target is EngineObject target && map.TryGetValue(target, out var mapped))
            {
                result[i] = Delegate.CreateDelegate(p.GetType(), mapped, p.Method);
                changed = true;
            }
            else
            {
                result[i] = p;
            }
        }
        return changed ? Delegate.Combine(result)! : d;
    }

    /// <summary>Reference-type instance fields the cloner must look at, from the component's type down to the engine's bases.</summary>
    static FieldInfo[] FieldsOf(Type type)
    {
        if (fieldCache.TryGetValue(type, out var cached))
        {
            return cached;
        }
        var list = new List<FieldInfo>();
        // Goes up level by level because reflection does not list a base class's private fields on
        // the derived type. It stops at the engine bases, whose state CopyTree sets itself.
        for (var t = type; t is not null && t != typeof(Component) && t != typeof(Behaviour) && t != typeof(EngineObject); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.FieldType.IsValueType || f.FieldType == typeof(string) || f.IsInitOnly && IsEngineBookkeeping(f))
                {
                    continue;
                }
                // These two links were built by CopyTree and must not be replaced by remapped
                // ones.
                if (t == typeof(Transform) && f.Name == nameof(Transform.childList) || f.Name == nameof(Transform.parentTransform) && t == typeof(Transform))
                {
                    continue;
                }
                list.Add(f);
            }
        }
        cached = [.. list];
        fieldCache[type] = cached;
        return cached;
    }

    static bool IsEngineBookkeeping(FieldInfo f) => f.DeclaringType == typeof(Transform);
}
