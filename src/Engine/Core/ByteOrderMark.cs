namespace Vantrel.Engine;

/// <summary>Editors on some systems start a UTF-8 file with a byte-order mark, which the JSON reader does not skip.</summary>
public static class ByteOrderMark
{
    private static readonly byte[] _utf8 = { 0xEF, 0xBB, 0xBF };

    public static ReadOnlyMemory<byte> Skip(byte[] bytes) =>
        bytes.AsSpan().StartsWith(_utf8) ? bytes.AsMemory(_utf8.Length) : bytes;
}
