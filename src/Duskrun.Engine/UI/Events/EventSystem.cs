using System.Numerics;

namespace Duskrun.Engine;

/// <summary>
/// Turns the world's touches into UI pointer events at the start of each frame, before any component callback.
/// For each finger it finds the top-most raycast target (see <see cref="UiRaycaster"/>) and sends, in order:
/// enter/exit as the finger moves between objects; down when it touches; begin-drag once it has moved
/// <see cref="dragThreshold"/> pixels from the press (a press on something that does not drag is then released
/// and cannot click); drag while it moves; and on release up, click (when released over the object that took
/// the press), end-drag and exit. A turn of the mouse's wheel goes, as a scroll event, to the first scroll handler
/// up from the target under the pointer. Game code asks <see cref="IsPointerOverUI"/> or <see cref="CurrentHit"/> to learn
/// that the UI took a finger: what a page covers never reaches the game below it.
/// </summary>
public sealed class EventSystem : IWorldSystem
{
    const int MaxPointers = 10;

    sealed class Pointer
    {
        public readonly PointerEventData data = new();
        public bool tracked;
        public bool seenThisFrame;
    }

    readonly Pointer[] _pointers = new Pointer[MaxPointers];
    readonly PointerEventData _wheel = new();
    World? _world;
    CanvasRegistry? _registry;

    /// <summary>Distance in screen pixels a press must travel before it becomes a drag.</summary>
    public float dragThreshold = 10f;

    public EventSystem()
    {
        for (int i = 0; i < MaxPointers; i++) _pointers[i] = new Pointer { data = { pointerId = i } };
    }

    /// <summary>The event system of the current world.</summary>
    public static EventSystem? current => World.Current?.GetSystem<EventSystem>();

    internal void Bind(World world)
    {
        _world = world;
        _registry = world.GetSystem<CanvasRegistry>();
    }

    /// <summary>True while finger <paramref name="fingerId"/> is on a UI raycast target this frame (including the frame it lifts).</summary>
    public bool IsPointerOverUI(int fingerId) => CurrentHit(fingerId) != null;

    /// <summary>The object of the top-most raycast target under the finger this frame, or null.</summary>
    public GameObject? CurrentHit(int fingerId)
        => (uint)fingerId < MaxPointers && _pointers[fingerId].seenThisFrame ? _pointers[fingerId].data.pointerCurrentRaycast.gameObject : null;

    /// <summary>The event data of a finger (positions and targets as last processed).</summary>
    public PointerEventData GetPointerData(int fingerId) => _pointers[Math.Clamp(fingerId, 0, MaxPointers - 1)].data;

    /// <summary>The top-most raycast target at any screen point.</summary>
    public RaycastResult Raycast(Vector2 screenPoint) => _registry == null ? default : UiRaycaster.Raycast(_registry, screenPoint);

    void IWorldSystem.OnInput()
    {
        if (_world == null || _registry == null) return;
        var input = _world.Input;
        var log = _world.Services.Log;
        for (int i = 0; i < MaxPointers; i++) _pointers[i].seenThisFrame = false;

        int n = input.touchCount;
        for (int i = 0; i < n; i++)
        {
            Touch touch = input.GetTouch(i);
            if ((uint)touch.fingerId >= MaxPointers) continue;
            var p = _pointers[touch.fingerId];
            p.seenThisFrame = true;
            var d = p.data;
            d.position = touch.position;
            d.delta = touch.deltaPosition;
            d.pointerCurrentRaycast = UiRaycaster.Raycast(_registry, touch.position);
            var hit = d.pointerCurrentRaycast.gameObject;

            if (touch.phase == TouchPhase.Began || !p.tracked)
            {
                Press(p, hit, log);
                continue;
            }
            UpdateHover(d, hit, log);
            ProcessDrag(d, log);
            if (touch.phase == TouchPhase.Ended) Release(p, hit, log);
        }
        if (input.mouseWheel != 0f) Scroll(input, log);
    }

    void Scroll(InputState input, ILog log)
    {
        _wheel.position = input.mouseWheelPosition;
        _wheel.scrollDelta = input.mouseWheel;
        _wheel.pointerCurrentRaycast = UiRaycaster.Raycast(_registry!, _wheel.position);
        UiEventDispatch.ExecuteHierarchy(_wheel.pointerCurrentRaycast.gameObject, _wheel, UiEventDispatch.Scroll, log);
    }

    void Press(Pointer p, GameObject? hit, ILog log)
    {
        var d = p.data;
        p.tracked = true;
        d.delta = Vector2.Zero;
        d.pressPosition = d.position;
        d.dragging = false;
        d.eligibleForClick = true;
        UpdateHover(d, hit, log);
        d.rawPointerPress = hit;
        d.pointerPress = UiEventDispatch.ExecuteHierarchy(hit, d, UiEventDispatch.Down, log)
                         ?? UiEventDispatch.FindHandler<IPointerClickHandler>(hit);
        d.pointerDrag = UiEventDispatch.FindHandler<IDragHandler>(hit);
        UiEventDispatch.Execute(d.pointerDrag, d, UiEventDispatch.InitializeDrag, log);
    }

    void ProcessDrag(PointerEventData d, ILog log)
    {
        if (GameObject.IsNull(d.pointerDrag)) { d.pointerDrag = null; return; }
        if (!d.dragging && Vector2.DistanceSquared(d.position, d.pressPosition) >= dragThreshold * dragThreshold)
        {
            UiEventDispatch.Execute(d.pointerDrag, d, UiEventDispatch.BeginDrag, log);
            d.dragging = true;
            if (d.pointerPress != d.pointerDrag)
            {
                // The drag takes the finger over: whatever was pressed is let go and will not click.
                UiEventDispatch.Execute(d.pointerPress, d, UiEventDispatch.Up, log);
                d.eligibleForClick = false;
                d.pointerPress = null;
                d.rawPointerPress = null;
            }
        }
        if (d.dragging && d.delta != Vector2.Zero) UiEventDispatch.Execute(d.pointerDrag, d, UiEventDispatch.Drag, log);
    }

    void Release(Pointer p, GameObject? hit, ILog log)
    {
        var d = p.data;
        var pressed = d.pointerPress;
        UiEventDispatch.Execute(pressed, d, UiEventDispatch.Up, log);
        if (pressed != null && d.eligibleForClick && UiEventDispatch.FindHandler<IPointerClickHandler>(hit) == pressed)
            UiEventDispatch.Execute(pressed, d, UiEventDispatch.Click, log);
        if (d.dragging) UiEventDispatch.Execute(d.pointerDrag, d, UiEventDispatch.EndDrag, log);
        d.pointerPress = null;
        d.rawPointerPress = null;
        d.pointerDrag = null;
        d.dragging = false;
        d.eligibleForClick = false;
        UpdateHover(d, null, log);
        p.tracked = false;
    }

    /// <summary>Sends exit to the objects the finger left and enter to those it reached, stopping at their common ancestor.</summary>
    static void UpdateHover(PointerEventData d, GameObject? target, ILog log)
    {
        var old = d.pointerEnter;
        if (old == target) return;
        Transform? common = CommonAncestor(old, target);
        for (Transform? t = old?.transform; t != null && t != common; t = t.parent)
            UiEventDispatch.Execute(t.gameObject, d, UiEventDispatch.Exit, log);
        d.pointerEnter = target;
        for (Transform? t = target?.transform; t != null && t != common; t = t.parent)
            UiEventDispatch.Execute(t.gameObject, d, UiEventDispatch.Enter, log);
    }

    static Transform? CommonAncestor(GameObject? a, GameObject? b)
    {
        if (a == null || b == null) return null;
        for (Transform? t = a.transform; t != null; t = t.parent)
            if (b.transform.IsChildOf(t)) return t;
        return null;
    }

    void IWorldSystem.OnWorldDisposed()
    {
        _world = null;
        _registry = null;
    }
}
