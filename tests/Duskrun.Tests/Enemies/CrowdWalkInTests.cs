using System.Globalization;
using Duskrun.Bench;
using zun.duskrun.battle.enimies;
using Duskrun.Engine.Tests.Ordering;

namespace Duskrun.Tests.Enemies;

/// <summary>
/// Three hundred soldiers walking in on a seeded run end where they ended when the fixture was recorded, to the
/// bit: the walk, the way agents push each other apart and the order things start in decide every position.
/// </summary>
[RunsLong]
public sealed class CrowdWalkInTests
{
    const int CrowdSize = 300;
    static readonly int[] SnapshotFrames = { 120, 480, 1200 };
    static string FixturePath => Path.Combine(AppContext.BaseDirectory, "Enemies", "Fixtures", "walk-in-300.txt");

    [Fact]
    public void A_seeded_walk_in_of_three_hundred_soldiers_gives_the_recorded_positions()
    {
        var expected = File.ReadAllLines(FixturePath);
        var actual = Record();
        Assert.Equal(expected.Length, actual.Count);
        for (int i = 0; i < actual.Count; i++)
            Assert.True(expected[i] == actual[i], $"line {i + 1}: expected {Readable(expected[i])}, got {Readable(actual[i])}");
    }

    /// <summary>One line per soldier at each snapshot frame: frame, index, and x, y, z as the bits of their floats.</summary>
    static List<string> Record()
    {
        using var run = new BattleRun(BattleBenchScenes.CrowdedLvNum);
        var crowd = new List<BaseEnimyScript>();
        var aim = ScaleCrowd.Stage(run, CrowdSize, crowd);
        var lines = new List<string>();
        int frame = 0;
        foreach (int snapshot in SnapshotFrames)
        {
            for (; frame < snapshot; frame++) { run.HealSoldier(); aim.Hold(); run.Host.Step(); }
            for (int i = 0; i < crowd.Count; i++)
            {
                var p = crowd[i].transform.position;
                lines.Add(string.Join(' ', frame.ToString(CultureInfo.InvariantCulture), i.ToString(CultureInfo.InvariantCulture),
                    Bits(p.X), Bits(p.Y), Bits(p.Z)));
            }
        }
        return lines;
    }

    static string Bits(float f) => BitConverter.SingleToInt32Bits(f).ToString("x8", CultureInfo.InvariantCulture);

    static string Readable(string line)
    {
        var parts = line.Split(' ');
        if (parts.Length != 5) return line;
        float at(int k) => BitConverter.Int32BitsToSingle(int.Parse(parts[k], NumberStyles.HexNumber, CultureInfo.InvariantCulture));
        return FormattableString.Invariant($"frame {parts[0]} soldier {parts[1]} at ({at(2):R}, {at(3):R}, {at(4):R})");
    }
}
