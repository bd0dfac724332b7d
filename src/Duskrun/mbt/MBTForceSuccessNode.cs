namespace zun.mbt;

/// <summary>Succeeds as soon as its first child finishes, whatever the child's result.</summary>
public class MBTForceSuccessNode : MBTDecoratorNode
{
    public MBTForceSuccessNode() { nodeName = "forceSuccess"; }

    protected override int judge(int childState) => NODE_SUCCESS;
}
