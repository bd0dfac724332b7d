using Duskrun.Engine;
using zun.content;

namespace Duskrun.Tests.Content;

/// <summary>The registered content is made once, by the content boot, and every world reads it as it was made.</summary>
public sealed class ContentBootTests
{
    [Fact]
    public void Once_booted_the_content_takes_no_more_registrations_and_no_second_boot()
    {
        GameContent.Register();
        var paths = Resources.TemplatePaths.Order(StringComparer.Ordinal).ToList();

        var late = Assert.Throws<InvalidOperationException>(() => Resources.RegisterTemplate("test/late", () => new GameObject("late")));
        Assert.Contains("only while the content boots", late.Message);
        bool ran = false;
        Assert.Throws<InvalidOperationException>(() => Resources.Boot(() => ran = true));
        Assert.False(ran);
        GameContent.Register();

        Assert.False(Resources.HasTemplate("test/late"));
        Assert.Equal(paths, Resources.TemplatePaths.Order(StringComparer.Ordinal));
    }
}
