namespace Vaspo.Foundation.Json;

/// <summary>List face of an array node.</summary>
public interface JSONArray : IList<JSONNode>
{
    new JSONNode this[int index] { get; set; }
}
