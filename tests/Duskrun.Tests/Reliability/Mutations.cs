using CsCheck;

namespace Duskrun.Tests.Reliability;

/// <summary>Random input for readers: valid samples changed byte by byte, and random bytes leaning to markup.</summary>
static class Mutations
{
    /// <summary>Bytes that matter to XML, JSON and numbers, drawn as often as any other byte.</summary>
    static readonly byte[] Telling = "<>/&;#\"'=!?-+.0123456789eE{}[]:,\\ \n\tdkvsbn"u8.ToArray().Concat(new byte[] { 0, 0x80, 0xC3, 0xE2, 0xFF }).ToArray();

    static readonly Gen<byte> AnyByte = Gen.OneOf(Gen.Byte, Gen.Int[0, Telling.Length - 1].Select(i => Telling[i]));

    readonly record struct Mutation(int Kind, double At, byte Value, int Length);

    static readonly Gen<Mutation> OneMutation =
        Gen.Select(Gen.Int[0, 3], Gen.Double[0, 1], AnyByte, Gen.Int[1, 40], (k, at, b, n) => new Mutation(k, at, b, n));

    /// <summary>One of <paramref name="samples"/> with one to eight bytes replaced, inserted, deleted or a slice repeated.</summary>
    public static Gen<byte[]> Of(byte[][] samples) =>
        Gen.Select(Gen.Int[0, samples.Length - 1], OneMutation.Array[1, 8], (i, ms) => Apply(samples[i], ms));

    /// <summary>Up to 300 random bytes.</summary>
    public static readonly Gen<byte[]> Random = AnyByte.Array[0, 300];

    static byte[] Apply(byte[] sample, Mutation[] mutations)
    {
        var bytes = new List<byte>(sample);
        foreach (var m in mutations)
        {
            int at = (int)(m.At * bytes.Count);
            switch (m.Kind)
            {
                case 0 when at < bytes.Count: bytes[at] = m.Value; break;
                case 1: bytes.Insert(at, m.Value); break;
                case 2 when at < bytes.Count: bytes.RemoveAt(at); break;
                case 3:
                    int n = Math.Min(m.Length, bytes.Count - at);
                    bytes.InsertRange(at, bytes.GetRange(at, n));
                    break;
            }
        }
        return bytes.ToArray();
    }
}
