using System.Reflection;
using Duskrun.Engine;

namespace zun.tools;

/// <summary>
/// Forwards animation key-frame events "keyFrameEvent" (with the operation's name as the event's text) to a
/// public operation without arguments of another component, <see cref="master"/>. Each name is looked up
/// once and kept as a bound call; a name the master lacks is logged at every event.
/// </summary>
public sealed class AnimationKeyFrameEventCaller : Component
{
    public Component master;
    public Type? masterType;
    public Dictionary<string, Action> methods = new(StringComparer.Ordinal);

    protected override void Awake()
    {
        // A template wires the master before this runs; code that adds it later sets the master first.
        if (master != null) masterType = master.GetType();
    }

    public void keyFrameEvent(string methodName)
    {
        if (!methods.TryGetValue(methodName, out var call))
        {
            masterType ??= master.GetType();
            var method = masterType.GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes);
            if (method == null || method.ReturnType != typeof(void))
            {
                Platform.Log.Info("no method called " + methodName + " in script " + master.name);
                return;
            }
            call = method.CreateDelegate<Action>(master);
            methods[methodName] = call;
        }
        call();
    }
}
