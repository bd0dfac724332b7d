using Duskrun.Engine;

namespace zun.mbt;

/// <summary>Turns the kind names of tree files into nodes.</summary>
public static class MBTTool
{
    /// <summary>A new node of the named kind; an unknown name logs a line and gives a plain node.</summary>
    public static MBTNode getNodeByName(string nodeName)
    {
        switch (nodeName)
        {
            case "selector": return new MBTSelectorNode();
            case "sequence": return new MBTSequenceNode();
            case "parallel": return new MBTParallelNode();
            case "random": return new MBTRandomNode();
            case "inverter": return new MBTInverterNode();
            case "forceSuccess": return new MBTForceSuccessNode();
            case "untilFail": return new MBTUntilFailNode();
            case "executeMethod": return new MBTExecuteMethod();
            case "setValue": return new MBTSetValNode();
            case "threshole": return new MBTThresholeNode();
            case "createRandNum": return new MBTCreateRandNumNode();
            default:
                Platform.Log.Info("no such mbtNode name:" + nodeName);
                return new MBTNode();
        }
    }
}
