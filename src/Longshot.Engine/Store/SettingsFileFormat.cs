using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Longshot.Engine;

/// <summary>
/// The on-disk form of a settings file: UTF-8 text with "\n" line ends, diff-friendly and exact.
/// <code>
/// longshot-settings 1
/// float "look.sensitivity" 1.5
/// float "odd.nan" 0x7FC12345
/// int "progress.level" 7
/// string "player.name" "Ann \"Eagle\" Lee\n"
/// sha256 (64 lowercase hex digits)
/// </code>
/// The first line is the magic word and the format version; with the checksum line at the end it is the part
/// every later version keeps, so an older game can tell a newer file (whose checksum verifies) apart from a
/// damaged one. Then one entry per line, sorted by key
/// (ordinal): the kind, the quoted key, the value. Ints are decimal. Floats are the shortest decimal that
/// parses back to the identical bits, or <c>0x</c> and the 8-hex-digit bit pattern when no decimal does
/// (NaN payloads). Keys and strings are quoted with the escapes <c>\\ \" \n \r \t \uXXXX</c>; control
/// characters, line and paragraph separators, the byte-order mark and unpaired surrogates are always
/// escaped, so any UTF-16 string survives exactly. The last line is the SHA-256 (lowercase hex) of every
/// byte before it.
/// </summary>
internal static class SettingsFileFormat
{
    public const string Magic = "longshot-settings";
    public const int Version = 1;
    private const string ChecksumTag = "sha256 ";
    private const int ChecksumLineLength = 7 + 64;

    /// <summary>
    /// The largest file read as a store; anything bigger is damage (a store of every key the game has is a few KB),
    /// found from its size without reading it whole.
    /// </summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    private static ReadOnlySpan<byte> ChecksumTagBytes => "sha256 "u8;

    private static readonly System.Buffers.SearchValues<byte> HexDigits = System.Buffers.SearchValues.Create("0123456789abcdefABCDEF"u8);

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public enum Status
    {
        Ok,
        Damaged,
        Newer,
        /// <summary>Not a store at all (nothing shows it ever was one): never to be moved or overwritten.</summary>
        Foreign,
    }

    /// <summary>The outcome of reading a file: its entries, why it is unusable, or the newer version found.</summary>
    public sealed record DecodeResult(Status Status, IReadOnlyDictionary<string, StoreValue> Entries, string Reason, int FoundVersion)
    {
        public static DecodeResult Damaged(string reason) => new(Status.Damaged, Empty, reason, 0);

        public static DecodeResult Foreign() => new(Status.Foreign, Empty, $"it does not start with \"{Magic}\"", 0);
    }

    private static readonly IReadOnlyDictionary<string, StoreValue> Empty = new Dictionary<string, StoreValue>();

    public static byte[] Encode(IEnumerable<KeyValuePair<string, StoreValue>> entries)
    {
        var sb = new StringBuilder();
        sb.Append(Magic).Append(' ').Append(Version.ToString(CultureInfo.InvariantCulture)).Append('\n');
        foreach (var (key, value) in entries.OrderBy(e => e.Key, StringComparer.Ordinal))
        {
            switch (value.Kind)
            {
                case StoreValueKind.Int:
                    sb.Append("int ").Append(Quote(key)).Append(' ').Append(value.AsInt().ToString(CultureInfo.InvariantCulture));
                    break;
                case StoreValueKind.Float:
                    sb.Append("float ").Append(Quote(key)).Append(' ').Append(FormatFloat(BitConverter.SingleToInt32Bits(value.AsFloat())));
                    break;
                default:
                    sb.Append("string ").Append(Quote(key)).Append(' ').Append(Quote(value.AsString()));
                    break;
            }
            sb.Append('\n');
        }

        byte[] body = StrictUtf8.GetBytes(sb.ToString());
        string trailer = ChecksumTag + Convert.ToHexStringLower(SHA256.HashData(body)) + "\n";
        byte[] result = new byte[body.Length + trailer.Length];
        body.CopyTo(result, 0);
        Encoding.ASCII.GetBytes(trailer, 0, trailer.Length, result, body.Length);
        return result;
    }

    public static DecodeResult Decode(ReadOnlySpan<byte> data)
    {
        if (data.IsEmpty) return DecodeResult.Damaged("empty");
        if (!data.ContainsAnyExcept((byte)0)) return DecodeResult.Damaged("zero-filled");
        if (data.Length > MaxFileBytes) return LooksLikeOurs(data) ? DecodeResult.Damaged("too large") : DecodeResult.Foreign();

        byte[] magic = Encoding.ASCII.GetBytes(Magic + " ");
        int headerEnd = data.IndexOf((byte)'\n');
        if (!(data.Length <= magic.Length ? magic.AsSpan().StartsWith(data) : data.StartsWith(magic)))
            return LooksLikeOurs(data) ? DecodeResult.Damaged("damaged header") : DecodeResult.Foreign();
        // A lone partial header line is what an interrupted write of a real file looks like.
        if (headerEnd < 0) return DecodeResult.Damaged("truncated");
        ReadOnlySpan<byte> versionText = data[magic.Length..headerEnd];
        if (versionText.IsEmpty || versionText.Length > 9 || versionText.ContainsAnyExceptInRange((byte)'0', (byte)'9'))
            return DecodeResult.Damaged("unreadable format version");
        int version = int.Parse(Encoding.ASCII.GetString(versionText), NumberStyles.None, CultureInfo.InvariantCulture);

        // The checksum covers the header too, so a flipped version digit reads as damage, never as a newer file.
        if (!TryVerifyChecksum(data, headerEnd, out int bodyEnd, out string? damage)) return DecodeResult.Damaged(damage);
        if (version > Version) return new DecodeResult(Status.Newer, Empty, "newer format", version);
        if (version != Version) return DecodeResult.Damaged($"unknown format version {version}");
        ReadOnlySpan<byte> body = data[..bodyEnd];

        string text;
        try
        {
            text = StrictUtf8.GetString(body);
        }
        catch (DecoderFallbackException)
        {
            return DecodeResult.Damaged("not valid UTF-8");
        }

        string[] lines = text.Split('\n');
        var entries = new Dictionary<string, StoreValue>(StringComparer.Ordinal);
        // lines[0] is the header; the final element is the empty remainder after the last "\n".
        for (int i = 1; i < lines.Length - 1; i++)
        {
            if (!TryParseEntry(lines[i], out string key, out StoreValue value) || !entries.TryAdd(key, value))
                return DecodeResult.Damaged($"malformed entry on line {i + 1}");
        }
        return new DecodeResult(Status.Ok, entries, string.Empty, version);
    }

    /// <summary>
    /// Whether a file that does not start with the header still shows it was one of ours: its first bytes are the
    /// header with a byte or two changed, or it still ends in a checksum line.
    /// </summary>
    public static bool LooksLikeOurs(ReadOnlySpan<byte> data)
    {
        byte[] magic = Encoding.ASCII.GetBytes(Magic + " ");
        int n = Math.Min(magic.Length, data.Length), differing = magic.Length - n;
        for (int i = 0; i < n; i++) if (data[i] != magic[i]) differing++;
        if (differing <= 2) return true;
        return data.Length > ChecksumLineLength && data[^1] == (byte)'\n' && IsChecksumLine(data[^(ChecksumLineLength + 1)..^1])
            && data[^(ChecksumLineLength + 2)] == (byte)'\n';
    }

    private static bool TryVerifyChecksum(ReadOnlySpan<byte> data, int headerEnd, out int bodyEnd, [NotNullWhen(false)] out string? damage)
    {
        bodyEnd = 0;
        damage = "truncated";
        // The checksum line is last; anything else at the end means the write was cut short.
        if (data[^1] != (byte)'\n') return false;
        int lastLineStart = data[..^1].LastIndexOf((byte)'\n') + 1;
        ReadOnlySpan<byte> lastLine = data[lastLineStart..^1];
        if (lastLineStart <= headerEnd || lastLine.Length != ChecksumLineLength || !lastLine.StartsWith(ChecksumTagBytes)) return false;
        damage = "bad checksum";
        if (!IsChecksumLine(lastLine)) return false;
        byte[] expected = Convert.FromHexString(Encoding.ASCII.GetString(lastLine[ChecksumTagBytes.Length..]));
        if (!SHA256.HashData(data[..lastLineStart]).AsSpan().SequenceEqual(expected)) return false;
        bodyEnd = lastLineStart;
        damage = null;
        return true;
    }

    private static bool IsChecksumLine(ReadOnlySpan<byte> line) =>
        line.Length == ChecksumLineLength && line.StartsWith(ChecksumTagBytes)
        && !line[ChecksumTagBytes.Length..].ContainsAnyExcept(HexDigits);

    /// <summary>Shortest round-tripping decimal for the bits, else <c>0x</c> and the raw bits.</summary>
    public static string FormatFloat(int bits)
    {
        float f = BitConverter.Int32BitsToSingle(bits);
        string text = f.ToString("R", CultureInfo.InvariantCulture);
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float back) && BitConverter.SingleToInt32Bits(back) == bits)
            return text;
        return "0x" + bits.ToString("X8", CultureInfo.InvariantCulture);
    }

    public static string Quote(string s)
    {
        var sb = new StringBuilder(s.Length + 2);
        sb.Append('"');
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            switch (c)
            {
                case '\\': sb.Append("\\\\"); continue;
                case '"': sb.Append("\\\""); continue;
                case '\n': sb.Append("\\n"); continue;
                case '\r': sb.Append("\\r"); continue;
                case '\t': sb.Append("\\t"); continue;
            }
            if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
            {
                sb.Append(c).Append(s[i + 1]);
                i++;
            }
            else if (c < 0x20 || c is >= '\u007F' and <= '\u009F' || c is '\u2028' or '\u2029' or '\uFEFF' || char.IsSurrogate(c))
            {
                sb.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
            }
            else
            {
                sb.Append(c);
            }
        }
        return sb.Append('"').ToString();
    }

    private static bool TryParseEntry(string line, out string key, out StoreValue value)
    {
        key = string.Empty;
        value = default;
        int space = line.IndexOf(' ', StringComparison.Ordinal);
        if (space < 0) return false;
        string kind = line[..space];
        int pos = space + 1;
        if (!TryUnquote(line, ref pos, out key) || pos >= line.Length || line[pos] != ' ') return false;
        string rest = line[(pos + 1)..];
        switch (kind)
        {
            case "int":
                if (!int.TryParse(rest, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n)) return false;
                value = StoreValue.FromInt(n);
                return true;
            case "float":
                if (!TryParseFloat(rest, out float f)) return false;
                value = StoreValue.FromFloat(f);
                return true;
            case "string":
                int p = 0;
                if (!TryUnquote(rest, ref p, out string s) || p != rest.Length) return false;
                value = StoreValue.FromString(s);
                return true;
            default:
                return false;
        }
    }

    private static bool TryParseFloat(string text, out float value)
    {
        value = 0f;
        if (text.StartsWith("0x", StringComparison.Ordinal))
        {
            if (text.Length != 10 || !uint.TryParse(text.AsSpan(2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint bits)) return false;
            value = BitConverter.UInt32BitsToSingle(bits);
            return true;
        }
        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>Reads a quoted string starting at <paramref name="pos"/>; leaves <paramref name="pos"/> after the closing quote.</summary>
    private static bool TryUnquote(string line, ref int pos, out string result)
    {
        result = string.Empty;
        if (pos >= line.Length || line[pos] != '"') return false;
        var sb = new StringBuilder();
        for (int i = pos + 1; i < line.Length; i++)
        {
            char c = line[i];
            if (c == '"')
            {
                pos = i + 1;
                result = sb.ToString();
                return true;
            }
            if (c != '\\')
            {
                sb.Append(c);
                continue;
            }
            if (++i >= line.Length) return false;
            switch (line[i])
            {
                case '\\': sb.Append('\\'); break;
                case '"': sb.Append('"'); break;
                case 'n': sb.Append('\n'); break;
                case 'r': sb.Append('\r'); break;
                case 't': sb.Append('\t'); break;
                case 'u':
                    if (i + 5 > line.Length || !ushort.TryParse(line.AsSpan(i + 1, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out ushort code)) return false;
                    sb.Append((char)code);
                    i += 4;
                    break;
                default:
                    return false;
            }
        }
        return false;
    }
}
