/*
 * Parses the ELF64 layout by fixed offsets: the file header leads to the section headers, each
 * symbol table section leads to its linked string table, and each symbol's name is looked up
 * there. MouseButtonPresses needs this for a function it locates by its distance from an exported
 * one, so only the difference between two returned values matters to it. Input that fails a check
 * yields fewer names or an empty result, which the caller detects with TryGetValue.
 */
using System.Buffers.Binary;
using System.Text;

namespace Mabrel.Desktop.Input;

/// <summary>Reads the values (addresses relative to the load base) of named symbols from the full symbol table of a 64-bit little-endian ELF file.</summary>
internal static class ElfSymbols
{
    /// <summary>
    /// ELF section type of the full symbol table; the dynamic symbol table has another type and is
    /// passed over, so a stripped library yields no names.
    /// </summary>
    private const int SymbolTable = 2;

    /// <summary>The value of each name found in the file's symbol table; names not there (or a file that is not such an ELF) are left out.</summary>
    public static Dictionary<string, ulong> Find(byte[] file, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        ReadOnlySpan<byte> f = file;
        // 64 bytes is the whole ELF64 header, which keeps the fixed-offset reads below in range.
        if (f.Length < 64 || f[0] != 0x7f || f[1] != (byte)'E' || f[2] != (byte)'L' || f[3] != (byte)'F' || f[4] != 2 || f[5] != 1)
        {
            return found;
        }

        ulong sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(f[0x28..]);
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(f[0x3A..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(f[0x3C..]);
        if (sectionSize < 64 || sectionsAt + ((ulong)sectionSize * (ulong)sectionCount) > (ulong)f.Length)
        {
            return found;
        }

        for (int s = 0; s < sectionCount; s++)
        {
            ReadOnlySpan<byte> header = f.Slice((int)sectionsAt + (s * sectionSize), 64);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTable)
            {
                continue;
            }

            ulong symbolsAt = BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]);
            ulong symbolsSize = BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]);
            // For a symbol table, this field is the index of the section holding its names.
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            ulong entrySize = BinaryPrimitives.ReadUInt64LittleEndian(header[0x38..]);
            if (link >= sectionCount || entrySize < 24 || symbolsAt + symbolsSize > (ulong)f.Length)
            {
                continue;
            }

            ReadOnlySpan<byte> stringsHeader = f.Slice((int)sectionsAt + (link * sectionSize), 64);
            ulong stringsAt = BinaryPrimitives.ReadUInt64LittleEndian(stringsHeader[0x18..]);
            ulong stringsSize = BinaryPrimitives.ReadUInt64LittleEndian(stringsHeader[0x20..]);
            if (stringsAt + stringsSize > (ulong)f.Length)
            {
                continue;
            }

            ReadOnlySpan<byte> strings = f.Slice((int)stringsAt, (int)stringsSize);
            // A partial entry at the end is ignored: 50 bytes of 24-byte entries give two symbols.
            for (ulong at = symbolsAt; at + entrySize <= symbolsAt + symbolsSize; at += entrySize)
            {
                ReadOnlySpan<byte> symbol = f.Slice((int)at, 24);
                int nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                ulong value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                // Undefined symbols, such as imports, carry value 0, and name offset 0 means no
                // name.
                if (value == 0 || nameAt <= 0 || nameAt >= strings.Length)
                {
                    continue;
                }

                ReadOnlySpan<byte> rest = strings[nameAt..];
                int end = rest.IndexOf((byte)0);
                string name = Encoding.ASCII.GetString(end < 0 ? rest : rest[..end]);
                if (names.Contains(name))
                {
                    // If a name occurs more than once, the last nonzero value wins.
                    found[name] = value;
                }
            }
        }

        return found;
    }
}
