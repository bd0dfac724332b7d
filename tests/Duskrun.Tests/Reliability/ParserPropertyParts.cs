/*
 * Splits the reader checks over several test classes, because xUnit runs the rows of one class in
 * sequence but separate classes in parallel. In each class, Rows picks the reader names of one
 * ParserPart, and the theory hands each name to the inherited CheckReader. A new part needs a
 * class here, or its readers never run.
 */
using Duskrun.Engine.Tests.Ordering;

namespace Duskrun.Tests.Reliability;

/// <summary>The classes the readers' rows of <see cref="ParserPropertyTests"/> run in, side by side.</summary>
public enum ParserPart { Saves, Settings, Downloads, TreesAndArguments }

[RunsLong]
public sealed class SavedTextParserPropertyTests : ParserPropertyTests
{
    public static TheoryData<string> Rows() => NamesOf(ParserPart.Saves);

    /// <summary>
    /// xUnit builds a new instance per row, so each reader starts with its own temporary directory
    /// and fixture.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void Random_and_mutated_input_is_read_or_refused_with_a_line_and_loses_nothing(string name) => CheckReader(name);
}

[RunsLong]
public sealed class SettingsParserPropertyTests : ParserPropertyTests
{
    public static TheoryData<string> Rows() => NamesOf(ParserPart.Settings);

    [Theory]
    [MemberData(nameof(Rows))]
    public void Random_and_mutated_input_is_read_or_refused_with_a_line_and_loses_nothing(string name) => CheckReader(name);
}

[RunsLong]
public sealed class DownloadParserPropertyTests : ParserPropertyTests
{
    /// <summary>
    /// Yields "catalogue JSON" and "catalogue icon", the two readers marked Downloads.
    /// </summary>
    public static TheoryData<string> Rows() => NamesOf(ParserPart.Downloads);

    [Theory]
    [MemberData(nameof(Rows))]
    public void Random_and_mutated_input_is_read_or_refused_with_a_line_and_loses_nothing(string name) => CheckReader(name);
}

[RunsLong]
public sealed class TreeAndArgumentParserPropertyTests : ParserPropertyTests
{
    /// <summary>
    /// Gives four rows: behavior-tree XML, command line, report options and --preview.
    /// </summary>
    public static TheoryData<string> Rows() => NamesOf(ParserPart.TreesAndArguments);

    [Theory]
    [MemberData(nameof(Rows))]
    public void Random_and_mutated_input_is_read_or_refused_with_a_line_and_loses_nothing(string name) => CheckReader(name);
}
