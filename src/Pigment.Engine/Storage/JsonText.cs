using System.Text.Json;

namespace Pigment.Engine;

/// <summary>What a JSON file's bytes hold before parsing: UTF-8 with or without its byte-order mark, or a wrong encoding.</summary>
public static class JsonText
{
    /// <summary>
    /// The UTF-8 text without a leading byte-order mark (editors on some systems add one); null with a reason
    /// for UTF-16 or UTF-32 text, which the JSON reader would only call malformed.
    /// </summary>
    public static ReadOnlyMemory<byte>? Utf8Body(byte[] bytes, out string problem)
    {
        problem = "";
        if (bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF) return bytes.AsMemory(3);
        bool utf32 = bytes.Length >= 4 && ((bytes[0] == 0xFF && bytes[1] == 0xFE && bytes[2] == 0 && bytes[3] == 0) || (bytes[0] == 0 && bytes[1] == 0 && bytes[2] == 0xFE && bytes[3] == 0xFF));
        bool utf16 = !utf32 && bytes.Length >= 2 && ((bytes[0] == 0xFF && bytes[1] == 0xFE) || (bytes[0] == 0xFE && bytes[1] == 0xFF));
        // Without a mark, UTF-16 text of ASCII shows as every other byte zero.
        if (!utf16 && !utf32 && bytes.Length >= 2 && (bytes[0] == 0) != (bytes[1] == 0)) utf16 = true;
        if (utf32 || utf16)
        {
            problem = $"the file is {(utf32 ? "UTF-32" : "UTF-16")} text; save it as UTF-8";
            return null;
        }
        return bytes;
    }

    /// <summary>What a JSON value is, for a problem message: "an object", "a string", "null"...; a missing value is "nothing".</summary>
    public static string Kind(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };
}
