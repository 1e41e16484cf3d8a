using System.Buffers.Binary;
using System.Text;

namespace Vantor.Desktop.Platform;

/// <summary>
/// Reads the addresses of named functions from the full symbol table (.symtab) of a 64-bit
/// little-endian ELF shared library, internal ones included. Only the section headers, the
/// symbol table and its names are read.
/// </summary>
public static class ElfSymbols
{
    private const uint SymTab = 2;
    private const byte FunctionType = 2;

    /// <summary>
    /// The value (address relative to the library's load base) of each of <paramref name="names"/>
    /// that is a function defined in the library; names not found are left out.
    /// </summary>
    /// <exception cref="InvalidDataException">The file is not a 64-bit little-endian ELF file.</exception>
    public static Dictionary<string, ulong> Functions(string path, IReadOnlyCollection<string> names)
    {
        using var f = File.OpenRead(path);
        Span<byte> ident = stackalloc byte[64];
        f.ReadExactly(ident);
        if (ident[0] != 0x7F || ident[1] != (byte)'E' || ident[2] != (byte)'L' || ident[3] != (byte)'F')
            throw new InvalidDataException($"{path} is not an ELF file");
        if (ident[4] != 2 || ident[5] != 1) throw new InvalidDataException($"{path} is not a 64-bit little-endian ELF file");
        ulong shoff = BinaryPrimitives.ReadUInt64LittleEndian(ident[0x28..]);
        int shentsize = BinaryPrimitives.ReadUInt16LittleEndian(ident[0x3A..]);
        int shnum = BinaryPrimitives.ReadUInt16LittleEndian(ident[0x3C..]);
        if (shoff == 0 || shnum == 0 || shentsize < 64) return new();

        var sections = Read(f, (long)shoff, shentsize * shnum);
        for (int i = 0; i < shnum; i++)
        {
            var sh = sections.AsSpan(i * shentsize, shentsize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(sh[4..]) != SymTab) continue;
            long offset = (long)BinaryPrimitives.ReadUInt64LittleEndian(sh[0x18..]);
            long size = (long)BinaryPrimitives.ReadUInt64LittleEndian(sh[0x20..]);
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(sh[0x28..]);
            long entsize = (long)BinaryPrimitives.ReadUInt64LittleEndian(sh[0x38..]);
            if (entsize < 24 || link >= shnum) continue;
            var strh = sections.AsSpan(link * shentsize, shentsize);
            var strings = Read(f, (long)BinaryPrimitives.ReadUInt64LittleEndian(strh[0x18..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(strh[0x20..]));
            var symbols = Read(f, offset, (int)size);
            return Find(symbols, (int)entsize, strings, names);
        }
        return new();
    }

    // Thousands of symbols, read once at start-up: compiled optimised at once rather than first run slowly.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private static Dictionary<string, ulong> Find(byte[] symbols, int entsize, byte[] strings, IReadOnlyCollection<string> names)
    {
        var wanted = names.Select(n => (Text: n, Bytes: Encoding.ASCII.GetBytes(n))).ToArray();
        var found = new Dictionary<string, ulong>();
        for (int at = 0; at + entsize <= symbols.Length; at += entsize)
        {
            var sym = symbols.AsSpan(at, entsize);
            if ((sym[4] & 0xF) != FunctionType) continue;
            if (BinaryPrimitives.ReadUInt16LittleEndian(sym[6..]) == 0) continue; // undefined here
            int nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(sym);
            if (nameAt <= 0 || nameAt >= strings.Length) continue;
            var rest = strings.AsSpan(nameAt);
            foreach (var (text, bytes) in wanted)
            {
                // The name must match and end right there.
                if (rest.Length > bytes.Length && rest[bytes.Length] == 0 && rest.StartsWith(bytes))
                    found[text] = BinaryPrimitives.ReadUInt64LittleEndian(sym[8..]);
            }
        }
        return found;
    }

    private static byte[] Read(FileStream f, long offset, int count)
    {
        if (offset < 0 || count < 0 || offset + count > f.Length) throw new InvalidDataException("a section lies outside the file");
        var b = new byte[count];
        f.Position = offset;
        f.ReadExactly(b);
        return b;
    }
}
