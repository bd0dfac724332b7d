namespace Duskrun.Engine;

public static class GpuResourceOwnership
{
    /// <summary>Gives <paramref name="resource"/> to <paramref name="owner"/>: it is released when the owner is destroyed.</summary>
    public static T OwnedBy<T>(this T resource, GameObject owner) where T : GpuResource
    {
        if (owner.IsDestroyed)
        {
            resource.Release();
            return resource;
        }
        var holder = owner.GetComponent<GpuResourceOwner>() ?? owner.AddComponent<GpuResourceOwner>();
        holder.Add(resource);
        return resource;
    }
}
