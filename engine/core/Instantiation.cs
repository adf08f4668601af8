/*
 * Clones a node with its subtree in two passes. CopyTree builds the new nodes and shallow
 * component copies and records source-to-copy pairs in a map; Remap then rewrites the component
 * fields through that map. The second pass has to wait for the first, because a field may point at
 * a node copied later in the walk. Both passes and the final parenting run inside one construction
 * scope, which holds back the creation callbacks.
 */
using System.Collections;
using System.Reflection;

namespace Engine;

/// <summary>
/// Deep copies of node trees. Every node and component of the template is copied; fields of the copies that point
/// at nodes or components inside the template are remapped to the matching copies (also inside arrays and lists,
/// which are copied so the clones do not share them); references outside the template are kept.
/// </summary>
public static class Instantiation
{
    static readonly Dictionary<Type, FieldInfo[]> FieldsByType = new();

    public static Node Instantiate(Node template, Node? parent = null, bool keepWorldPosition = false)
    {
        using (Runtime.Construct())
        {
            var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
            var copy = CopyTree(template, map);
            foreach (var pair in map)
                if (pair.Value is Component c) Remap(c, map);
            if (parent != null) copy.SetParent(parent, keepWorldPosition);
            return copy;
        }
    }

    public static T Instantiate<T>(T component, Node? parent = null) where T : Component
    {
        var copy = Instantiate(component.Node, parent);
        var index = component.Node.components.IndexOf(component);
        return (T)copy.components[index];
    }

    static Node CopyTree(Node source, Dictionary<object, object> map)
    {
        // The third argument gives the copy a rect whenever the source has one, which the rect
        // copying below relies on.
        var copy = new Node(source.Name, null, source.Rect != null)
        {
            Tag = source.Tag,
        };
        map[source] = copy;
        copy.LocalPosition = source.LocalPosition;
        copy.LocalRotation = source.LocalRotation;
        copy.LocalScale = source.LocalScale;
        if (source.Rect != null)
        {
            copy.Rect!.AnchorMin = source.Rect.AnchorMin;
            copy.Rect.AnchorMax = source.Rect.AnchorMax;
            copy.Rect.Pivot = source.Rect.Pivot;
            copy.Rect.SizeDelta = source.Rect.SizeDelta;
        }
        // A new node starts active, so only an inactive source needs the call.
        if (!source.ActiveSelf) copy.SetActive(false);
        foreach (var c in source.components)
        {
            if (c.IsDestroyed) continue;
            var cc = c.CloneShallow();
            map[c] = cc;
            copy.AttachComponent(cc);
        }
        foreach (var child in source.Children)
        {
            if (child.IsDestroyed) continue;
            var childCopy = CopyTree(child, map);
            // SetParent takes the child copy off the roots and appends it, so sibling order
            // follows the source.
            childCopy.SetParent(copy);
        }
        return copy;
    }

    static void Remap(Component component, Dictionary<object, object> map)
    {
        foreach (var field in Fields(component.GetType()))
        {
            var value = field.GetValue(component);
            if (value == null) continue;
            var remapped = RemapValue(value, map);
            // An unmapped reference comes back as the same object and needs no write; a copied
            // array or list is a new object and does.
            if (!ReferenceEquals(remapped, value)) field.SetValue(component, remapped);
        }
    }

    static object RemapValue(object value, Dictionary<object, object> map)
    {
        if (value is Node || value is Component)
            return map.TryGetValue(value, out var copy) ? copy : value;
        // With A inside the template and X outside it, an array of A, null, X becomes copy of A,
        // null, X.
        if (value is Array array && IsReferenceList(array.GetType().GetElementType()!))
        {
            var copy = (Array)array.Clone();
            for (var i = 0; i < copy.Length; i++)
            {
                var item = copy.GetValue(i);
                if (item != null) copy.SetValue(RemapValue(item, map), i);
            }
            return copy;
        }
        if (value is Array plain) return plain.Clone();
        // A subclass of List or a dictionary fails this test and stays shared with the template.
        if (value is IList list && value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>))
        {
            var copy = (IList)Activator.CreateInstance(value.GetType())!;
            foreach (var item in list) copy.Add(item == null ? null : RemapValue(item, map));
            return copy;
        }
        return value;
    }

    static bool IsReferenceList(Type element) =>
        typeof(Node).IsAssignableFrom(element) || typeof(Component).IsAssignableFrom(element) || element == typeof(object);

    static FieldInfo[] Fields(Type type)
    {
        if (FieldsByType.TryGetValue(type, out var cached)) return cached;
        var list = new List<FieldInfo>();
        // GetFields on a derived type omits the private fields of its bases, so the walk takes one
        // class at a time. It stops before Component, which leaves the node set by AttachComponent
        // alone.
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                list.Add(f);
        cached = list.ToArray();
        FieldsByType[type] = cached;
        return cached;
    }
}
