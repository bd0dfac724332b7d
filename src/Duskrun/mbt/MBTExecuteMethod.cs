using System.Reflection;
using System.Xml;
using Duskrun.Engine;

namespace zun.mbt;

/// <summary>
/// Calls the master's operations for action X: X + "Init" (optional) when started and X + "Running" on every
/// tick until it answers success or failure. Both take the "arg" text when the leaf has one, nothing otherwise.
/// They are bound once when the tree is read; a leaf that could not be bound fails when ticked.
/// </summary>
public class MBTExecuteMethod : MBTNode
{
    public string methodName = "";
    public string? arg;
    /// <summary>The component the calls go to: the blackboard's master.</summary>
    public object? ins;
    public MethodInfo? initInfo;
    public MethodInfo? runningInfo;

    Action? _init;
    Action<string>? _initWithArg;
    Func<int>? _running;
    Func<string, int>? _runningWithArg;

    public override void readXmlInfo(XmlElement? vInfo)
    {
        base.readXmlInfo(vInfo);
        if (vInfo == null) return;
        var nameElement = vInfo["methodName"];
        if (nameElement == null)
        {
            reject("has no \"methodName\"");
            return;
        }
        methodName = nameElement.InnerText;
        arg = vInfo["arg"]?.InnerText;
        ins = _data.master;
        bind();
    }

    void bind()
    {
        bool withArg = arg != null;
        string initName = methodName + "Init";
        string runningName = methodName + "Running";

        var initOutcome = MBTMethodBinder.find(ins, initName, withArg, typeof(void), out initInfo);
        if (initOutcome == MBTMethodBinder.Outcome.WrongSignature)
            MBTMethodBinder.reportWrongSignature(ins!, initName, withArg, "void");

        var runningOutcome = MBTMethodBinder.find(ins, runningName, withArg, typeof(int), out runningInfo);
        if (runningOutcome == MBTMethodBinder.Outcome.Missing)
            Platform.Log.Error("no such runnig method:" + methodName);
        else if (runningOutcome == MBTMethodBinder.Outcome.WrongSignature)
            MBTMethodBinder.reportWrongSignature(ins!, runningName, withArg, "int");

        // A leaf whose pair does not fit its master is left unbound as a whole: it fails instead of half-running.
        if (runningInfo == null || initOutcome == MBTMethodBinder.Outcome.WrongSignature) return;
        if (withArg)
        {
            _runningWithArg = runningInfo.CreateDelegate<Func<string, int>>(ins);
            _initWithArg = initInfo?.CreateDelegate<Action<string>>(ins);
        }
        else
        {
            _running = runningInfo.CreateDelegate<Func<int>>(ins);
            _init = initInfo?.CreateDelegate<Action>(ins);
        }
    }

    /// <summary>True when the Running operation (and the Init operation, if there is one) fits the master.</summary>
    public bool isBound => _running != null || _runningWithArg != null;

    public override void init()
    {
        base.init();
        if (_init != null) _init();
        else _initWithArg?.Invoke(arg!);
    }

    public override void update()
    {
        if (_state != NODE_RUNNING) return;
        if (_running != null) _state = _running();
        else if (_runningWithArg != null) _state = _runningWithArg(arg!);
        else _state = NODE_FAIL;
    }
}
