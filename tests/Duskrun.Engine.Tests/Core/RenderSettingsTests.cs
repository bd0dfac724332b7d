/*
 * Checks that RenderSettings.Reset restores each public instance field to the value a new object
 * has. The fields come from reflection, so a newly added one is tested without a change here.
 */
using System.Reflection;
using Duskrun.Engine;

namespace Duskrun.Engine.Tests.Core;

public class RenderSettingsTests
{
    static readonly FieldInfo[] Fields = typeof(RenderSettings).GetFields(BindingFlags.Public | BindingFlags.Instance);

    [Fact]
    public void ResetPutsEverySettingBackToItsDefault()
    {
        var defaults = new RenderSettings();
        var s = new RenderSettings();
        foreach (var f in Fields)
        {
            // A field of another type throws here, which forces whoever adds it to supply a test
            // value.
            object changed = f.GetValue(s) switch
            {
                Color => new Color(0.01f, 0.02f, 0.03f, 0.04f),
                float => -7f,
                bool b => !b,
                var other => throw new InvalidOperationException($"no test value for {f.Name} of type {other?.GetType()}"),
            };
            f.SetValue(s, changed);
            // Guards against a test value that equals the default, with which the field would pass
            // even if Reset skipped it.
            Assert.NotEqual(f.GetValue(defaults), f.GetValue(s));
        }

        s.Reset();

        foreach (var f in Fields) Assert.True(Equals(f.GetValue(defaults), f.GetValue(s)), $"{f.Name} is {f.GetValue(s)} after Reset");
    }
}
