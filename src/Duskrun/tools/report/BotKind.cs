namespace zun.tools.report;

/// <summary>The bots a balance report plays with: "spend" spends its coins between battles, "plain" never does.</summary>
public static class BotKind
{
    public const string Spend = "spend", Plain = "plain";

    public static bool spends(string bot) => bot == Spend;
}
