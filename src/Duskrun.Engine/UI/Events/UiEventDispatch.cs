namespace Duskrun.Engine;

/// <summary>Finds pointer handlers on objects and calls them, logging a handler's exception instead of breaking input.</summary>
internal static class UiEventDispatch
{
    public static readonly Action<IPointerDownHandler, PointerEventData> Down = static (h, d) => h.OnPointerDown(d);
    public static readonly Action<IPointerUpHandler, PointerEventData> Up = static (h, d) => h.OnPointerUp(d);
    public static readonly Action<IPointerEnterHandler, PointerEventData> Enter = static (h, d) => h.OnPointerEnter(d);
    public static readonly Action<IPointerExitHandler, PointerEventData> Exit = static (h, d) => h.OnPointerExit(d);
    public static readonly Action<IPointerClickHandler, PointerEventData> Click = static (h, d) => h.OnPointerClick(d);
    public static readonly Action<IInitializePotentialDragHandler, PointerEventData> InitializeDrag = static (h, d) => h.OnInitializePotentialDrag(d);
    public static readonly Action<IBeginDragHandler, PointerEventData> BeginDrag = static (h, d) => h.OnBeginDrag(d);
    public static readonly Action<IDragHandler, PointerEventData> Drag = static (h, d) => h.OnDrag(d);
    public static readonly Action<IEndDragHandler, PointerEventData> EndDrag = static (h, d) => h.OnEndDrag(d);
    public static readonly Action<IScrollHandler, PointerEventData> Scroll = static (h, d) => h.OnScroll(d);

    /// <summary>Calls every enabled <typeparamref name="T"/> on the object; false when it has none.</summary>
    public static bool Execute<T>(GameObject? go, PointerEventData data, Action<T, PointerEventData> call, ILog log) where T : class
    {
        if (go == null || !go.activeInHierarchy) return false;
        bool any = false;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is not T handler || !c.isActiveAndEnabled) continue;
            any = true;
            try { call(handler, data); }
            catch (Exception e) { log.Error($"exception in {c} handling a pointer event: {e}"); }
        }
        return any;
    }

    /// <summary>The first active object from <paramref name="start"/> up the parent chain with an enabled <typeparamref name="T"/>.</summary>
    public static GameObject? FindHandler<T>(GameObject? start) where T : class
    {
        for (Transform? t = start?.transform; t != null; t = t.parent)
        {
            var go = t.gameObject;
            if (!go.activeInHierarchy) continue;
            var comps = go.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T && comps[i].isActiveAndEnabled) return go;
        }
        return null;
    }

    /// <summary>Sends the event to the first handler up the chain; returns the object that handled it.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? start, PointerEventData data, Action<T, PointerEventData> call, ILog log) where T : class
    {
        var target = FindHandler<T>(start);
        if (target != null) Execute(target, data, call, log);
        return target;
    }
}
