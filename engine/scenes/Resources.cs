using System.Collections.Concurrent;

namespace Pelagor.Engine;

/// <summary>Templates, textures and clips by path. Each is made when first asked for, on any thread, and then kept.</summary>
public static class Resources
{
    private static readonly ConcurrentDictionary<string, Lazy<object>> _byPath = [];

    public static void Register(string path, Func<object> make) => _byPath[path] = new Lazy<object>(make);

    /// <summary>The resource at a path, or null where there is none of that type.</summary>
    public static T? Load<T>(string path) where T : class => _byPath.GetValueOrDefault(path)?.Value as T;
}
