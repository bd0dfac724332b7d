namespace Duskrun.Engine;

// Pointer event interfaces. A component receives an event when it is enabled on an active object; down, up,
// click, scroll and the drag events go to the first object up the parent chain from the hit that handles them
// (every such component on that object is called); enter and exit go to each object entered or left.

/// <summary>A finger went down on this object or a child.</summary>
public interface IPointerDownHandler { void OnPointerDown(PointerEventData eventData); }

/// <summary>The finger that pressed this object was lifted (wherever it is now).</summary>
public interface IPointerUpHandler { void OnPointerUp(PointerEventData eventData); }

/// <summary>A finger moved onto this object or a child (or went down there).</summary>
public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData eventData); }

/// <summary>A finger left this object and its children (or was lifted).</summary>
public interface IPointerExitHandler { void OnPointerExit(PointerEventData eventData); }

/// <summary>A finger went down and up on this object without a drag taking over in between.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData eventData); }

/// <summary>A press moved past the drag threshold; sent to the drag receiver before its first drag.</summary>
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData eventData); }

/// <summary>The dragging finger moved. Implementing this makes the object a drag receiver.</summary>
public interface IDragHandler { void OnDrag(PointerEventData eventData); }

/// <summary>The dragging finger was lifted.</summary>
public interface IEndDragHandler { void OnEndDrag(PointerEventData eventData); }

/// <summary>The mouse's wheel turned over this object or a child (<see cref="PointerEventData.scrollDelta"/>).</summary>
public interface IScrollHandler { void OnScroll(PointerEventData eventData); }

/// <summary>A finger went down on something this object drags for (sent before any drag; a scroll view stops its fling here).</summary>
public interface IInitializePotentialDragHandler { void OnInitializePotentialDrag(PointerEventData eventData); }
