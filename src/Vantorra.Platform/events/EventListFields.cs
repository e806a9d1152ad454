/*
 * Reflects over a behaviour's class chain for EventList fields, caches the fields per runtime
 * type, and reads their current values on each enumeration, skipping nulls.
 */
using System.Reflection;

namespace Vantorra.Platform.Events;

/// <summary>Finds the event lists a behaviour holds in its fields, once per type, so a build can check them all.</summary>
internal static class EventListFields
{
    static readonly Dictionary<Type, FieldInfo[]> cache = new();

    public static IEnumerable<(string Name, EventList List)> Of(Behaviour b)
    {
        var type = b.GetType();
        if (!cache.TryGetValue(type, out var fields))
        {
            var list = new List<FieldInfo>();
            // Reflection on a derived type leaves out private fields of its bases, so each level
            // is asked for its own declared fields, stopping before Behaviour.
            for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (f.FieldType == typeof(EventList)) list.Add(f);
            cache[type] = fields = list.ToArray();
        }
        foreach (var f in fields)
            if (f.GetValue(b) is EventList e) yield return (TrimBackingField(f.Name), e);
    }

    /// <summary>
    /// An auto-property's field "&lt;OnDone&gt;k__BackingField" is reported as "OnDone"; ordinary
    /// names pass unchanged.
    /// </summary>
    static string TrimBackingField(string name) =>
        name.StartsWith('<') && name.Contains('>') ? name[1..name.IndexOf('>')] : name;
}
