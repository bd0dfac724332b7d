using Duskrun.Engine;

namespace zun.duskrun.battle;

/// <summary>
/// Makes a hit body flicker: its materials invert for 0.05 s, return for 0.05 s and so on for half a second,
/// beginning inverted and ending normal. It runs on game time, so a flash freezes while the battle is paused.
/// A new flash restarts the old one.
/// </summary>
public sealed class HurtEftPlayer : Component
{
    public const string InvertProperty = "_InvertColor";

    public float ctr;
    public bool playing;
    public float maxTime = 0.5f;
    public List<Material> mates = new();

    public void startPlay(List<Material> vMates)
    {
        ctr = 0f;
        playing = true;
        mates = vMates;
        setInvert(true);
    }

    protected override void Update()
    {
        if (!playing) return;
        ctr += Time.deltaTime;
        if (ctr > maxTime)
        {
            playing = false;
            setInvert(false);
            return;
        }
        setInvert(((int)MathF.Floor(ctr * 20f) & 1) == 0);
    }

    public void setInvert(bool val)
    {
        float v = val ? 1f : 0f;
        for (int i = 0; i < mates.Count; i++) mates[i].SetFloat(InvertProperty, v);
    }
}
