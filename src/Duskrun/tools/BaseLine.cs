namespace zun.tools;

/// <summary>The straight line y = b + k·x, used to interpolate one quantity from another.</summary>
public sealed class BaseLine
{
    public float k = 0.5f;
    public float b;

    /// <summary>The line through two points; the caller keeps the two x values apart.</summary>
    public void calcFromXY(float x1, float y1, float x2, float y2)
    {
        k = (y1 - y2) / (x1 - x2);
        b = y1 - k * x1;
    }

    public void setTo(float vK, float vB)
    {
        k = vK;
        b = vB;
    }

    public float getY(float vX) => b + k * vX;
    /// <summary>The inverse; the caller avoids a flat line.</summary>
    public float getX(float vY) => (vY - b) / k;
}
