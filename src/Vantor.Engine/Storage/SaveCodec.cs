using System.Globalization;
using System.Text;

namespace Vantor.Engine.Storage;

internal enum SaveValueKind : byte
{
    None = 0,
    Int = (byte)'i',
    Float = (byte)'f',
    Text = (byte)'s',
}

/// <summary>One stored value. Floats are kept as their bits so the struct stays small.</summary>
internal readonly struct SaveEntry
{
    public readonly SaveValueKind Kind;
    public readonly int Number;
    public readonly string? Text;

    private SaveEntry(SaveValueKind kind, int number, string? text)
    {
        Kind = kind;
        Number = number;
        Text = text;
    }

    public static SaveEntry OfInt(int value) => new(SaveValueKind.Int, value, null);
    public static SaveEntry OfFloat(float value) => new(SaveValueKind.Float, BitConverter.SingleToInt32Bits(value), null);
    public static SaveEntry OfText(string value) => new(SaveValueKind.Text, 0, value);

    public float FloatValue => BitConverter.Int32BitsToSingle(Number);

    public static string KindName(SaveValueKind kind) => kind switch
    {
        SaveValueKind.Int => "an int",
        SaveValueKind.Float => "a float",
        SaveValueKind.Text => "a string",
        _ => "nothing",
    };
}

/// <summary>Result of reading a save file's bytes.</summary>
internal sealed class SaveParseResult
{
    public Dictionary<string, SaveEntry> Entries { get; } = new(StringComparer.Ordinal);
    /// <summary>Bytes up to the end of the last complete line (where appends continue).</summary>
    public long GoodLength { get; set; }
    /// <summary>Good records read (older values of a key included).</summary>
    public int Records { get; set; }
    /// <summary>Complete lines whose checksum or layout failed: skipped.</summary>
    public int Skipped { get; set; }
    /// <summary>The header line was damaged but good records follow it.</summary>
    public bool HeaderDamaged { get; set; }
    /// <summary>The bytes after <see cref="GoodLength"/> were a half-written last record (or header).</summary>
    public bool TornTail { get; set; }
    /// <summary>Size of a fresh snapshot of <see cref="Entries"/>: the header and the newest record of each key.</summary>
    public long LiveBytes { get; set; }
    /// <summary>Set when the bytes are not a readable save file.</summary>
    public string? Error { get; set; }
}

/// <summary>
/// The file layout: a header line, then one line per save:
/// kind TAB key TAB value TAB crc32-hex LF. Key and text are escaped so they never hold a
/// raw TAB or LF; the checksum tells a half-written or damaged line from a good one.
/// </summary>
internal static class SaveCodec
{
    public static ReadOnlySpan<byte> Header => "VantorSave 1\n"u8;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    private static readonly uint[] CrcTable = BuildCrcTable();

    /// <summary>Upper bound of a record's size: an escaped char never takes more than 6 bytes.</summary>
    public static int MaxRecordBytes(string key, in SaveEntry entry) =>
        16 + 6 * key.Length + (entry.Kind == SaveValueKind.Text ? 6 * entry.Text!.Length : 32);

    public static int WriteRecord(Span<byte> dest, string key, in SaveEntry entry)
    {
        int pos = 0;
        dest[pos++] = (byte)entry.Kind;
        dest[pos++] = (byte)'\t';
        pos += Escape(key, dest[pos..]);
        dest[pos++] = (byte)'\t';
        int n;
        switch (entry.Kind)
        {
            case SaveValueKind.Int:
                entry.Number.TryFormat(dest[pos..], out n, default, CultureInfo.InvariantCulture);
                break;
            case SaveValueKind.Float:
                // "R": the shortest text that parses back to the same bits.
                entry.FloatValue.TryFormat(dest[pos..], out n, "R", CultureInfo.InvariantCulture);
                break;
            case SaveValueKind.Text:
                n = Escape(entry.Text!, dest[pos..]);
                break;
            default:
                throw new InvalidOperationException("Unknown value kind.");
        }
        pos += n;
        uint crc = Crc32(dest[..pos]);
        dest[pos++] = (byte)'\t';
        WriteHex(crc, dest.Slice(pos, 8));
        pos += 8;
        dest[pos++] = (byte)'\n';
        return pos;
    }

    /// <summary>
    /// Escapes backslash, TAB, LF, CR, other control characters and lone surrogates, then writes
    /// UTF-8. Lone surrogates are escaped because UTF-8 cannot carry them and they must round-trip.
    /// </summary>
    public static int Escape(string s, Span<byte> dest)
    {
        int pos = 0;
        int runStart = 0;
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (c >= 0x20 && c != '\\' && c != 0x7F)
            {
                if (!char.IsSurrogate(c)) continue;
                if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
                {
                    i++;
                    continue;
                }
            }
            pos += Encoding.UTF8.GetBytes(s.AsSpan(runStart, i - runStart), dest[pos..]);
            dest[pos++] = (byte)'\\';
            switch (c)
            {
                case '\\': dest[pos++] = (byte)'\\'; break;
                case '\t': dest[pos++] = (byte)'t'; break;
                case '\n': dest[pos++] = (byte)'n'; break;
                case '\r': dest[pos++] = (byte)'r'; break;
                default:
                    dest[pos++] = (byte)'u';
                    WriteHex16(c, dest.Slice(pos, 4));
                    pos += 4;
                    break;
            }
            runStart = i + 1;
        }
        pos += Encoding.UTF8.GetBytes(s.AsSpan(runStart), dest[pos..]);
        return pos;
    }

    /// <summary>
    /// Reads a whole file. Lenient mode (opening our own file) keeps every record whose checksum
    /// holds, skips damaged lines and drops a half-written tail; strict mode (a downloaded file)
    /// accepts only a complete, clean file.
    /// </summary>
    public static SaveParseResult Parse(ReadOnlySpan<byte> data, bool strict)
    {
        var result = new SaveParseResult();
        var header = Header;
        if (data.Length == 0)
        {
            if (strict) result.Error = "the file is empty";
            return result;
        }

        int pos;
        if (data.StartsWith(header))
        {
            pos = header.Length;
        }
        else if (!strict && data.Length < header.Length && header.StartsWith(data))
        {
            // A power cut right after the file was created can leave part of the header only.
            result.TornTail = true;
            return result;
        }
        else
        {
            int firstEnd = data.IndexOf((byte)'\n');
            var firstLine = firstEnd < 0 ? data : data[..firstEnd];
            if (strict || firstEnd < 0 || firstLine.StartsWith("VantorSave "u8) || !HasGoodRecord(data[(firstEnd + 1)..]))
            {
                result.Error = firstLine.StartsWith("VantorSave "u8)
                    ? "it is a save file of another version of the game"
                    : "it does not start with the save file header";
                return result;
            }
            // One bad byte in the header: the records after it are still good.
            result.HeaderDamaged = true;
            pos = firstEnd + 1;
        }

        result.GoodLength = pos;
        var recordBytes = new Dictionary<string, int>(StringComparer.Ordinal);
        while (pos < data.Length)
        {
            var rest = data[pos..];
            int nl = rest.IndexOf((byte)'\n');
            if (nl < 0)
            {
                if (strict) result.Error = $"record {result.Records + 1} at byte {pos} is cut short";
                else result.TornTail = true;
                break;
            }
            if (TryParseRecord(rest[..nl], out var key, out var entry))
            {
                result.Entries[key] = entry;
                recordBytes[key] = nl + 1;
                result.Records++;
            }
            else if (strict)
            {
                result.Error = $"record {result.Records + 1} at byte {pos} is damaged";
                break;
            }
            else
            {
                result.Skipped++;
            }
            pos += nl + 1;
            result.GoodLength = pos;
        }

        long live = header.Length;
        foreach (int n in recordBytes.Values) live += n;
        result.LiveBytes = live;
        return result;
    }

    private static bool HasGoodRecord(ReadOnlySpan<byte> data)
    {
        while (data.Length > 0)
        {
            int nl = data.IndexOf((byte)'\n');
            if (nl < 0) return false;
            if (TryParseRecord(data[..nl], out _, out _)) return true;
            data = data[(nl + 1)..];
        }
        return false;
    }

    public static bool TryParseRecord(ReadOnlySpan<byte> line, out string key, out SaveEntry entry)
    {
        key = "";
        entry = default;
        // kind, TAB, key, TAB, value, TAB, 8 hex digits; key and value may be empty.
        if (line.Length < 1 + 1 + 1 + 9 || line[1] != (byte)'\t') return false;
        int crcTab = line.Length - 9;
        if (line[crcTab] != (byte)'\t') return false;
        if (!TryReadHex(line[(crcTab + 1)..], out uint crc)) return false;
        var body = line[..crcTab];
        if (Crc32(body) != crc) return false;

        var fields = body[2..];
        int tab = fields.IndexOf((byte)'\t');
        if (tab < 0) return false;
        var keyBytes = fields[..tab];
        var valueBytes = fields[(tab + 1)..];
        if (valueBytes.IndexOf((byte)'\t') >= 0) return false;
        if (!TryUnescape(keyBytes, out key)) return false;

        switch ((SaveValueKind)body[0])
        {
            case SaveValueKind.Int:
                if (!int.TryParse(valueBytes, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int i)) return false;
                entry = SaveEntry.OfInt(i);
                return true;
            case SaveValueKind.Float:
                if (!float.TryParse(valueBytes, NumberStyles.Float, CultureInfo.InvariantCulture, out float f)) return false;
                entry = SaveEntry.OfFloat(f);
                return true;
            case SaveValueKind.Text:
                if (!TryUnescape(valueBytes, out string text)) return false;
                entry = SaveEntry.OfText(text);
                return true;
            default:
                return false;
        }
    }

    private static bool TryUnescape(ReadOnlySpan<byte> utf8, out string value)
    {
        value = "";
        string raw;
        try
        {
            raw = StrictUtf8.GetString(utf8);
        }
        catch (DecoderFallbackException)
        {
            return false;
        }
        if (raw.AsSpan().IndexOfAny('\\', '\t', '\n') < 0)
        {
            value = raw;
            return true;
        }

        var sb = new StringBuilder(raw.Length);
        for (int i = 0; i < raw.Length; i++)
        {
            char c = raw[i];
            if (c == '\t' || c == '\n') return false;
            if (c != '\\')
            {
                sb.Append(c);
                continue;
            }
            if (++i >= raw.Length) return false;
            switch (raw[i])
            {
                case '\\': sb.Append('\\'); break;
                case 't': sb.Append('\t'); break;
                case 'n': sb.Append('\n'); break;
                case 'r': sb.Append('\r'); break;
                case 'u':
                    if (i + 4 >= raw.Length) return false;
                    if (!ushort.TryParse(raw.AsSpan(i + 1, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out ushort u))
                        return false;
                    sb.Append((char)u);
                    i += 4;
                    break;
                default:
                    return false;
            }
        }
        value = sb.ToString();
        return true;
    }

    public static uint Crc32(ReadOnlySpan<byte> data)
    {
        uint crc = 0xFFFFFFFFu;
        var table = CrcTable;
        foreach (byte b in data)
            crc = table[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return ~crc;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }

    private static void WriteHex(uint value, Span<byte> dest)
    {
        for (int i = 7; i >= 0; i--)
        {
            dest[i] = HexDigit((int)(value & 0xF));
            value >>= 4;
        }
    }

    private static void WriteHex16(char value, Span<byte> dest)
    {
        int v = value;
        for (int i = 3; i >= 0; i--)
        {
            dest[i] = HexDigit(v & 0xF);
            v >>= 4;
        }
    }

    private static byte HexDigit(int v) => (byte)(v < 10 ? '0' + v : 'a' + v - 10);

    private static bool TryReadHex(ReadOnlySpan<byte> hex, out uint value)
    {
        value = 0;
        if (hex.Length != 8) return false;
        foreach (byte b in hex)
        {
            int d = b switch
            {
                >= (byte)'0' and <= (byte)'9' => b - '0',
                >= (byte)'a' and <= (byte)'f' => b - 'a' + 10,
                _ => -1,
            };
            if (d < 0) return false;
            value = (value << 4) | (uint)d;
        }
        return true;
    }
}
