/*
 * Keeps one template per path in a dictionary with ordinal comparison, so paths are case-sensitive
 * and registering a path again replaces its earlier template, whichever overload is used.
 */
namespace SixShot.Engine;

/// <summary>Object templates by resource path ("Prefab/Bullet"). Unknown paths give nothing.</summary>
public sealed class ResourceRegistry
{
    private readonly Dictionary<string, ObjectTemplate> mTemplates = new(StringComparer.Ordinal);

    public void Register(string path, ObjectTemplate template) => mTemplates[path] = template;

    public void Register(string path, Func<SceneObject> build) => Register(path, new ObjectTemplate(path, build));

    public ObjectTemplate? Load(string path) => mTemplates.TryGetValue(path, out var t) ? t : null;

    public IEnumerable<string> Paths => mTemplates.Keys;
}
