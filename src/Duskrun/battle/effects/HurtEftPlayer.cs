using Duskrun.Engine;

namespace zun.duskrun.battle.effects;

/// <summary>
/// Makes a hit body flicker: its materials' "_InvertColor" is 1 for 0.05 s, 0 for 0.05 s, and so on for
/// half a second, beginning inverted and ending normal. Runs on scaled time, so a paused battle freezes it.
/// </summary>
public class HurtEftPlayer : Component
{
    public const string InvertProperty = "_InvertColor";
    /// <summary>Inversion steps per second: each step lasts 0.05 s.</summary>
    const float StepsPerSecond = 20f;

    public float ctr;
    public bool playing;
    public float maxTime = 0.5f;
    /// <summary>The materials being flashed: the player's own copy of the list last passed in.</summary>
    public List<Material> mates = new();

    /// <summary>
    /// Begins a flash on <paramref name="vMates"/>, restarting one under way. The materials of the flash
    /// under way are put back first, so a restart with another list (or a list the caller refilled) never
    /// leaves one of them inverted.
    /// </summary>
    public void startPlay(List<Material> vMates)
    {
        setInvert(false);
        if (!ReferenceEquals(vMates, mates))
        {
            mates.Clear();
            mates.AddRange(vMates);
        }
        ctr = 0f;
        playing = true;
    }

    /// <summary>Sets "_InvertColor" of every flashed material to 1 when <paramref name="val"/>, else 0.</summary>
    public void setInvert(bool val)
    {
        float v = val ? 1f : 0f;
        for (int i = 0; i < mates.Count; i++) mates[i].SetFloat(InvertProperty, v);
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
        setInvert(((int)MathF.Floor(ctr * StepsPerSecond) & 1) == 0);
    }

    /// <summary>A body hidden or removed mid-flash keeps its own colours.</summary>
    protected override void OnDisable()
    {
        if (!playing) return;
        playing = false;
        setInvert(false);
    }
}
