using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vorlane.Server.Cloud;

/// <summary>
/// A reply as the game reads it: JSON in UTF-8 that escapes only what JSON itself must, a quote, a backslash and the control
/// characters, so that a reply is no larger than its data needs. The usual writer escapes much more, to be safe inside a web page,
/// and a save full of such characters would come back six times its size. The website's pages keep their own escaping.
/// </summary>
static class ReplyText
{
    static readonly JsonWriterOptions Writing = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static byte[] Utf8(JsonObject reply)
    {
        using var text = new MemoryStream();
        using (var writer = new Utf8JsonWriter(text, Writing))
            reply.WriteTo(writer);
        var bytes = text.GetBuffer();
        return bytes.AsSpan(0, Unescape(bytes.AsSpan(0, (int)text.Length))).ToArray();
    }

    public static string Json(JsonObject reply) => Encoding.UTF8.GetString(Utf8(reply));

    /// <summary>
    /// Writes each <c>\uXXXX</c> that JSON does not need as the character itself, in place, since that is never longer than its
    /// escape, and gives the new length. A surrogate that is not one of a pair stays escaped: UTF-8 has no way to write it.
    /// </summary>
    static int Unescape(Span<byte> json)
    {
        int read = 0, written = 0;
        while (read < json.Length)
        {
            if (json[read] != '\\')
            {
                json[written++] = json[read++];
                continue;
            }
            if (json[read + 1] != 'u' || !IsUnneeded(json[read..], out var character, out var length))
            {
                // Another escape, or one that JSON needs: as it is, the character after the backslash with it.
                var kept = json[read + 1] == 'u' ? 6 : 2;
                json.Slice(read, kept).CopyTo(json[written..]);
                (read, written) = (read + kept, written + kept);
                continue;
            }
            written += character.EncodeToUtf8(json[written..]);
            read += length;
        }
        return written;
    }

    static bool IsUnneeded(ReadOnlySpan<byte> escape, out Rune character, out int length)
    {
        (character, length) = (default, 6);
        var first = Hex(escape.Slice(2, 4));
        if (first < 0x20 || first == '"' || first == '\\')
            return false;
        if (char.IsHighSurrogate((char)first) && escape.Length >= 12 && escape[6] == '\\' && escape[7] == 'u'
            && Hex(escape.Slice(8, 4)) is var second && char.IsLowSurrogate((char)second))
        {
            (character, length) = (new Rune((char)first, (char)second), 12);
            return true;
        }
        return Rune.TryCreate((char)first, out character);
    }

    static int Hex(ReadOnlySpan<byte> digits) => int.Parse(digits, System.Globalization.NumberStyles.AllowHexSpecifier);
}
