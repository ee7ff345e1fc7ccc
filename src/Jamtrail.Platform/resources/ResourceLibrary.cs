using Jamtrail.Platform.Diagnostics;
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Storage;

namespace Jamtrail.Platform.Resources;

/// <summary>
/// The game's resources by path: texts from a folder on disk, object templates and other assets
/// registered by code. A missing resource yields none and one log line, never an exception.
/// </summary>
public sealed class ResourceLibrary
{
    /// <summary>The size limit of a text resource unless its reader asks for another.</summary>
    public const long DefaultMaxTextBytes = 4L * 1024 * 1024;

    private static readonly string[] TextExtensions = [".txt", ".json", ""];
    private readonly Dictionary<string, Func<SceneObject>> templateFactories = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SceneObject> templates = new(StringComparer.Ordinal);
    private readonly List<Func<string, object?>> assetProviders = [];
    private readonly Dictionary<string, object?> assets = new(StringComparer.Ordinal);
    private readonly Log log;

    public ResourceLibrary(string root, Log log)
    {
        Root = root;
        this.log = log;
    }

    /// <summary>The folder texts are read from.</summary>
    public string Root { get; }

    /// <summary>
    /// Reads a text resource by its path without extension ("blockout/0"), or none. Anything but a
    /// regular file, and a file larger than the limit, is refused with one log line, as if missing.
    /// </summary>
    public string? LoadText(string path, long maxBytes = DefaultMaxTextBytes) =>
        Load("text", path, TextExtensions, file => PlainFile.ReadAllText(file, maxBytes));

    /// <summary>
    /// Reads a binary resource by its full path ("daily/calendar.bin"), or none: as a text, anything but
    /// a regular file, or a file larger than the limit, is refused with one log line, as if missing.
    /// </summary>
    public byte[]? LoadBytes(string path, long maxBytes) =>
        Load("bytes", path, [""], file => PlainFile.ReadAllBytes(file, maxBytes));

    /// <summary>The first file of the path with one of the endings, read; none, said once per kind and path, when it is not allowed, missing or unreadable.</summary>
    private T? Load<T>(string kind, string path, IEnumerable<string> endings, Func<string, T> read)
        where T : class
    {
        if (!IsSafe(path))
        {
            log.WarnOnce(kind + ":" + path, $"resource path '{path}' is not allowed");
            return null;
        }

        foreach (var ending in endings)
        {
            var file = Path.Combine(Root, path + ending);
            if (!File.Exists(file))
            {
                continue;
            }

            try
            {
                return read(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.WarnOnce(kind + ":" + path, $"resource '{path}' cannot be read: {e.Message}");
                return null;
            }
        }

        log.WarnOnce(kind + ":" + path, $"resource '{path}' is missing");
        return null;
    }

    public void RegisterTemplate(string path, Func<SceneObject> factory)
    {
        templateFactories[path] = factory;
        templates.Remove(path);
    }

    /// <summary>The template at a path, built once; clone it to use it. None when unknown.</summary>
    public SceneObject? LoadTemplate(string path)
    {
        if (templates.TryGetValue(path, out var t))
        {
            return t;
        }

        if (!templateFactories.TryGetValue(path, out var factory))
        {
            log.WarnOnce("template:" + path, $"template '{path}' is missing");
            return null;
        }

        t = factory();
        templates[path] = t;
        return t;
    }

    /// <summary>Adds a source of assets by path (clips, sprites); the first that answers wins.</summary>
    public void AddAssetProvider(Func<string, object?> provider) => assetProviders.Add(provider);

    /// <summary>An asset of a type by path, loaded once and kept; none when no provider has it.</summary>
    public T? Load<T>(string path)
        where T : class
    {
        if (!assets.TryGetValue(path, out var asset))
        {
            foreach (var provider in assetProviders)
            {
                asset = provider(path);
                if (asset != null)
                {
                    break;
                }
            }

            assets[path] = asset;
            if (asset == null)
            {
                log.WarnOnce("asset:" + path, $"resource '{path}' is missing");
            }
        }

        return asset as T;
    }

    private static bool IsSafe(string path) =>
        !Path.IsPathRooted(path) && !path.Split('/', '\\').Contains("..");
}
