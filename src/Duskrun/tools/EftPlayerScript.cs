using Duskrun.Engine;

namespace zun.tools;

/// <summary>Destroys its object after <see cref="lifeTime"/> seconds of game time (it waits while the game is paused).</summary>
public sealed class EftPlayerScript : Component
{
    /// <summary>Seconds until the object is destroyed; −1 never.</summary>
    public float lifeTime = -1f;

    protected override void Update()
    {
        if (lifeTime <= 0f) return;
        lifeTime -= Time.deltaTime;
        if (lifeTime <= 0f) GameObject.Destroy(gameObject);
    }
}
