using System.Reflection;
using Microsoft.Extensions.Configuration;

namespace Tolvane;

/// <summary>
/// Binds a settings section property by property. The configuration binder stops at the first
/// value that does not convert, which would take every other key of the section down with it; here
/// such a key keeps its default, the problem is collected, and the rest still applies.
/// </summary>
public static class SettingsBinder
{
    /// <summary>A fresh <typeparamref name="T"/> with its defaults, overridden by each key of <paramref name="section"/> that converts.</summary>
    public static T Bind<T>(IConfiguration configuration, string section, ICollection<SettingsProblem> problems) where T : new()
    {
        var value = new T();
        var node = configuration.GetSection(section);
        foreach (var p in typeof(T).GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (p.GetSetMethod() == null || p.GetIndexParameters().Length > 0) continue;
            var child = node.GetSection(p.Name);
            if (!child.Exists()) continue;
            if (TryRead(child, p.PropertyType, out object? read, out string why)) { if (read != null) p.SetValue(value, read); }
            else problems.Add(Problem(configuration, child.Path, why));
        }
        return value;
    }

    /// <summary>The one key <paramref name="key"/> as <typeparamref name="T"/>; <paramref name="fallback"/> when absent or when it does not convert (collected).</summary>
    public static T Value<T>(IConfiguration configuration, string key, T fallback, ICollection<SettingsProblem> problems)
    {
        var child = configuration.GetSection(key);
        if (!child.Exists()) return fallback;
        if (TryRead(child, typeof(T), out object? read, out string why)) return read is T t ? t : fallback;
        problems.Add(Problem(configuration, child.Path, why));
        return fallback;
    }

    private static bool TryRead(IConfigurationSection child, Type type, out object? read, out string why)
    {
        read = null;
        why = "";
        Type plain = Nullable.GetUnderlyingType(type) ?? type;
        bool single = plain.IsPrimitive || plain.IsEnum || plain == typeof(string) || plain == typeof(decimal);
        if (single && child.Value == null)
        {
            why = "a group of keys where one value belongs";
            return false;
        }
        try
        {
            read = child.Get(type);
        }
        catch (InvalidOperationException)
        {
            why = $"\"{child.Value}\" is not {Describe(plain)}";
            return false;
        }
        // A number converts to any enum, named or not; only the named ones mean anything.
        if (plain.IsEnum && read != null && !Enum.IsDefined(plain, read))
        {
            why = $"\"{child.Value}\" is not one of {string.Join(", ", Enum.GetNames(plain))}";
            read = null;
            return false;
        }
        return true;
    }

    private static string Describe(Type t) =>
        t == typeof(int) ? $"a whole number from {int.MinValue} to {int.MaxValue}"
        : t == typeof(long) ? $"a whole number from {long.MinValue} to {long.MaxValue}"
        : t == typeof(double) ? "a number (with a dot for decimals)"
        : t == typeof(bool) ? "true or false"
        : t.IsEnum ? "one of " + string.Join(", ", Enum.GetNames(t))
        : "a " + t.Name;

    private static SettingsProblem Problem(IConfiguration configuration, string key, string why)
    {
        var (source, shortSource) = AppSettings.SourceOf(configuration, key);
        return new SettingsProblem(source, shortSource, key, SettingsProblemKind.BadValue, why);
    }
}
