namespace zun.duskrun.uiPages;

/// <summary>The text language of the pages: the stored "enType" (1 English, 0 Chinese).</summary>
public static class PageLang
{
    public static bool isEnglish => GameManager.ins.libVal.getVal("enType") == 1;

    /// <summary>The English or the Chinese text, as "enType" says.</summary>
    public static string pick(string en, string cn) => isEnglish ? en : cn;
}
