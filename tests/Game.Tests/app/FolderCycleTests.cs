using System.Collections.Immutable;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.App;

/// <summary>
/// The top folders of each game assembly, and the screens' folders, point one way. Read from the built code: every
/// type, member and signature a method body or a declaration names, placed in its source file by the debug symbols.
/// What the compiler folds away (constants, <c>nameof</c>, attribute arguments) is not seen here; the layer graph
/// (docs/game.md, "Folder cycles") resolves every name of the sources and stays the full count.
/// </summary>
[RunsBesideOthers]
public class FolderCycleTests
{
    // File-edges that close the one cycle left in Core: the framework holds its texts and queue, and the content check
    // asks whether a server was given. Each goes when its dependency is turned round; a new one fails the test.
    private static readonly HashSet<(string From, string To)> Known = new()
    {
        ("Core/framework/base/locator/AppFramework.cs", "Core/foundation/threading/MainThreadQueue.cs"),
        ("Core/framework/base/locator/AppFramework.cs", "Core/resources/localization/LocalizationTexts.cs"),
        ("Core/framework/base/localization/Localization.cs", "Core/resources/localization/LocalizationTexts.cs"),
        ("Core/resources/import/HotUpdateImportWWW.cs", "Core/backend/client/BackendHosts.cs"),
    };

    private static readonly Lazy<CodeGraph> Graph = new(CodeGraph.Read);

    [Fact]
    public void No_cycle_among_the_top_folders_of_an_assembly()
    {
        List<string> cycles = Cycles(Graph.Value.FileEdges.Where(e => !Known.Contains(e)), TopFolder);

        Assert.True(cycles.Count == 0, "folder cycles:\n" + string.Join("\n", cycles));
    }

    [Fact]
    public void No_cycle_among_the_folders_of_the_screens()
    {
        IEnumerable<(string, string)> inside = Graph.Value.FileEdges.Where(e => e.From.StartsWith("Screens/screens/", StringComparison.Ordinal)
            && e.To.StartsWith("Screens/screens/", StringComparison.Ordinal));

        List<string> cycles = Cycles(inside, ScreenFolder);

        Assert.True(cycles.Count == 0, "folder cycles:\n" + string.Join("\n", cycles));
    }

    [Fact]
    public void The_known_edges_are_still_there_and_the_graph_sees_the_folders()
    {
        HashSet<(string From, string To)> edges = Graph.Value.FileEdges;

        List<(string From, string To)> gone = Known.Where(e => !edges.Contains(e)).ToList();
        Assert.True(gone.Count == 0, "no longer an edge, take it off the list: " + string.Join(", ", gone));
        // a reader that lost the symbols or the bodies would see no cycle at all
        Assert.Contains(("Match/engine/Factory/ItemFactory.cs", "Match/engine/Models/IHint.cs"), edges);
        Assert.True(edges.Select(e => (TopFolder(e.From), TopFolder(e.To))).Distinct().Count(e => e.Item1 != e.Item2) > 100);
    }

    /// <summary>"Core/data", "Match/engine", "Screens/ui", "app", "tools".</summary>
    private static string TopFolder(string file)
    {
        string[] parts = file.Split('/');
        return parts[0] is "Core" or "Match" or "Screens" && parts.Length > 2 ? parts[0] + "/" + parts[1] : parts[0];
    }

    /// <summary>A subfolder of Screens/screens, or the folder itself for its own files.</summary>
    private static string ScreenFolder(string file)
    {
        string[] parts = file.Split('/');
        return parts.Length > 3 ? "Screens/screens/" + parts[2] : "Screens/screens";
    }

    /// <summary>Each set of folders that reach each other, with the file-edges between them.</summary>
    private static List<string> Cycles(IEnumerable<(string From, string To)> fileEdges, Func<string, string> folderOf)
    {
        var edges = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        var samples = new Dictionary<(string, string), List<string>>();
        foreach ((string from, string to) in fileEdges)
        {
            string a = folderOf(from);
            string b = folderOf(to);
            if (a == b)
            {
                continue;
            }
            if (!edges.TryGetValue(a, out HashSet<string>? targets))
            {
                edges[a] = targets = new HashSet<string>(StringComparer.Ordinal);
            }
            targets.Add(b);
            if (!samples.TryGetValue((a, b), out List<string>? list))
            {
                samples[(a, b)] = list = new List<string>();
            }
            list.Add(from + " -> " + to);
        }
        var found = new List<string>();
        foreach (List<string> component in StronglyConnected(edges).Where(c => c.Count > 1))
        {
            var lines = new List<string> { "[" + string.Join(", ", component.Order(StringComparer.Ordinal)) + "]" };
            foreach (string a in component)
            {
                foreach (string b in component)
                {
                    if (samples.TryGetValue((a, b), out List<string>? list))
                    {
                        lines.Add("  " + a + " -> " + b + ": " + list.Count + " file-edges, e.g. " + string.Join("; ", list.Order(StringComparer.Ordinal).Take(3)));
                    }
                }
            }
            found.Add(string.Join("\n", lines));
        }
        return found;
    }

    private static List<List<string>> StronglyConnected(Dictionary<string, HashSet<string>> edges)
    {
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        var low = new Dictionary<string, int>(StringComparer.Ordinal);
        var stack = new Stack<string>();
        var onStack = new HashSet<string>(StringComparer.Ordinal);
        var result = new List<List<string>>();

        void Visit(string v)
        {
            index[v] = low[v] = index.Count;
            stack.Push(v);
            onStack.Add(v);
            foreach (string w in edges.GetValueOrDefault(v) ?? [])
            {
                if (!index.ContainsKey(w))
                {
                    Visit(w);
                    low[v] = Math.Min(low[v], low[w]);
                }
                else if (onStack.Contains(w))
                {
                    low[v] = Math.Min(low[v], index[w]);
                }
            }
            if (low[v] == index[v])
            {
                var component = new List<string>();
                string w;
                do
                {
                    w = stack.Pop();
                    onStack.Remove(w);
                    component.Add(w);
                }
                while (w != v);
                result.Add(component);
            }
        }

        foreach (string v in edges.Keys.ToList())
        {
            if (!index.ContainsKey(v))
            {
                Visit(v);
            }
        }
        return result;
    }

    /// <summary>The file-edges of the four game assemblies: from the file that names a type or member to the file that declares it.</summary>
    private sealed class CodeGraph
    {
        private static readonly Guid TypeDocuments = new("932E74BC-DBA9-4478-8D46-0F32A7BAB3D3");

        private readonly Dictionary<string, List<string>> filesOfType = new(StringComparer.Ordinal);
        private readonly List<Module> modules = new();

        public HashSet<(string From, string To)> FileEdges { get; } = new();

        public static CodeGraph Read()
        {
            var graph = new CodeGraph();
            foreach (System.Reflection.Assembly assembly in new[] { typeof(User).Assembly, typeof(Round).Assembly, typeof(MapScreens).Assembly, typeof(GameStartup).Assembly })
            {
                graph.modules.Add(new Module(assembly.Location));
            }
            foreach (Module module in graph.modules)
            {
                module.PlaceTypes(graph.filesOfType);
            }
            foreach (Module module in graph.modules)
            {
                module.AddEdges(graph);
            }
            return graph;
        }

        private void Add(IEnumerable<string> from, string? typeName)
        {
            if (typeName == null || !filesOfType.TryGetValue(typeName, out List<string>? to))
            {
                return;
            }
            foreach (string a in from)
            {
                foreach (string b in to)
                {
                    if (a != b)
                    {
                        FileEdges.Add((a, b));
                    }
                }
            }
        }

        private sealed class Module
        {
            private readonly PEReader pe;
            private readonly MetadataReader md;
            private readonly MetadataReader pdb;
            private readonly Dictionary<TypeDefinitionHandle, List<string>> files = new();

            public Module(string path)
            {
                // the readers read from the bytes they were given: nothing to close
                pe = new PEReader(File.ReadAllBytes(path).ToImmutableArray());
                md = pe.GetMetadataReader();
                pdb = MetadataReaderProvider.FromPortablePdbImage(File.ReadAllBytes(Path.ChangeExtension(path, ".pdb")).ToImmutableArray()).GetMetadataReader();
            }

            public void PlaceTypes(Dictionary<string, List<string>> filesOfType)
            {
                foreach (TypeDefinitionHandle type in md.TypeDefinitions)
                {
                    var found = new SortedSet<string>(StringComparer.Ordinal);
                    foreach (MethodDefinitionHandle method in md.GetTypeDefinition(type).GetMethods())
                    {
                        found.UnionWith(FilesOf(method));
                    }
                    files[type] = found.ToList();
                }
                foreach (CustomDebugInformationHandle handle in pdb.CustomDebugInformation)
                {
                    CustomDebugInformation info = pdb.GetCustomDebugInformation(handle);
                    if (info.Parent.Kind != HandleKind.TypeDefinition || pdb.GetGuid(info.Kind) != TypeDocuments)
                    {
                        continue;
                    }
                    BlobReader blob = pdb.GetBlobReader(info.Value);
                    while (blob.RemainingBytes > 0)
                    {
                        string? file = Relative(MetadataTokens.DocumentHandle(blob.ReadCompressedInteger()));
                        if (file != null && !files[(TypeDefinitionHandle)info.Parent].Contains(file))
                        {
                            files[(TypeDefinitionHandle)info.Parent].Add(file);
                        }
                    }
                }
                // a nested type with no code of its own (a closure's fields, an enum) is its declaring type's
                foreach (TypeDefinitionHandle type in md.TypeDefinitions)
                {
                    TypeDefinitionHandle outer = type;
                    while (files[outer].Count == 0 && !md.GetTypeDefinition(outer).GetDeclaringType().IsNil)
                    {
                        outer = md.GetTypeDefinition(outer).GetDeclaringType();
                    }
                    files[type] = files[outer];
                    if (files[type].Count > 0)
                    {
                        filesOfType[Name(type)] = files[type];
                    }
                }
            }

            public void AddEdges(CodeGraph graph)
            {
                var names = new NameProvider(this);
                foreach (TypeDefinitionHandle handle in md.TypeDefinitions)
                {
                    TypeDefinition type = md.GetTypeDefinition(handle);
                    List<string> declared = files[handle];
                    foreach (string name in names.OfToken(type.BaseType))
                    {
                        graph.Add(declared, name);
                    }
                    foreach (InterfaceImplementationHandle i in type.GetInterfaceImplementations())
                    {
                        foreach (string name in names.OfToken(md.GetInterfaceImplementation(i).Interface))
                        {
                            graph.Add(declared, name);
                        }
                    }
                    foreach (string name in Attributes(names, type.GetCustomAttributes()))
                    {
                        graph.Add(declared, name);
                    }
                    foreach (FieldDefinitionHandle f in type.GetFields())
                    {
                        FieldDefinition field = md.GetFieldDefinition(f);
                        foreach (string name in names.InSignature(field.Signature, field: true).Concat(Attributes(names, field.GetCustomAttributes())))
                        {
                            graph.Add(declared, name);
                        }
                    }
                    foreach (PropertyDefinitionHandle p in type.GetProperties())
                    {
                        foreach (string name in Attributes(names, md.GetPropertyDefinition(p).GetCustomAttributes()))
                        {
                            graph.Add(declared, name);
                        }
                    }
                    foreach (MethodDefinitionHandle m in type.GetMethods())
                    {
                        MethodDefinition method = md.GetMethodDefinition(m);
                        List<string> from = FilesOf(m).ToList();
                        if (from.Count == 0)
                        {
                            from = declared;
                        }
                        foreach (string name in names.InSignature(method.Signature, field: false))
                        {
                            graph.Add(from, name);
                        }
                        foreach (string name in Attributes(names, method.GetCustomAttributes()))
                        {
                            graph.Add(from, name);
                        }
                        if (method.RelativeVirtualAddress != 0)
                        {
                            MethodBodyBlock body = pe.GetMethodBody(method.RelativeVirtualAddress);
                            if (!body.LocalSignature.IsNil)
                            {
                                foreach (string name in names.InLocals(md.GetStandaloneSignature(body.LocalSignature).Signature))
                                {
                                    graph.Add(from, name);
                                }
                            }
                            foreach (EntityHandle token in Tokens(body.GetILReader()))
                            {
                                foreach (string name in names.OfToken(token))
                                {
                                    graph.Add(from, name);
                                }
                            }
                        }
                    }
                }
            }

            /// <summary>The attributes' own types (not what their arguments name).</summary>
            private List<string> Attributes(NameProvider names, CustomAttributeHandleCollection attributes) =>
                attributes.SelectMany(a => names.OfToken(md.GetCustomAttribute(a).Constructor)).ToList();

            private IEnumerable<string> FilesOf(MethodDefinitionHandle method)
            {
                MethodDebugInformation info = pdb.GetMethodDebugInformation(method);
                if (!info.Document.IsNil)
                {
                    string? file = Relative(info.Document);
                    return file == null ? [] : [file];
                }
                if (info.SequencePointsBlob.IsNil)
                {
                    return [];
                }
                return info.GetSequencePoints().Select(p => Relative(p.Document)).OfType<string>().Distinct();
            }

            private string? Relative(DocumentHandle document)
            {
                string path = pdb.GetString(pdb.GetDocument(document).Name).Replace('\\', '/');
                int at = path.LastIndexOf("/src/Game/", StringComparison.Ordinal);
                // what the build generates under obj/ is no one's folder
                return at < 0 || path.Contains("/obj/", StringComparison.Ordinal) ? null : path[(at + "/src/Game/".Length)..];
            }

            private string Name(TypeDefinitionHandle handle)
            {
                TypeDefinition type = md.GetTypeDefinition(handle);
                string name = md.GetString(type.Name);
                return type.GetDeclaringType().IsNil ? Join(md.GetString(type.Namespace), name) : Name(type.GetDeclaringType()) + "/" + name;
            }

            private static string Join(string space, string name) => space.Length == 0 ? name : space + "." + name;

            private static IEnumerable<EntityHandle> Tokens(BlobReader il)
            {
                while (il.RemainingBytes > 0)
                {
                    int code = il.ReadByte();
                    if (code == 0xFE)
                    {
                        code = 0xFE00 | il.ReadByte();
                    }
                    switch (Operand(code))
                    {
                        case 0:
                            break;
                        case 1:
                            il.ReadByte();
                            break;
                        case 2:
                            il.ReadInt16();
                            break;
                        case 4:
                            il.ReadInt32();
                            break;
                        case 8:
                            il.ReadInt64();
                            break;
                        case 5:
                            int token = il.ReadInt32();
                            EntityHandle handle = MetadataTokens.EntityHandle(token);
                            if (handle.Kind is HandleKind.TypeDefinition or HandleKind.TypeReference or HandleKind.TypeSpecification
                                or HandleKind.MethodDefinition or HandleKind.MemberReference or HandleKind.FieldDefinition or HandleKind.MethodSpecification)
                            {
                                yield return handle;
                            }
                            break;
                        case 6:
                            int count = il.ReadInt32();
                            for (int i = 0; i < count; i++)
                            {
                                il.ReadInt32();
                            }
                            break;
                    }
                }
            }

            /// <summary>The operand of an opcode: its size in bytes, 5 for a metadata token, 6 for a switch table.</summary>
            private static int Operand(int code) => code switch
            {
                0x1F or 0x2B or 0x2C or 0x2D or 0x2E or 0x2F or 0x30 or 0x31 or 0x32 or 0x33 or 0x34 or 0x35 or 0x36 or 0x37 or 0xDE
                    or 0x0E or 0x0F or 0x10 or 0x11 or 0x12 or 0x13 or 0xFE12 or 0xFE19 => 1,
                0xFE09 or 0xFE0A or 0xFE0B or 0xFE0C or 0xFE0D or 0xFE0E => 2,
                0x20 or 0x22 or 0x38 or 0x39 or 0x3A or 0x3B or 0x3C or 0x3D or 0x3E or 0x3F or 0x40 or 0x41 or 0x42 or 0x43 or 0x44 or 0xDD
                    or 0x72 => 4,
                0x21 or 0x23 => 8,
                0x27 or 0x28 or 0x29 or 0x6F or 0x70 or 0x71 or 0x73 or 0x74 or 0x75 or 0x79 or 0x7B or 0x7C or 0x7D or 0x7E or 0x7F or 0x80
                    or 0x81 or 0x8C or 0x8D or 0x8F or 0xA3 or 0xA4 or 0xA5 or 0xC2 or 0xC6 or 0xD0 or 0xFE06 or 0xFE07 or 0xFE15 or 0xFE1C
                    or 0xFE16 => 5,
                0x45 => 6,
                _ => 0,
            };

            /// <summary>The game's type names a handle, a signature or a token stands for.</summary>
            private sealed class NameProvider(Module module) : ISignatureTypeProvider<string?, object?>
            {
                private readonly List<string> collected = new();
                private readonly MetadataReader md = module.md;

                private void Of(EntityHandle handle)
                {
                    if (handle.Kind == HandleKind.TypeDefinition)
                    {
                        Keep(module.Name((TypeDefinitionHandle)handle));
                    }
                    else if (handle.Kind == HandleKind.TypeReference)
                    {
                        GetTypeFromReference(md, (TypeReferenceHandle)handle, 0);
                    }
                }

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
                            Keep(module.Name(md.GetMethodDefinition((MethodDefinitionHandle)token).GetDeclaringType()));
                            break;
                        case HandleKind.FieldDefinition:
                            Keep(module.Name(md.GetFieldDefinition((FieldDefinitionHandle)token).GetDeclaringType()));
                            break;
                        case HandleKind.MethodSpecification:
                            MethodSpecification spec = md.GetMethodSpecification((MethodSpecificationHandle)token);
                            List<string> method = OfToken(spec.Method).ToList();
                            collected.Clear();
                            spec.DecodeSignature(this, null);
                            collected.AddRange(method);
                            break;
                        case HandleKind.MemberReference:
                            EntityHandle parent = md.GetMemberReference((MemberReferenceHandle)token).Parent;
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

                public string? GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind) => Keep(module.Name(handle));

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

                public string? GetPrimitiveType(PrimitiveTypeCode typeCode) => null;
            }
        }
    }
}
