/*
 * Configures the JSON library so that node types bypass its usual object mapping. The settings
 * install a contract resolver and a number converter; the resolver gives each node type a
 * converter that hands reading to SToken.Load and writing to WriteTo. Other types keep the default
 * contracts, with members and constructor parameters marked by the local ignore attribute left
 * out.
 */
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;
using Vaspo.Foundation.Json.Bridge;

namespace Vaspo.Foundation.Json;

/// <summary>Serializer configuration: node types are read and written by the node model itself.</summary>
public sealed class Settings
{
    private Settings()
    {
    }

    public class FennetJsonSerializerSettings : JsonSerializerSettings
    {
        public FennetJsonSerializerSettings()
        {
            ContractResolver = new FennetJsonContractResolver();
            // A player name or any text that looks like a date stays the text it was.
            DateParseHandling = DateParseHandling.None;
            // The reader throws beyond this depth, the same limit that JSON.Serialize applies when
            // writing.
            MaxDepth = JSON.MaxDepth;
            // The converter also reaches scalar nodes, because FennetJsonConverter passes the
            // serializer's converter list on to WriteTo.
            Converters.Add(new FloatTextConverter());
        }
    }

    /// <summary>Numbers inside records are written in the same form as numbers inside nodes.</summary>
    public class FloatTextConverter : JsonConverter
    {
        /// <summary>
        /// Leaves reading of numbers to the library, so ReadJson is not called in normal use.
        /// </summary>
        public override bool CanRead => false;

        /// <summary>
        /// The nullable forms are listed because they are distinct types. A boxed nullable arrives
        /// in WriteJson as a plain number or as null, which the default branch there writes as a
        /// JSON null.
        /// </summary>
        public override bool CanConvert(Type objectType) =>
            objectType == typeof(double) || objectType == typeof(float) || objectType == typeof(double?) || objectType == typeof(float?);

        public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
        {
            switch (value)
            {
                case double d:
                    FloatText.Write(writer, d);
                    break;
                case float f:
                    FloatText.Write(writer, f);
                    break;
                default:
                    writer.WriteNull();
                    break;
            }
        }

        public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer) =>
            throw new NotSupportedException();
    }

    public class FennetJsonContractResolver : DefaultContractResolver
    {
        protected override JsonContract CreateContract(Type objectType)
        {
            // This test has to come before the base call: SObject is also a dictionary, and the
            // library would otherwise map it as one.
            if (typeof(JSONNode).IsAssignableFrom(objectType))
            {
                return new FennetJsonContract(objectType) { Converter = new FennetJsonConverter() };
            }
            return base.CreateContract(objectType);
        }

        protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
        {
            JsonProperty property = base.CreateProperty(member, memberSerialization);
            // The name resolves to the attribute of this namespace, which the library does not
            // know. The library's own ignore attribute is handled by the base call.
            if (member.IsDefined(typeof(JsonIgnoreAttribute), true))
            {
                property.Ignored = true;
            }
            return property;
        }

        /// <summary>
        /// Constructor parameters get a property description of their own, so a mark placed on a
        /// parameter is not seen by CreateProperty and has to be checked here.
        /// </summary>
        protected override JsonProperty CreatePropertyFromConstructorParameter(JsonProperty? matchingMemberProperty, ParameterInfo parameterInfo)
        {
            JsonProperty property = base.CreatePropertyFromConstructorParameter(matchingMemberProperty, parameterInfo);
            if (parameterInfo.IsDefined(typeof(JsonIgnoreAttribute), true))
            {
                property.Ignored = true;
            }
            return property;
        }
    }

    /// <summary>Contract of a node type; it only carries the node converter.</summary>
    public class FennetJsonContract : JsonLinqContract
    {
        public FennetJsonContract(Type underlyingType)
            : base(underlyingType)
        {
        }
    }

    public class FennetJsonConverter : JsonConverter
    {
        public override bool CanConvert(Type objectType) => typeof(JSONNode).IsAssignableFrom(objectType);

        public override bool CanWrite => true;

        /// <summary>
        /// The value must be an SToken. Handing over the converters lets them act on values deep
        /// inside the tree, not just on its root.
        /// </summary>
        public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
            ((SToken)value!).WriteTo(writer, serializer.Converters.ToArray());

        /// <summary>
        /// The requested type is not consulted: the result is whatever node the text describes, and
        /// a caller wanting a particular node type has to check it.
        /// </summary>
        public override object ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer) =>
            SToken.Load(reader);
    }
}
