using Duskrun.Engine.RaylibBackend;

namespace Duskrun.Engine.Tests.Window;

public class ChineseFacesTests
{
    const string Hei = "/fonts/hei.ttc", HeiBold = "/fonts/hei-bold.ttc", Heavy = "/fonts/heavy.otf", Semi = "/fonts/semi.otf",
        Variable = "/fonts/variable.ttf", Gone = "/fonts/gone.ttc", Sans = "/fonts/sans.ttf";

    /// <summary>
    /// Fontconfig's answers (fc-list's Chinese faces with their weights, fc-match's regular and bold sort, which
    /// also name faces without Chinese) and the faces chosen for regular and for bold text, first choice first.
    /// </summary>
    public static TheoryData<string, string, string, string, string> Answers => new()
    {
        // One regular family, as the set-up installs: no bold face, so bold text thickens the regular one.
        { $"{Hei}\t0\t80\n{Hei}\t1\t80\n", $"{Sans}\t0\n{Hei}\t0\n{Hei}\t1\n", $"{Sans}\t0\n{Hei}\t0\n", $"{Hei}, {Hei} (face 1)", "" },
        // A family with a bold file: bold text takes it, regular text keeps to the regular face fontconfig prefers.
        { $"{Hei}\t2\t80\n{HeiBold}\t2\t200\n", $"{Hei}\t2\n{HeiBold}\t2\n", $"{HeiBold}\t2\n{Hei}\t2\n", $"{Hei} (face 2), {HeiBold} (face 2)", $"{HeiBold} (face 2)" },
        // Heavier than bold counts as bold, semibold does not; fontconfig's bold order decides between bold faces.
        { $"{Semi}\t0\t180\n{Heavy}\t0\t210\n{HeiBold}\t0\t200\n", $"{Semi}\t0\n", $"{Heavy}\t0\n{HeiBold}\t0\n", $"{Semi}, {Heavy}, {HeiBold}", $"{Heavy}, {HeiBold}" },
        // A bold face missing from the sort still counts, after those the sort names.
        { $"{HeiBold}\t0\t200\n{Heavy}\t0\t210\n", "", $"{Heavy}\t0\n", $"{HeiBold}, {Heavy}", $"{Heavy}, {HeiBold}" },
        // A variable font: its bold instance would load as its default instance, so it is no bold face.
        { $"{Variable}\t0\t[0 210]\n{Variable}\t{0x30000}\t200\n", $"{Variable}\t0\n", $"{Variable}\t{0x30000}\n", Variable, "" },
        // A listed file that is gone, and no fontconfig at all.
        { $"{Gone}\t0\t200\n{Hei}\t0\t80\n", $"{Gone}\t0\n{Hei}\t0\n", $"{Gone}\t0\n", Hei, "" },
        { "", "", "", "", "" },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void FacesAreChosenFromFontconfigsAnswers(string listed, string regularOrder, string boldOrder, string regular, string bold)
    {
        var faces = ChineseFaces.Choose(listed.Length == 0 ? null : listed, regularOrder, boldOrder, path => path != Gone);
        Assert.Equal(regular, string.Join(", ", faces.Regular));
        Assert.Equal(bold, string.Join(", ", faces.Bold));
    }
}
