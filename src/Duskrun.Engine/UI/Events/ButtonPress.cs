namespace Duskrun.Engine;

/// <summary>
/// Presses a UI object as a quick tap on its centre would: down, up and click go to the handlers a finger
/// would reach, so what it presses cannot tell a key or gamepad press from a touch.
/// </summary>
public static class ButtonPress
{
    // One event per thread, reused for every press: a thread steps one world at a time.
    [ThreadStatic] static PointerEventData? t_data;

    /// <summary>Taps <paramref name="target"/>; false when it is hidden or takes no press.</summary>
    public static bool Tap(GameObject target, ILog log)
    {
        if (GameObject.IsNull(target) || !target.activeInHierarchy) return false;
        var d = t_data ??= new PointerEventData { pointerId = VirtualFinger.FingerId };
        d.position = d.pressPosition = target.rectTransform?.GetScreenRect().center ?? default;
        d.delta = default;
        d.eligibleForClick = true;
        var pressed = UiEventDispatch.ExecuteHierarchy(target, d, UiEventDispatch.Down, log)
                      ?? UiEventDispatch.FindHandler<IPointerClickHandler>(target);
        d.pointerPress = pressed;
        UiEventDispatch.Execute(pressed, d, UiEventDispatch.Up, log);
        if (pressed != null && UiEventDispatch.FindHandler<IPointerClickHandler>(target) == pressed)
            UiEventDispatch.Execute(pressed, d, UiEventDispatch.Click, log);
        d.pointerPress = null;
        d.eligibleForClick = false;
        return pressed != null;
    }
}
