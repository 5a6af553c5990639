/*
 * Turns objects into JSON text and JSON text into node trees or typed objects, with one shared
 * settings instance for both directions. Serialize writes through DepthLimitedWriter, which
 * applies the depth limit that the settings give the reader. Clone chains the two directions, so a
 * copy is a full round trip through text.
 */
using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using Vaspo.Foundation.Json.Bridge;

namespace Vaspo.Foundation.Json;

/// <summary>Text entry points: every document, record and list goes through here.</summary>
public static class JSON
{
    /// <summary>Deepest nesting read or written; a tree the reader would refuse is never written.</summary>
    public const int MaxDepth = 64;

    /// <summary>
    /// One instance serves all calls, so a change to it affects each later read and write. Its
    /// constructor reads MaxDepth, which is a constant and so does not depend on the order of
    /// static initialisation.
    /// </summary>
    public static readonly Settings.FennetJsonSerializerSettings SerializerSettings = new();

    public static string Serialize(object? o, bool indent, int indentationAmount, char indentationChar)
    {
        var builder = new StringBuilder(256);
        // The JSON writer takes its line break from this text writer; without the fixed value,
        // indented output would differ between platforms.
        var stringWriter = new StringWriter(builder, CultureInfo.InvariantCulture) { NewLine = "\n" };
        JsonSerializer serializer = JsonSerializer.Create(SerializerSettings);
        serializer.Formatting = indent ? Formatting.Indented : Formatting.None;
        using (var writer = new DepthLimitedWriter(stringWriter))
        {
            writer.IndentChar = indentationChar;
            writer.Indentation = indentationAmount;
            writer.Formatting = serializer.Formatting;
            serializer.Serialize(writer, o);
        }
        return builder.ToString();
    }

    /// <summary>The tree of the text, or null for empty or malformed text; callers report the null.</summary>
    public static JSONNode? Deserialize(string? input)
    {
        try
        {
            // Null input and nesting beyond the limit throw inside the library, and the catch
            // below turns both into null.
            return JsonConvert.DeserializeObject(input!, typeof(JSONNode), SerializerSettings) as JSONNode;
        }
        catch (Exception)
        {
            return null;
        }
    }

    /// <summary>
    /// Exceptions reach the caller here, unlike in the untyped overload.
    /// </summary>
    public static T? Deserialize<T>(string input) => JsonConvert.DeserializeObject<T>(input, SerializerSettings);

    /// <summary>
    /// The copy shares no nodes with the input. A tree that is too deep throws while being written,
    /// outside the catch in Deserialize; text that cannot be read back gives null.
    /// </summary>
    public static JSONNode? Clone(JSONNode input) => Deserialize(Serialize(input, false, 1, ' '));

    /// <summary>Refuses to open a container deeper than <see cref="MaxDepth"/>.</summary>
    private sealed class DepthLimitedWriter : JsonTextWriter
    {
        public DepthLimitedWriter(TextWriter writer)
            : base(writer)
        {
        }

        public override void WriteStartObject()
        {
            CheckDepth();
            base.WriteStartObject();
        }

        public override void WriteStartArray()
        {
            CheckDepth();
            base.WriteStartArray();
        }

        private void CheckDepth()
        {
            // Top counts the containers already open, before the new one. With 63 open the 64th is
            // allowed, and with 64 open the next one throws.
            if (Top >= MaxDepth)
            {
                throw new JsonWriterException("The tree is nested deeper than " + MaxDepth + " levels; path " + Path);
            }
        }
    }

    public static class Factory
    {
        /// <summary>
        /// Both factory methods build the same type and differ only in the face they return.
        /// </summary>
        public static JSONNode CreateObjectAsNode() => new SObject();

        public static JSONObject CreateObject() => new SObject();
    }
}
