/*
 * Turns metadata handles and signature blobs into the full names of the types they mention.
 * OfToken, InSignature and InLocals each clear one shared list, let the signature decoder call
 * back into the provider methods, and return a copy of what was collected. The provider's return
 * values mainly satisfy the decoder; the result is what Keep adds along the way. Names of types
 * from outside the game come out too, and a name can appear more than once, so the caller filters.
 */
using System.Collections.Immutable;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

namespace Gemhive.Game.Tests.App;

/// <summary>The game's type names a handle, a signature or a token stands for.</summary>
internal sealed class BuiltCodeNames(MetadataReader md, Func<TypeDefinitionHandle, string> nameOf) : ISignatureTypeProvider<string?, object?>
{
    /// <summary>
    /// Working storage shared by the public entry points. They must not overlap, and none may hand
    /// out the list itself, because the next call empties it.
    /// </summary>
    private readonly List<string> collected = new();

    private void Of(EntityHandle handle)
    {
        if (handle.Kind == HandleKind.TypeDefinition)
        {
            Keep(nameOf((TypeDefinitionHandle)handle));
        }
        else if (handle.Kind == HandleKind.TypeReference)
        {
            // The raw type kind is only passed along and has no effect on the name, so zero will
            // do.
            GetTypeFromReference(md, (TypeReferenceHandle)handle, 0);
        }
    }

    /// <summary>
    /// A type gives itself and a member gives the type that declares it; the types in a member's
    /// own signature are not looked up. A nil token gives nothing.
    /// </summary>
    public IEnumerable<string> OfToken(EntityHandle token)
    {
        collected.Clear();
        if (token.IsNil)
        {
            return [];
        }
        switch (token.Kind)
        {
            case HandleKind.TypeDefinition or HandleKind.TypeReference:
                Of(token);
                break;
            case HandleKind.TypeSpecification:
                md.GetTypeSpecification((TypeSpecificationHandle)token).DecodeSignature(this, null);
                break;
            case HandleKind.MethodDefinition:
                Keep(nameOf(md.GetMethodDefinition((MethodDefinitionHandle)token).GetDeclaringType()));
                break;
            case HandleKind.FieldDefinition:
                Keep(nameOf(md.GetFieldDefinition((FieldDefinitionHandle)token).GetDeclaringType()));
                break;
            case HandleKind.MethodSpecification:
                MethodSpecification spec = md.GetMethodSpecification((MethodSpecificationHandle)token);
                // The inner call uses the same list, so its result is held aside, the list is
                // emptied for the type arguments, and both are joined. A call of Make<Gem> on
                // Factory gives Gem and then Factory.
                List<string> method = OfToken(spec.Method).ToList();
                collected.Clear();
                spec.DecodeSignature(this, null);
                collected.AddRange(method);
                break;
            case HandleKind.MemberReference:
                EntityHandle parent = md.GetMemberReference((MemberReferenceHandle)token).Parent;
                // The parent is a plain type, or a specification when the member belongs to a
                // constructed type such as List<Gem>, whose arguments then count as well. Other
                // kinds of parent give nothing.
                if (parent.Kind is HandleKind.TypeDefinition or HandleKind.TypeReference)
                {
                    Of(parent);
                }
                else if (parent.Kind == HandleKind.TypeSpecification)
                {
                    md.GetTypeSpecification((TypeSpecificationHandle)parent).DecodeSignature(this, null);
                }
                break;
        }
        return collected.ToList();
    }

    /// <summary>
    /// The flag must match the blob: field and method signatures start with different headers, and
    /// the decoder throws on the wrong one.
    /// </summary>
    public IEnumerable<string> InSignature(BlobHandle signature, bool field)
    {
        collected.Clear();
        var decoder = new SignatureDecoder<string?, object?>(this, md, null);
        BlobReader blob = md.GetBlobReader(signature);
        if (field)
        {
            decoder.DecodeFieldSignature(ref blob);
        }
        else
        {
            decoder.DecodeMethodSignature(ref blob);
        }
        return collected.ToList();
    }

    public IEnumerable<string> InLocals(BlobHandle signature)
    {
        collected.Clear();
        BlobReader blob = md.GetBlobReader(signature);
        new SignatureDecoder<string?, object?>(this, md, null).DecodeLocalSignature(ref blob);
        return collected.ToList();
    }

    private string? Keep(string? name)
    {
        if (name != null)
        {
            collected.Add(name);
        }
        return name;
    }

    public string? GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind) => Keep(nameOf(handle));

    /// <summary>
    /// A nested reference has its enclosing reference as its scope, so the outer name is built
    /// first. Both are kept: for Inner in N.Outer the list gets "N.Outer" and then "N.Outer/Inner".
    /// </summary>
    public string? GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind)
    {
        TypeReference type = reader.GetTypeReference(handle);
        string name = reader.GetString(type.Name);
        string full = type.ResolutionScope.Kind == HandleKind.TypeReference
            ? GetTypeFromReference(reader, (TypeReferenceHandle)type.ResolutionScope, rawTypeKind) + "/" + name
            : Join(reader.GetString(type.Namespace), name);
        return Keep(full);
    }

    public string? GetTypeFromSpecification(MetadataReader reader, object? genericContext, TypeSpecificationHandle handle, byte rawTypeKind) =>
        reader.GetTypeSpecification(handle).DecodeSignature(this, genericContext);

    /// <summary>
    /// The type arguments were decoded, and so collected, before this call; only the generic type
    /// is passed on. The array, pointer and modifier methods below likewise rely on their parts
    /// having been visited.
    /// </summary>
    public string? GetGenericInstantiation(string? genericType, ImmutableArray<string?> typeArguments) => genericType;

    public string? GetArrayType(string? elementType, ArrayShape shape) => elementType;

    public string? GetSZArrayType(string? elementType) => elementType;

    public string? GetByReferenceType(string? elementType) => elementType;

    public string? GetPointerType(string? elementType) => elementType;

    public string? GetPinnedType(string? elementType) => elementType;

    public string? GetModifiedType(string? modifier, string? unmodifiedType, bool isRequired) => unmodifiedType;

    public string? GetFunctionPointerType(MethodSignature<string?> signature) => null;

    public string? GetGenericMethodParameter(object? genericContext, int index) => null;

    public string? GetGenericTypeParameter(object? genericContext, int index) => null;

    /// <summary>
    /// Built-in types such as int and string have no file in the game, so nothing is kept for them.
    /// </summary>
    public string? GetPrimitiveType(PrimitiveTypeCode typeCode) => null;

    private static string Join(string space, string name) => space.Length == 0 ? name : space + "." + name;
}
