namespace zun;

/// <summary>A per-frame participant that is not a component (a scene content while its scene loads).</summary>
public interface ILoopable
{
    void loopAction();
}
