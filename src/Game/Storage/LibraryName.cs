namespace LatticeLeap.Game;

/// <summary>
/// The record names the library its class came from, and the record layout lets that name be any
/// string. The decoder insists on an assembly name (it refuses "a,b,c", an empty name or a file path),
/// though nothing here ever looks the library up: so the name in the library record right after the
/// header, where the layout puts it, is swapped for a plain one before decoding.
/// </summary>
internal static class LibraryName
{
    private const int HeaderBytes = 17;
    private const byte LibraryRecord = 12;
    private const int LibraryIdBytes = 4;

    /// <summary>Stands in for whatever name the file gives; any name the decoder accepts would do.</summary>
    private static readonly byte[] StandIn = [4, (byte)'G', (byte)'a', (byte)'m', (byte)'e'];

    /// <summary><paramref name="payload"/> with its library name replaced, or as it is when it has no library record there.</summary>
    internal static byte[] Plain(ReadOnlySpan<byte> payload)
    {
        var nameAt = HeaderBytes + 1 + LibraryIdBytes;
        if (payload.Length <= nameAt || payload[HeaderBytes] != LibraryRecord || !TryReadLength(payload[nameAt..], out var prefix, out var length))
            return payload.ToArray();
        var end = (long)nameAt + prefix + length;
        if (end > payload.Length) return payload.ToArray();
        return [.. payload[..nameAt], .. StandIn, .. payload[(int)end..]];
    }

    /// <summary>A string's length as the format writes it: 7 bits a byte, low bits first, at most 5 bytes.</summary>
    private static bool TryReadLength(ReadOnlySpan<byte> bytes, out int prefix, out long length)
    {
        length = 0;
        for (prefix = 0; prefix < 5 && prefix < bytes.Length; prefix++)
        {
            length |= (long)(bytes[prefix] & 0x7F) << (7 * prefix);
            if ((bytes[prefix] & 0x80) == 0)
            {
                prefix++;
                return true;
            }
        }
        return false;
    }
}
