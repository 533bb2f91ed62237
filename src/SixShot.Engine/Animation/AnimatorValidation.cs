namespace SixShot.Engine;

/// <summary>
/// Start-up check for content: binds every animator in a (template-built) object tree so that a
/// misspelled event method or a track aimed at a missing child fails in a test, not in play.
/// </summary>
public static class AnimatorValidation
{
    /// <summary>Binds every animator under <paramref name="root"/>, inactive ones included;
    /// throws one <see cref="InvalidOperationException"/> listing every problem found.</summary>
    public static void Validate(SceneObject root)
    {
        var problems = Check(root);
        if (problems.Count > 0)
            throw new InvalidOperationException($"Animation binding failed under '{root.Name}':{Environment.NewLine} - {string.Join(Environment.NewLine + " - ", problems)}");
    }

    /// <summary>The problems <see cref="Validate"/> would report, one message each.</summary>
    public static List<string> Check(SceneObject root)
    {
        var animators = new List<Animator>();
        root.GetComponentsInChildren(animators);
        var problems = new List<string>();
        foreach (var a in animators) a.TryBind(problems);
        return problems;
    }

    /// <summary>"Root/Child/Name" for messages.</summary>
    internal static string PathOf(SceneObject obj)
    {
        var t = obj.Transform;
        string path = obj.Name;
        for (var p = t.Parent; p is not null; p = p.Parent) path = p.SceneObject.Name + "/" + path;
        return path;
    }
}
