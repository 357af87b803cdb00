using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Leapwell.Engine;

/// <summary>
/// Deep copy of an object tree. Per field of every component:
/// values, strings and enums are copied; references to objects inside the copied tree point to their
/// copies, references outside it stay; arrays and <see cref="List{T}"/> are copied element by element;
/// assets (<see cref="IAsset"/>) are shared; <see cref="CopiedDataAttribute"/> classes are deep-copied;
/// delegates whose target lies inside the tree are rebound to the copy. Other class instances, and
/// fields marked <see cref="NotCopiedAttribute"/>, keep the value the copy's own constructor gave them;
/// inside a copied array or list, where there is no such value, they are shared with the original.
/// The copy's hooks run only after the whole tree is built and filled in.
/// </summary>
internal static class ObjectCloner
{
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();
    private static readonly object Skip = new();

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays)
        where T : EngineObject
        => Instantiate(original, parent, worldPositionStays, null);

    /// <param name="position">When given, the copy's world position, set before any of its hooks run.</param>
    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays, System.Numerics.Vector3? position)
        where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        GameObject srcRoot = original switch
        {
            GameObject go => go,
            Component c => c.GameObject,
            _ => throw new ArgumentException("Only scene objects can be copied.", nameof(original)),
        };
        if (srcRoot.IsDestroyed)
        {
            throw new ArgumentException("The object to copy was destroyed.", nameof(original));
        }

        Scene scene = Scene.Current;
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component Source, Component Copy)>();
        GameObject copyRoot = CopyTree(srcRoot, scene, map, pairs, null);

        foreach ((Component src, Component dst) in pairs)
        {
            CopyFields(src, dst, map);
            if (dst is Transform t)
            {
                // The placement was written field by field, past the cache of world matrices.
                t.MarkMoved();
            }
        }

        if (parent is not null)
        {
            copyRoot.Transform.SetParent(parent, worldPositionStays);
        }

        if (position is { } p)
        {
            copyRoot.Transform.Position = p;
        }

        copyRoot.SetActive(srcRoot.ActiveSelf);
        return (T)map[original];
    }

    private static GameObject CopyTree(GameObject src, Scene scene, Dictionary<EngineObject, EngineObject> map,
        List<(Component, Component)> pairs, GameObject? parentCopy)
    {
        var transform = (Transform)Activator.CreateInstance(src.Transform.GetType())!;
        var copy = new GameObject(src.Name, scene, transform);

        // No hook may see a half-filled tree: the copy's root stays inactive while it is built, and
        // every other object is placed under it before it gets its active flag and its components.
        copy.SetActiveSilently(false);
        if (parentCopy is not null)
        {
            copy.Transform.SetParent(parentCopy.Transform, false);
            copy.SetActiveSilently(src.ActiveSelf);
        }

        copy.Tag = src.Tag;
        copy.Layer = src.Layer;
        map[src] = copy;
        map[src.Transform] = copy.Transform;
        pairs.Add((src.Transform, copy.Transform));

        foreach (Component c in src.ComponentList)
        {
            if (c is Transform || c.IsDestroyed)
            {
                continue;
            }

            var cc = (Component)Activator.CreateInstance(c.GetType())!;
            copy.AddComponentInstance(cc);
            map[c] = cc;
            pairs.Add((c, cc));
        }

        foreach (Transform child in src.Transform.ChildList)
        {
            if (!child.IsDestroyed)
            {
                CopyTree(child.GameObject, scene, map, pairs, copy);
            }
        }

        return copy;
    }

    private static void CopyFields(object src, object dst, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (FieldInfo f in FieldsOf(src.GetType()))
        {
            object? value = CopyValue(f.GetValue(src), map);
            if (!ReferenceEquals(value, Skip))
            {
                f.SetValue(dst, value);
            }
        }
    }

    private static object? CopyValue(object? value, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case null:
                return null;
            case string:
                return value;
            case EngineObject eo:
                return map.TryGetValue(eo, out EngineObject? mapped) ? mapped : eo;
            case IAsset:
                return value;
            case Delegate d:
                return RebindDelegate(d, map);
            case Array array:
            {
                Type elementType = array.GetType().GetElementType()!;
                var copy = Array.CreateInstance(elementType, array.Length);
                for (int i = 0; i < array.Length; i++)
                {
                    object? item = array.GetValue(i);
                    object? v = CopyValue(item, map);
                    copy.SetValue(ReferenceEquals(v, Skip) ? item : v, i);
                }

                return copy;
            }
        }

        Type type = value.GetType();
        if (type.IsValueType)
        {
            return value;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var source = (IList)value;
            var copy = (IList)Activator.CreateInstance(type, source.Count)!;
            foreach (object? item in source)
            {
                object? v = CopyValue(item, map);
                copy.Add(ReferenceEquals(v, Skip) ? item : v);
            }

            return copy;
        }

        if (type.GetCustomAttribute<CopiedDataAttribute>() is not null)
        {
            object copy = RuntimeHelpers.GetUninitializedObject(type);
            ConstructorInfo? ctor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            ctor?.Invoke(copy, null);
            CopyFields(value, copy, map);
            return copy;
        }

        return Skip;
    }

    private static object? RebindDelegate(Delegate d, Dictionary<EngineObject, EngineObject> map)
    {
        Delegate? result = null;
        foreach (Delegate part in d.GetInvocationList())
        {
            Delegate next = part;
            if (part.Target is EngineObject target && map.TryGetValue(target, out EngineObject? mapped))
            {
                next = Delegate.CreateDelegate(part.GetType(), mapped, part.Method);
            }

            result = Delegate.Combine(result, next);
        }

        return result;
    }

    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(type, out FieldInfo[]? cached))
            {
                return cached;
            }

            var list = new List<FieldInfo>();
            for (Type? t = type; t is not null && t != typeof(Component) && t != typeof(EngineObject) && t != typeof(object); t = t.BaseType)
            {
                foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    // Read-only collections created by a component's constructor belong to the copy; in
                    // a [CopiedData] class they are the data itself (a gradient's or a curve's keys)
                    // and are deep-copied like the rest, or the copy would lose them.
                    if (f.IsInitOnly && f.FieldType.IsClass && !f.FieldType.IsArray
                        && type.GetCustomAttribute<CopiedDataAttribute>() is null)
                    {
                        continue;
                    }

                    if (IsNotCopied(t, f))
                    {
                        continue;
                    }

                    list.Add(f);
                }
            }

            cached = list.ToArray();
            FieldCache[type] = cached;
            return cached;
        }
    }

    private static bool IsNotCopied(Type declaring, FieldInfo f)
    {
        if (f.GetCustomAttribute<NotCopiedAttribute>() is not null)
        {
            return true;
        }

        // Auto-property backing fields carry the attribute on their property.
        if (f.Name.StartsWith('<'))
        {
            int end = f.Name.IndexOf('>', StringComparison.Ordinal);
            string propertyName = f.Name[1..end];
            PropertyInfo? p = declaring.GetProperty(propertyName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            return p?.GetCustomAttribute<NotCopiedAttribute>(true) is not null;
        }

        return false;
    }
}
