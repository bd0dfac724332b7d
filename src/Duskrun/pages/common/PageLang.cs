namespace zun.duskrun.uiPages;

/// <summary>The text language of the pages: the stored "enType" (1 English, 0 Chinese).</summary>
public static class PageLang
{
    public static bool isEnglish => GameManager.ins.libVal.getVal("enType") == 1;

    /// <summary>The English or the Chinese text, as "enType" says.</summary>
    public static string pick(string en, string cn) => isEnglish ? en : cn;

    /// <summary>A day of the sign-in list as its label reads: "Day 9" or "第 9 天".</summary>
    public static string signInDay(int day)
    {
        string n = day.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return isEnglish ? "Day " + n : "第 " + n + " 天";
    }
}
