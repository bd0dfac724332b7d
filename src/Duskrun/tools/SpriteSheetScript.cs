using Duskrun.Engine;

namespace zun.tools;

/// <summary>
/// Plays a sprite sheet on the raw image of its object by moving the image's texture rectangle. It runs on
/// unscaled time, so it goes on during a pause, and may destroy its object after <see cref="lifeTime"/>
/// seconds of playing.
/// </summary>
public sealed class SpriteSheetScript : Component
{
    public int horNum = 1;
    public int verNum = 1;
    /// <summary>Frame shown first, counted from 1.</summary>
    public int currentFrame = 1;
    public int totalFrames = 1;
    public bool autoPlay = true;
    public int fps = 24;
    /// <summary>Seconds of playing after which the object is destroyed; −1 never.</summary>
    public float lifeTime = -1f;
    public SpriteSheetPlayer plr;
    public TimeFramePlayer tfp;
    public int tf;
    public int cf;
    public bool playing = true;
    public RawImage rimg;

    protected override void Awake()
    {
        rimg = GetComponent<RawImage>() ?? throw new InvalidOperationException($"sprite sheet on '{name}' needs a raw image");
        plr = new SpriteSheetPlayer();
        plr.Init(horNum, verNum, 1);
        playing = autoPlay;
        tf = totalFrames;
        cf = currentFrame;
        tfp = new TimeFramePlayer();
        tfp.init(tf, fps);
        tfp.setToFrame(cf);
        toCurrFrame();
    }

    protected override void Update()
    {
        if (!playing) return;
        float dt = Time.unscaledDeltaTime;
        cf = tfp.update(dt);
        toCurrFrame();
        if (lifeTime > 0f)
        {
            lifeTime -= dt;
            if (lifeTime <= 0f) GameObject.Destroy(gameObject);
        }
    }

    public void toCurrFrame()
    {
        plr.calcFrameData(cf);
        updateUvRect();
    }

    public void updateUvRect() => rimg.uvRect = new Rect(plr.offsetX, plr.offsetY, plr.unitX, plr.unitY);

    public void nextFrame()
    {
        cf = cf == tf ? 1 : cf + 1;
        toCurrFrame();
        playing = false;
    }

    public void prevFrame()
    {
        cf = cf == 1 ? tf : cf - 1;
        toCurrFrame();
        playing = false;
    }

    /// <summary>Shows <paramref name="vFrame"/> and plays on; the timing is not moved, so the next frame follows the time position.</summary>
    public void gotoAndPlay(int vFrame)
    {
        cf = vFrame;
        toCurrFrame();
        playing = true;
    }

    public void gotoAndStop(int vFrame)
    {
        cf = vFrame;
        playing = false;
        toCurrFrame();
    }

    public void stop() => playing = false;
    public int getCurrFrame() => cf;
}
