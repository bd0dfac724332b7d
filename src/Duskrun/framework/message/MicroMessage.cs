namespace zun.message;

/// <summary>
/// A named message with optional arguments. <see cref="info"/> is none or a string-keyed map of boxed values;
/// receivers read it during their call and keep neither the message nor the map.
/// </summary>
public class MicroMessage
{
    public const string LIBRARY_VALUE_CHANGED = "libraryValueChanged";
    public const string SCENE_CREATED = "sceneCreated";
    public const string SCENE_DESTROYED = "sceneDestroyed";
    public const string LEVEL_WIN = "levelWin";
    public const string LEVEL_LOSE = "levelLose";
    public const string LEVEL_PAUSE = "levelPause";
    public const string LEVEL_RESUME = "levelResume";
    public const string VIDEO_REQUEST = "videoRequest";
    public const string VIDEO_WATCHED = "videoWatched";

    /// <summary>Receivers are chosen by this name (exact, case-sensitive).</summary>
    public string type;
    public object? info;

    public MicroMessage(string vType, object? vInfo)
    {
        type = vType;
        info = vInfo;
    }
}
