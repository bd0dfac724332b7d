using System.Numerics;
using Duskrun.Engine;

namespace zun.duskrun.uiPages;

/// <summary>Places (when asked, once they are all there) the children of its object in rows of <see cref="columns"/> cells, left to right and top to bottom, centred on the object.</summary>
public sealed class GridPlacementScript : Component
{
    public Vector2 cell = new(100f, 100f);
    public int columns = 3;

    public void place()
    {
        int count = transform.childCount;
        int rows = (count + columns - 1) / columns;
        for (int i = 0; i < count; i++)
        {
            int column = i % columns, row = i / columns;
            var pos = new Vector2((column - (columns - 1) * 0.5f) * cell.X, ((rows - 1) * 0.5f - row) * cell.Y);
            if (transform.GetChild(i) is RectTransform rt) rt.anchoredPosition = pos;
        }
    }
}
