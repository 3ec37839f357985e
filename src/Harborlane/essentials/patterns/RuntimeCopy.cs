/*
 * Walks the object graph under a freshly cloned settings asset and swaps nested mutable values for
 * copies. Deepen starts the walk, CopyFields visits one object's fields, and Copy decides whether
 * a value is shared, rebuilt or cloned, going back into CopyFields for clones. One map of finished
 * copies is passed through the whole recursion. CreateInstance runs this before it publishes the
 * copy, so readers of Instance get the deepened one.
 */
using System.Collections;
using System.Reflection;
using Harborlane.Engine.Content;
using Harborlane.Engine.Scenes;

namespace Harborlane.Essentials.Patterns;

/// <summary>
/// Turns a field-by-field copy of a settings asset into one that shares nothing it owns with the authored
/// asset: arrays, lists, dictionaries and the plain game objects nested in it are copied all the way down.
/// Other data assets (referenced by name in content), scene objects, engine and library objects and callbacks
/// stay shared.
/// </summary>
internal static class RuntimeCopy
{
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Assembly _engineAssembly = typeof(DataAsset).Assembly;

    private static readonly MethodInfo _memberwiseClone =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    /// <summary>Replaces, in place, every owned value the copy still shares with its source.</summary>
    public static void Deepen(DataAsset shallowCopy)
    {
        // Maps each source object to its copy by reference, so an object reached by two paths is
        // copied once and stays one object in the result.
        var copies = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        CopyFields(shallowCopy, copies);
    }

    private static void CopyFields(object target, Dictionary<object, object> copies)
    {
        // Reflection does not return a base type's private fields through a derived type, so each
        // level of the hierarchy is asked for the fields it declares itself.
        for (var type = target.GetType(); type is not null && type != typeof(object); type = type.BaseType)
        {
            foreach (var field in type.GetFields(InstanceFields))
            {
                // A plain value such as an int or an enum was already copied along with the object
                // that holds it.
                if (field.FieldType.IsValueType && !field.FieldType.IsGenericType)
                {
                    continue;
                }

                var value = field.GetValue(target);
                var copy = Copy(value, copies);
                // Copy returns the same reference for whatever stays shared, so only replaced
                // values are written back.
                if (!ReferenceEquals(copy, value))
                {
                    field.SetValue(target, copy);
                }
            }
        }
    }

    private static object? Copy(object? value, Dictionary<object, object> copies)
    {
        if (value is null || value is string || value is DataAsset || value is Delegate || value is Type ||
            value.GetType().IsValueType || IsSceneObject(value))
        {
            return value;
        }

        if (copies.TryGetValue(value, out var made))
        {
            return made;
        }

        switch (value)
        {
            case Array array:
            {
                var copy = (Array)array.Clone();
                // Registered before its elements are copied, so an element that leads back to this
                // array gets the copy instead of recursing forever.
                copies.Add(value, copy);
                for (var i = 0; i < copy.Length; i++)
                {
                    copy.SetValue(Copy(array.GetValue(i), copies), i);
                }

                return copy;
            }

            case IDictionary dictionary when IsCollectionWeCanRebuild(value):
            {
                var copy = (IDictionary)Activator.CreateInstance(value.GetType())!;
                copies.Add(value, copy);
                foreach (DictionaryEntry entry in dictionary)
                {
                    copy.Add(Copy(entry.Key, copies)!, Copy(entry.Value, copies));
                }

                return copy;
            }

            case IList list when IsCollectionWeCanRebuild(value):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType())!;
                copies.Add(value, copy);
                foreach (var item in list)
                {
                    copy.Add(Copy(item, copies));
                }

                return copy;
            }
        }

        // Collections not rebuilt above, such as a HashSet, also arrive here and are shared as
        // library types.
        if (!IsGameType(value.GetType()))
        {
            // Not ours to take apart (engine services, library types): shared as it is.
            return value;
        }

        var owned = _memberwiseClone.Invoke(value, null)!;
        // The clone must be registered before its fields are walked: if A holds B and B holds A,
        // the walk through B then finds A's clone and ends.
        copies.Add(value, owned);
        CopyFields(owned, copies);
        return owned;
    }

    private static bool IsCollectionWeCanRebuild(object value) =>
        value.GetType() is { IsGenericType: true } type &&
        (type.GetGenericTypeDefinition() == typeof(List<>) || type.GetGenericTypeDefinition() == typeof(Dictionary<,>));

    /// <summary>
    /// Decided by assembly alone: a type outside the engine, the core library and assemblies named
    /// System or Microsoft something counts as a game type and is cloned field by field.
    /// </summary>
    private static bool IsGameType(Type type)
    {
        var assembly = type.Assembly;
        var name = assembly.GetName().Name ?? string.Empty;
        return assembly != _engineAssembly && assembly != typeof(object).Assembly &&
            !name.StartsWith("System", StringComparison.Ordinal) && !name.StartsWith("Microsoft", StringComparison.Ordinal);
    }

    private static bool IsSceneObject(object value) => value is Component or GameObject or Transform;
}
