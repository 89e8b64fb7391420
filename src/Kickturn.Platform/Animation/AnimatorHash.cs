using System.Text;

namespace Kickturn.Platform;

/// <summary>
/// Ids for states, tags and parameters: CRC-32 (IEEE 802.3, reflected polynomial 0xEDB88320, start and final
/// xor 0xFFFFFFFF) of the UTF-8 bytes, read as a signed int. Fixed, so hashes stored by the game hold across runs.
/// </summary>
internal static class AnimatorHash
{
    private static readonly uint[] s_table = BuildTable();

    public static int Of(string? text)
    {
        if (string.IsNullOrEmpty(text)) return 0;
        uint crc = 0xFFFFFFFFu;
        Span<byte> utf8 = stackalloc byte[4];
        foreach (Rune r in text.EnumerateRunes())
        {
            int n = r.EncodeToUtf8(utf8);
            for (int i = 0; i < n; i++) crc = s_table[(crc ^ utf8[i]) & 0xFF] ^ (crc >> 8);
        }
        return unchecked((int)(crc ^ 0xFFFFFFFFu));
    }

    private static uint[] BuildTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
