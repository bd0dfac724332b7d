using Duskrun.Engine;

namespace zun.tools.autoplay;

/// <summary>
/// Rewarded videos, for a bot that watches them: after pressing a video button it waits a while for the
/// advert to come on screen (the bot closes it once it may), and it asks once per button, so a page whose
/// video never comes is answered by its next button.
/// </summary>
public sealed partial class AutoplayBot
{
    /// <summary>How long the bot waits for a video it asked for before it goes on without.</summary>
    public const float VideoWaitSeconds = 3f;

    readonly HashSet<GameObject> _askedForVideo = new();
    object? _askedScene;
    float _videoWait;

    void AskedForVideo(GameObject button)
    {
        ForgetOtherScenes();
        _askedForVideo.Add(button);
        _videoWait = VideoWaitSeconds;
    }

    bool WasAskedForVideo(GameObject button)
    {
        ForgetOtherScenes();
        return _askedForVideo.Contains(button);
    }

    /// <summary>True while the bot holds still for a video it asked for; an advert on screen ends the wait.</summary>
    bool WaitForVideo(float dt)
    {
        if (_videoWait <= 0f) return false;
        _videoWait -= dt;
        Rest();
        return true;
    }

    /// <summary>The buttons asked belong to the pages of one battle; a new battle starts the list afresh.</summary>
    void ForgetOtherScenes()
    {
        var scene = GameManager.ins.currScene;
        if (ReferenceEquals(scene, _askedScene)) return;
        _askedScene = scene;
        _askedForVideo.Clear();
    }
}
