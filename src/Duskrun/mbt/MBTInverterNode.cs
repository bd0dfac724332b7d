namespace zun.mbt;

/// <summary>Finishes when its first child does, with the opposite result.</summary>
public class MBTInverterNode : MBTDecoratorNode
{
    protected override int judge(int childState)
        => childState == NODE_SUCCESS ? NODE_FAIL : childState == NODE_FAIL ? NODE_SUCCESS : NODE_RUNNING;
}
