/*
 * Pointer test doubles for UI tests: components that turn the callbacks they receive into text
 * entries, so a test can compare a list of strings. Entries are appended as callbacks arrive, so
 * list order is dispatch order.
 */
using Duskrun.Engine;

namespace Duskrun.Engine.Tests.UI;

/// <summary>Records every pointer event it receives as "name.Event" into a shared log.</summary>
internal sealed class PointerRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler,
    IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// The list can be replaced, so several recorders may be given the same one to check the order
    /// of events across objects.
    /// </summary>
    public List<string> Log = new();
    void Add(string e) => Log.Add(name + "." + e);
    public void OnPointerDown(PointerEventData d) => Add("Down");
    public void OnPointerUp(PointerEventData d) => Add("Up");
    public void OnPointerEnter(PointerEventData d) => Add("Enter");
    public void OnPointerExit(PointerEventData d) => Add("Exit");
    public void OnPointerClick(PointerEventData d) => Add("Click");
    public void OnBeginDrag(PointerEventData d) => Add("BeginDrag");
    public void OnDrag(PointerEventData d) => Add("Drag");
    public void OnEndDrag(PointerEventData d) => Add("EndDrag");
}

/// <summary>Records only presses and releases, like the HUD's touch area (down, up and exit).</summary>
internal sealed class PressRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    /// <summary>
    /// With no click, enter or drag handler here, those events leave no entry.
    /// </summary>
    public List<string> Log = new();
    public void OnPointerDown(PointerEventData d) => Log.Add(name + ".Down");
    public void OnPointerUp(PointerEventData d) => Log.Add(name + ".Up");
    public void OnPointerExit(PointerEventData d) => Log.Add(name + ".Exit");
}
