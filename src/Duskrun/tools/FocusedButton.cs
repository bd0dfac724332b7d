using Duskrun.Engine;

namespace zun.tools;

/// <summary>The button the keyboard or gamepad focus is on, for parts that act on it as on a finger resting there; one per world.</summary>
public sealed class FocusedButton
{
    public GameObject? current;

    /// <summary>The focus of the calling thread's world, made on first use.</summary>
    public static FocusedButton ofWorld()
    {
        var slot = WorldSlot<FocusedButton>.OfCurrent;
        return slot.Value ??= new FocusedButton();
    }
}
