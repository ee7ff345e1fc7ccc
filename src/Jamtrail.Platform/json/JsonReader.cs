using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Jamtrail.Platform.Json;

/// <summary>
/// Parses texts into JSON nodes and reads numbers out of them strictly, so a level or setting that
/// holds the wrong kind of value fails with a message instead of turning into a silent zero.
/// </summary>
public static class JsonReader
{
    public const int MaxDepth = 64;

    private const int MaxShownChars = 40;

    private const int MaxErrorChars = 200;

    // Duplicate names would otherwise surface later, on first access, as an unrelated exception.
    internal static readonly JsonDocumentOptions DocumentOptions = new()
    {
        MaxDepth = MaxDepth,
        AllowDuplicateProperties = false,
    };

    /// <summary>Parses a whole JSON text; "null" gives a null node.</summary>
    /// <exception cref="JsonException">
    /// The text is not JSON, nests deeper than <see cref="MaxDepth"/>, or holds an unpaired surrogate.
    /// </exception>
    public static JsonNode? Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        try
        {
            var node = JsonNode.Parse(text, null, DocumentOptions);
            DecodeAllTexts(node);
            return node;
        }
        catch (Exception e) when (e is InvalidOperationException or (ArgumentException and not ArgumentNullException))
        {
            // Raw in the text the parser refuses it outright; as an escape ("\ud800") it would
            // only throw when the name or text is first read, far from here.
            throw new JsonException("the text holds an unpaired UTF-16 surrogate, raw or as an escape", e);
        }
    }

    public static bool TryParse(string text, out JsonNode? node, out string error)
    {
        try
        {
            node = Parse(text);
            error = "";
            return true;
        }
        catch (JsonException e)
        {
            node = null;
            error = OneLine(e.Message);
            return false;
        }
    }

    /// <summary>Reads a JSON number that is a whole value within 32 bits; 2.0 counts as 2.</summary>
    /// <exception cref="FormatException">Anything else: a fraction, out of range, not a number, missing.</exception>
    public static int AsInt(JsonNode? node)
    {
        return TryGetInt(node, out var value, out var error) ? value : throw new FormatException(error);
    }

    /// <summary>Reads a JSON number as a finite 32-bit float.</summary>
    /// <exception cref="FormatException">Not a number, missing, or beyond the float range.</exception>
    public static float AsFloat(JsonNode? node)
    {
        return TryGetFloat(node, out var value, out var error) ? value : throw new FormatException(error);
    }

    public static bool TryGetInt(JsonNode? node, out int value, out string error)
    {
        value = 0;
        if (!TryGetNumberText(node, out var text, out error))
        {
            return false;
        }
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value))
        {
            return true;
        }
        switch (WholeNumber.Read(text, out value))
        {
            case WholeNumber.Fit.Whole:
                return true;
            case WholeNumber.Fit.Fraction:
                error = "expected a whole number, found " + Shorten(text);
                return false;
            default:
                error = "number " + Shorten(text) + " is outside the 32-bit integer range";
                return false;
        }
    }

    public static bool TryGetFloat(JsonNode? node, out float value, out string error)
    {
        value = 0f;
        if (!TryGetNumberText(node, out var text, out error))
        {
            return false;
        }
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value))
        {
            return true;
        }
        value = 0f;
        error = "number " + Shorten(text) + " is outside the float range";
        return false;
    }

    public static bool TryGetString(JsonNode? node, out string value, out string error)
    {
        value = "";
        if (node is JsonValue && node.GetValueKind() == JsonValueKind.String)
        {
            value = node.GetValue<string>();
            error = "";
            return true;
        }
        error = node is null
            ? "expected a text, found null or no value"
            : "expected a text, found " + Describe(node.GetValueKind()) + " " + Shorten(node.ToJsonString());
        return false;
    }

    // The literal as written keeps the check exact whether the node came from a parse or from code.
    private static bool TryGetNumberText(JsonNode? node, out string text, out string error)
    {
        text = "";
        if (node is null)
        {
            error = "expected a number, found null or no value";
            return false;
        }
        var kind = node.GetValueKind();
        if (kind != JsonValueKind.Number)
        {
            error = "expected a number, found " + Describe(kind) + " " + Shorten(node.ToJsonString());
            return false;
        }
        text = node.ToJsonString();
        error = "";
        return true;
    }

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.String => "a text",
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        _ => "null",
    };

    private static void DecodeAllTexts(JsonNode? node)
    {
        switch (node)
        {
            case JsonObject obj:
                foreach (var (_, value) in obj)
                {
                    DecodeAllTexts(value);
                }
                break;
            case JsonArray array:
                foreach (var item in array)
                {
                    DecodeAllTexts(item);
                }
                break;
            case JsonValue value when value.GetValueKind() == JsonValueKind.String:
                _ = value.GetValue<string>();
                break;
        }
    }

    // The parser quotes the text where it stopped as it stands, up to the end of the line: keep
    // the message one short line whatever that text holds.
    private static string OneLine(string message)
    {
        var text = string.Create(message.Length, message, static (span, m) =>
        {
            for (var i = 0; i < span.Length; i++)
            {
                span[i] = char.IsControl(m[i]) || m[i] is '\u2028' or '\u2029' ? ' ' : m[i];
            }
        });
        if (text.Length <= MaxErrorChars)
        {
            return text;
        }
        var cut = char.IsHighSurrogate(text[MaxErrorChars - 1]) ? MaxErrorChars - 1 : MaxErrorChars;
        return text[..cut] + "...";
    }

    private static string Shorten(string text)
    {
        return text.Length <= MaxShownChars ? text : text[..MaxShownChars] + "...";
    }
}
