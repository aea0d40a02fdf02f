/*
 * Parses an ELF file's bytes by hand to map wanted function names to their symbol values. Find
 * checks the file header, walks the section headers for symbol tables, and pairs each table with
 * the string section that holds its names. TrySection turns a section header into a slice of the
 * file for both. An unreadable file, another format or a library without a symbol table all give
 * an empty dictionary, so callers must check for each name.
 */
using System.Buffers.Binary;
using System.Text;

namespace Outhop.Desktop.Input;

/// <summary>
/// Reads function addresses (relative to the load address) from the full symbol table of a 64-bit
/// little-endian ELF shared library, the one that also names functions the library does not export.
/// </summary>
public static class ElfSymbols
{
    private const int SymbolTable = 2, Function = 2, SymbolSize = 24, SectionHeaderSize = 64;

    /// <summary>The addresses of the named functions found; names missing from the table are left out.</summary>
    public static Dictionary<string, ulong> Find(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        byte[] elf;
        try
        {
            elf = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return found;
        }
        ReadOnlySpan<byte> f = elf;
        // magic, 64-bit, little-endian
        if (f.Length < 64 || !f[..4].SequenceEqual("\u007fELF"u8) || f[4] != 2 || f[5] != 1) return found;
        ulong shoff = BinaryPrimitives.ReadUInt64LittleEndian(f[0x28..]);
        int shentsize = BinaryPrimitives.ReadUInt16LittleEndian(f[0x3A..]);
        int shnum = BinaryPrimitives.ReadUInt16LittleEndian(f[0x3C..]);
        // The fixed field offsets below hold only for 64-byte section headers, and the header
        // table must end inside the file: 30 sections take 1920 bytes from shoff.
        if (shentsize != SectionHeaderSize || shoff + (ulong)(shnum * shentsize) > (ulong)f.Length) return found;

        var wanted = new HashSet<string>(names, StringComparer.Ordinal);
        for (int s = 0; s < shnum; s++)
        {
            var sh = f.Slice((int)shoff + s * shentsize, shentsize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(sh[4..]) != SymbolTable) continue;
            if (!TrySection(f, sh, out var symbols)) continue;
            // A symbol table's link field is the index of the section holding its names.
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(sh[40..]);
            if (link >= shnum || !TrySection(f, f.Slice((int)shoff + link * shentsize, shentsize), out var strings)) continue;
            for (int i = 0; i + SymbolSize <= symbols.Length; i += SymbolSize)
            {
                var sym = symbols.Slice(i, SymbolSize);
                // The low four bits of the info byte are the symbol type; the high four are its
                // binding, so 0x12 is a global function.
                if ((sym[4] & 0xF) != Function) continue;
                int nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(sym);
                if (nameAt >= strings.Length) continue;
                var rest = strings[nameAt..];
                // Names are zero-terminated; an empty or unterminated one is skipped.
                int end = rest.IndexOf((byte)0);
                if (end <= 0) continue;
                string name = Encoding.ASCII.GetString(rest[..end]);
                // The match is exact and case-sensitive, on the name as stored in the table. If a
                // name occurs twice, the later entry wins.
                if (wanted.Contains(name)) found[name] = BinaryPrimitives.ReadUInt64LittleEndian(sym[8..]);
            }
        }
        return found;
    }

    private static bool TrySection(ReadOnlySpan<byte> f, ReadOnlySpan<byte> header, out ReadOnlySpan<byte> data)
    {
        ulong offset = BinaryPrimitives.ReadUInt64LittleEndian(header[24..]);
        ulong size = BinaryPrimitives.ReadUInt64LittleEndian(header[32..]);
        if (offset + size > (ulong)f.Length)
        {
            data = default;
            return false;
        }
        data = f.Slice((int)offset, (int)size);
        return true;
    }
}
