using System.Buffers.Binary;
using System.Globalization;

namespace Vantorra.Desktop.Input;

/// <summary>
/// Finds functions of a loaded Linux shared library that it does not export, by the names in its
/// own symbol table (raylib keeps the window library it is built on inside itself, unexported).
/// The file is the one the process mapped at the address of an exported function, and the load
/// address comes from that function too; a second exported function must land where the table
/// says, or nothing is returned. 64-bit little-endian ELF only; anything else gives null.
/// </summary>
static class ElfSymbols
{
    const int SymbolTable = 2, Function = 2, SymbolSize = 24, SectionHeaderSize = 64;

    /// <summary>
    /// The addresses of <paramref name="wanted"/> in the library holding <paramref name="anchor"/>
    /// (an exported function at <paramref name="anchorAddress"/>), checked against <paramref name="check"/>
    /// at <paramref name="checkAddress"/>; null when any is missing or the check fails.
    /// </summary>
    public static Dictionary<string, nint> Find(string anchor, nint anchorAddress, string check, nint checkAddress, IReadOnlyCollection<string> wanted)
    {
        if (!OperatingSystem.IsLinux() || !BitConverter.IsLittleEndian) return null;
        var file = MappedFile(anchorAddress);
        if (file == null) return null;
        var table = Functions(File.ReadAllBytes(file));
        if (table == null || !table.TryGetValue(anchor, out ulong anchorValue) || !table.TryGetValue(check, out ulong checkValue)) return null;
        long origin = anchorAddress - (long)anchorValue;
        if (origin + (long)checkValue != checkAddress) return null;
        var found = new Dictionary<string, nint>(StringComparer.Ordinal);
        foreach (var name in wanted)
        {
            if (!table.TryGetValue(name, out ulong value)) return null;
            found[name] = (nint)(origin + (long)value);
        }
        return found;
    }

    /// <summary>The path of the file mapped at <paramref name="address"/> in this process, from /proc/self/maps.</summary>
    static string MappedFile(nint address)
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/maps"))
            {
                // "start-end perms offset dev inode   path"
                var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                if (parts.Length < 6) continue;
                var range = parts[0].Split('-');
                if (!ulong.TryParse(range[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out ulong start)
                    || !ulong.TryParse(range[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out ulong end)) continue;
                ulong at = (ulong)address;
                if (at >= start && at < end) return parts[5].Trim() is { Length: > 0 } path && File.Exists(path) ? path : null;
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return null;
    }

    /// <summary>Every function in the file's symbol table by name, with its value (offset from the load address).</summary>
    static Dictionary<string, ulong> Functions(byte[] elf)
    {
        var s = elf.AsSpan();
        // "\x7fELF", 64-bit, little-endian.
        if (s.Length < 64 || s[0] != 0x7f || s[1] != (byte)'E' || s[2] != (byte)'L' || s[3] != (byte)'F' || s[4] != 2 || s[5] != 1) return null;
        long sectionTable = (long)BinaryPrimitives.ReadUInt64LittleEndian(s[0x28..]);
        int entrySize = BinaryPrimitives.ReadUInt16LittleEndian(s[0x3A..]);
        int count = BinaryPrimitives.ReadUInt16LittleEndian(s[0x3C..]);
        if (entrySize < SectionHeaderSize || sectionTable <= 0 || sectionTable + (long)count * entrySize > s.Length) return null;
        for (int i = 0; i < count; i++)
        {
            var header = s.Slice((int)(sectionTable + (long)i * entrySize), SectionHeaderSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTable) continue;
            long offset = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]);
            long size = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]);
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            if (link >= count || offset < 0 || offset + size > s.Length) return null;
            var strings = s.Slice((int)(sectionTable + (long)link * entrySize), SectionHeaderSize);
            long stringsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]);
            long stringsSize = (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x20..]);
            if (stringsAt < 0 || stringsAt + stringsSize > s.Length) return null;
            return Read(s.Slice((int)offset, (int)size), s.Slice((int)stringsAt, (int)stringsSize));
        }
        return null;
    }

    static Dictionary<string, ulong> Read(ReadOnlySpan<byte> symbols, ReadOnlySpan<byte> names)
    {
        var table = new Dictionary<string, ulong>(StringComparer.Ordinal);
        for (int at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
        {
            var sym = symbols.Slice(at, SymbolSize);
            if ((sym[4] & 0xf) != Function) continue;
            ulong value = BinaryPrimitives.ReadUInt64LittleEndian(sym[8..]);
            int nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(sym);
            if (value == 0 || nameAt <= 0 || nameAt >= names.Length) continue;
            int end = names[nameAt..].IndexOf((byte)0);
            if (end <= 0) continue;
            table.TryAdd(System.Text.Encoding.ASCII.GetString(names.Slice(nameAt, end)), value);
        }
        return table;
    }
}
