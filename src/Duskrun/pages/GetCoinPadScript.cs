using zun.activeContent;

namespace zun.duskrun.uiPages.getCoin;

/// <summary>The coin reward page ("activeContents/GetCoinPadPrefab"); its fly-in arrives with the result pages.</summary>
public class GetCoinPadScript : ActiveContent
{
}
