using Duskrun.Engine;

namespace zun.mbt;

/// <summary>
/// The running test of a tree action that plays a clip and waits on a flag which an event of that clip clears.
/// The action also ends once its clip no longer plays (a one-shot at its last frame, or another state played):
/// a flag set again after its clearing event has fired would otherwise never be cleared, and the action would
/// run for ever.
/// </summary>
public static class MBTClipWait
{
    /// <summary>True while <paramref name="flag"/> is set and <paramref name="ator"/> still plays <paramref name="state"/>.</summary>
    public static bool holds(bool flag, Animator ator, string state)
    {
        if (!flag) return false;
        var info = ator.GetCurrentStateInfo();
        return info.IsName(state) && (info.loop || info.normalizedTime < 1f);
    }

    /// <summary>The action's answer: running while <see cref="holds"/>, then success.</summary>
    public static int running(bool flag, Animator ator, string state)
        => holds(flag, ator, state) ? MBTNode.NODE_RUNNING : MBTNode.NODE_SUCCESS;
}
