/*
 * Copies a tree of scene objects in phases that must keep their order. CopyTree first builds every
 * copy and records each original with its copy in a map; Remap then uses the finished map to
 * redirect component fields, since a field may name an object copied later. After that each copied
 * component gets OnCloned, and only then does the new tree join a parent or scene. The reflection
 * results behind Remap are cached per component type across clones.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Jamtrail.Platform.Scenes;

/// <summary>Deep copies of object trees, with references inside the tree pointed at the copies.</summary>
internal static class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> ReferenceFields = new();

    public static SceneObject Clone(SceneObject original, SceneObject? parent, GameScene? scene)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(original, map);
        foreach (var pair in map)
        {
            if (pair.Value is SceneComponent component)
            {
                Remap(component, map);
            }
        }

        // A separate pass, so that OnCloned finds the fields of all copied components already
        // redirected.
        foreach (var pair in map)
        {
            if (pair.Value is SceneComponent component)
            {
                component.OnCloned((SceneComponent)pair.Key);
            }
        }

        // Attaching comes last because AddRoot can activate the copy: Body2D stores its world in
        // OnEnabled and clears it in OnCloned, so the reverse order would lose it. With neither
        // parent nor scene, the copy is returned unattached.
        if (parent != null)
        {
            copy.SetParent(parent);
        }
        else
        {
            (scene ?? original.Scene)?.AddRoot(copy);
        }

        return copy;
    }

    private static SceneObject CopyTree(SceneObject original, Dictionary<object, object> map)
    {
        var copy = new SceneObject(original.Name);
        copy.SetLocalPlacement(original.LocalPosition, original.LocalRotation, original.LocalScale, original.ActiveSelf, original.Tag);
        map[original] = copy;
        foreach (var component in original.Components)
        {
            if (component.IsDestroyed)
            {
                continue;
            }

            var c = component.CloneShallow();
            map[component] = c;
            copy.AddComponentForClone(c);
        }

        foreach (var child in original.Children)
        {
            if (!child.IsDestroyed)
            {
                copy.AddChildForClone(CopyTree(child, map));
            }
        }

        return copy;
    }

    private static void Remap(SceneComponent component, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(component.GetType()))
        {
            var value = field.GetValue(component);
            // A reference that leads outside the copied tree is not in the map and stays shared
            // with the original.
            if (value != null && map.TryGetValue(value, out var replacement))
            {
                field.SetValue(component, replacement);
            }
        }
    }

    private static FieldInfo[] FieldsOf([DynamicallyAccessedMembers(SceneComponent.Members)] Type type)
    {
        if (!ReferenceFields.TryGetValue(type, out var found))
        {
            found = ReferenceFieldsOf(type);
            ReferenceFields[type] = found;
        }

        return found;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Every type walked derives from SceneComponent, whose annotation keeps the fields of each.")]
    private static FieldInfo[] ReferenceFieldsOf([DynamicallyAccessedMembers(SceneComponent.Members)] Type type)
    {
        var fields = new List<FieldInfo>();
        // GetFields omits private fields of base classes, so each level is read by itself;
        // DeclaredOnly keeps inherited fields from being listed twice.
        for (var x = type; x != null && x != typeof(SceneComponent); x = x.BaseType)
        {
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // The declared type decides, so references inside lists or arrays are not
                // remapped.
                if (typeof(SceneObject).IsAssignableFrom(f.FieldType) || typeof(SceneComponent).IsAssignableFrom(f.FieldType))
                {
                    fields.Add(f);
                }
            }
        }

        return fields.ToArray();
    }
}
