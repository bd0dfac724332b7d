namespace Duskrun.Engine;

/// <summary>A resource the code cannot do without is not there: the one error every loading operation throws for it.</summary>
public sealed class MissingResourceException : Exception
{
    /// <summary>The path (or scene name) that was asked for.</summary>
    public string ResourcePath { get; }

    public MissingResourceException(string path) : this(path, MessageFor(path)) { }

    MissingResourceException(string path, string message) : base(message) { ResourcePath = path; }

    /// <summary>An asset is at the path, but not of the type asked for.</summary>
    public static MissingResourceException OfType(string path, Type asked, object found) => new(path, OfTypeMessage(path, asked, found));

    public static MissingResourceException Scene(string name) => new(name, SceneMessage(name));

    /// <summary>The words every report of a missing resource uses, thrown or logged.</summary>
    public static string MessageFor(string path) => $"no resource at path \"{path}\"";
    public static string OfTypeMessage(string path, Type asked, object found) => $"{MessageFor(path)} of type {asked.Name}: it holds a {found.GetType().Name}";
    public static string SceneMessage(string name) => $"no scene named \"{name}\"";
}
