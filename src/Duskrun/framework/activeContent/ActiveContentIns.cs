using Duskrun.Engine;

namespace zun.activeContent;

/// <summary>Marks an object inside a page template; it carries no behaviour.</summary>
public sealed class ActiveContentIns : Component
{
}
