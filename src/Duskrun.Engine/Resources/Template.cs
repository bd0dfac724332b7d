using System.Numerics;

namespace Duskrun.Engine;

/// <summary>
/// A registered object template: a builder that makes a fresh object tree with its components wired.
/// Awake and OnEnable of the new components run only after the builder returns and the tree is placed.
/// </summary>
public sealed class Template
{
    readonly Func<GameObject> _build;
    public string Path { get; }

    public Template(string path, Func<GameObject> build) { Path = path; _build = build; }

    /// <summary>
    /// Instances the template as the last child of <paramref name="parent"/> (or as a top-level object).
    /// Without <paramref name="worldPositionStays"/> the template's own placement is taken as local to the parent.
    /// </summary>
    public GameObject Instantiate(Transform? parent = null, bool worldPositionStays = false)
    {
        var world = World.Current ?? throw new InvalidOperationException("no world");
        world.SuspendAwake();
        GameObject go;
        try
        {
            go = _build();
            if (parent != null) go.transform.SetParent(parent, worldPositionStays);
        }
        finally { world.ResumeAwake(); }
        return go;
    }

    /// <summary>Instances the template at a world position and rotation, under an optional parent.</summary>
    public GameObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var world = World.Current ?? throw new InvalidOperationException("no world");
        world.SuspendAwake();
        GameObject go;
        try
        {
            go = _build();
            if (parent != null) go.transform.SetParent(parent, false);
            go.transform.SetPositionAndRotation(position, rotation);
        }
        finally { world.ResumeAwake(); }
        return go;
    }
}
