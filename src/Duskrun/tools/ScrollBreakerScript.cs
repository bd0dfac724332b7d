using System.Numerics;
using Duskrun.Engine;

namespace zun.tools;

/// <summary>
/// Makes a horizontal scroll view snap to whole pages: the pages are the children of "Viewport/Content".
/// After a drag the view coasts until its speed drops below 1000 and then eases to the nearest page
/// (biased forward, so 88.5 % of the way to the next page goes on to it).
/// </summary>
public sealed class ScrollBreakerScript : Component, IBeginDragHandler, IEndDragHandler
{
    const float SnapSpeed = 1000f;
    const float SnapBias = 0.115f;
    const float Ease = 0.2f;
    const float Arrived = 0.001f;

    public ScrollRect sr;
    public RectTransform ctn;
    public bool breakChecking;
    public bool tweening;
    public float tgPosiX;
    public int currPage;
    public int maxPage;
    public float pagePar;
    public float cellSize;

    protected override void Awake()
    {
        sr = GetComponent<ScrollRect>() ?? throw new InvalidOperationException($"'{name}' has no scroll view");
        ctn = transform.Find("Viewport")?.Find("Content") as RectTransform
            ?? throw new InvalidOperationException($"scroll view '{name}' has no Viewport/Content");
        maxPage = ctn.childCount - 1;
        // A single page has nowhere to go: every position is page 0.
        pagePar = maxPage > 0 ? 1f / maxPage : 0f;
        cellSize = pagePar * 100f;
        sr.onValueChanged.AddListener(scrollChanged);
    }

    protected override void OnDestroy() => sr.onValueChanged.RemoveListener(scrollChanged);

    public void nextPage() => toPage(currPage + 1);
    public void prevPage() => toPage(currPage - 1);

    public void toPage(int vPageNum)
    {
        currPage = Math.Clamp(vPageNum, 0, Math.Max(maxPage, 0));
        tgPosiX = pagePar * currPage;
        tweening = true;
    }

    public void ToPosition(float vPx)
    {
        tgPosiX = vPx;
        tweening = true;
    }

    protected override void Update()
    {
        if (!tweening) return;
        float position = sr.horizontalNormalizedPosition;
        float remaining = tgPosiX - position;
        sr.horizontalNormalizedPosition = MathF.Abs(remaining) < Arrived ? tgPosiX : position + remaining * Ease;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        tweening = false;
        breakChecking = false;
    }

    public void OnEndDrag(PointerEventData eventData) => breakChecking = true;

    /// <summary>Once a released view has slowed down, stops it and eases it to the page it is on.</summary>
    public void scrollChanged(Vector2 val)
    {
        if (!breakChecking || MathF.Abs(sr.velocity.X) >= SnapSpeed) return;
        sr.StopMovement();
        int page = val.X < 0f || cellSize <= 0f ? 0 : (int)MathF.Floor((val.X + SnapBias) * 100f / cellSize);
        currPage = Math.Clamp(page, 0, Math.Max(maxPage, 0));
        breakChecking = false;
        tgPosiX = pagePar * currPage;
        tweening = true;
    }
}
