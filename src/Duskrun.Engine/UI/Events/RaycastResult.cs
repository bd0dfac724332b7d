namespace Duskrun.Engine;

/// <summary>What a pointer hit: the graphic that caught it and its object; both null for none.</summary>
public struct RaycastResult
{
    public GameObject? gameObject;
    public Graphic? graphic;
    public bool isValid => gameObject != null;
}
