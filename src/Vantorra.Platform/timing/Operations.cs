using System.Reflection;

namespace Vantorra.Platform.Timing;

/// <summary>
/// Finds a behaviour's operations by name, for delayed calls and event lists whose operation
/// names come from data. Each (type, name, argument type) is looked up once and cached.
/// </summary>
internal static class Operations
{
    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    static readonly Dictionary<(Type, string, Type?), MethodInfo?> cache = new();

    /// <summary>The instance method <paramref name="name"/> of <paramref name="type"/> taking no argument
    /// (<paramref name="argType"/> null) or one argument of exactly <paramref name="argType"/>; null if none.</summary>
    public static MethodInfo? Find(Type type, string name, Type? argType)
    {
        var key = (type, name, argType);
        if (cache.TryGetValue(key, out var found)) return found;
        found = null;
        for (var t = type; t != null && found == null; t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                if (argType == null ? ps.Length == 0 : ps.Length == 1 && ps[0].ParameterType == argType)
                {
                    found = m;
                    break;
                }
            }
        }
        cache[key] = found;
        return found;
    }

    /// <summary>The names of the parameterless or one-argument operations called <paramref name="name"/>, to explain a mismatch.</summary>
    public static string Describe(Type type, string name)
    {
        var sigs = type.GetMethods(Flags)
            .Where(m => m.Name == name)
            .Select(m => $"{m.Name}({string.Join(", ", m.GetParameters().Select(p => p.ParameterType.Name))})")
            .ToList();
        return sigs.Count == 0 ? "none" : string.Join("; ", sigs);
    }
}
