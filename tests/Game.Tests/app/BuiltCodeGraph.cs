/*
 * Builds a graph of which source file names a type declared in which other file, from compiled
 * assemblies and their portable debug symbols. Read loads every module, lets each one place its
 * types in a name-to-files map they all share, and only then lets each one add edges. A module
 * collects names from declarations, signatures, locals and IL tokens through BuiltCodeNames, and
 * Add turns each name into file pairs. The two sides meet only through the text of a type's full
 * name, so Name and BuiltCodeNames must spell it alike.
 */
using System.Collections.Immutable;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.App;

/// <summary>The file-edges of the four game assemblies: from the file that names a type or member to the file that declares it.</summary>
internal sealed class BuiltCodeGraph
{
    // the symbols' record of the files a type is declared in, which a type without code (an interface, an enum) needs
    private static readonly Guid TypeDocuments = new("932E74BC-DBA9-4478-8D46-0F32A7BAB3D3");

    /// <summary>
    /// Keyed by the full name that Name builds, such as "Space.Outer/Inner", and shared by the
    /// modules. If two modules declare the same name, the one placed later replaces the earlier.
    /// </summary>
    private readonly Dictionary<string, List<string>> filesOfType = new(StringComparer.Ordinal);
    private readonly List<Module> modules = new();

    /// <summary>
    /// Paths are relative to src/Game with forward slashes. A file never points to itself, and
    /// repeated uses of a type collapse into one pair.
    /// </summary>
    public HashSet<(string From, string To)> FileEdges { get; } = new();

    public static BuiltCodeGraph Read()
    {
        var graph = new BuiltCodeGraph();
        foreach (System.Reflection.Assembly assembly in new[] { typeof(User).Assembly, typeof(Round).Assembly, typeof(MapScreens).Assembly, typeof(GameStartup).Assembly })
        {
            graph.modules.Add(new Module(assembly.Location));
        }
        // This loop has to finish before the next one starts: a type may name a type of another
        // assembly, and Add silently drops a name that is not in the map yet.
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

    /// <summary>
    /// Pairs each naming file with each declaring file. From A.cs to a type spread over B.cs and
    /// C.cs gives two edges; from B.cs to that same type gives only B.cs to C.cs. Names the map
    /// lacks, such as those of the framework, add nothing.
    /// </summary>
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
        /// <summary>
        /// After the first loop of PlaceTypes each type definition of the module has an entry, if
        /// only an empty list. The last loop can make a nested type share the very list object of
        /// its outer type.
        /// </summary>
        private readonly Dictionary<TypeDefinitionHandle, List<string>> files = new();

        public Module(string path)
        {
            // the readers read from the bytes they were given: nothing to close
            pe = new PEReader(File.ReadAllBytes(path).ToImmutableArray());
            md = pe.GetMetadataReader();
            // The symbols must lie beside the assembly under the same base name, in the portable
            // format. A missing file throws here, so the graph is never built without them.
            pdb = MetadataReaderProvider.FromPortablePdbImage(File.ReadAllBytes(Path.ChangeExtension(path, ".pdb")).ToImmutableArray()).GetMetadataReader();
        }

        /// <summary>
        /// Works in three passes whose order matters: files from the methods' symbols, then files
        /// from the type records, then inheritance from the declaring type for whatever is still
        /// empty.
        /// </summary>
        public void PlaceTypes(Dictionary<string, List<string>> filesOfType)
        {
            foreach (TypeDefinitionHandle type in md.TypeDefinitions)
            {
                var found = new SortedSet<string>(StringComparer.Ordinal);
                foreach (MethodDefinitionHandle method in md.GetTypeDefinition(type).GetMethods())
                {
                    found.UnionWith(FilesOf(method));
                }
                // Stored even when nothing was found, because both later passes index this
                // dictionary without checking for the key.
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
                // The value is a plain run of compressed document row numbers with no count in
                // front, so it is read until the bytes run out.
                while (blob.RemainingBytes > 0)
                {
                    string? file = Relative(MetadataTokens.DocumentHandle(blob.ReadCompressedInteger()));
                    // A file already known from one of the type's methods is not listed twice, and
                    // a document outside the game's sources gives null and is left out.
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
                // Climbs until a type with files is found or the outermost type is reached. For
                // Outer/Mid/Inner where only Outer has code, Mid and Inner both end with Outer's
                // files.
                while (files[outer].Count == 0 && !md.GetTypeDefinition(outer).GetDeclaringType().IsNil)
                {
                    outer = md.GetTypeDefinition(outer).GetDeclaringType();
                }
                files[type] = files[outer];
                // A type that still has no file, for instance one found only under obj/, stays out
                // of the map, so naming it makes no edge.
                if (files[type].Count > 0)
                {
                    filesOfType[Name(type)] = files[type];
                }
            }
        }

        /// <summary>
        /// Needs PlaceTypes to have run on all modules. What a method names is charged to that
        /// method's own files where they are known; what the type's declaration names is charged to
        /// all files of the type, since the metadata does not tell the parts of a partial type
        /// apart.
        /// </summary>
        public void AddEdges(BuiltCodeGraph graph)
        {
            // Name is handed over so that definitions are spelled exactly like the keys of
            // filesOfType.
            var names = new BuiltCodeNames(md, Name);
            foreach (TypeDefinitionHandle handle in md.TypeDefinitions)
            {
                TypeDefinition type = md.GetTypeDefinition(handle);
                List<string> declared = files[handle];
                // An interface has no base type; its nil handle yields no names.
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
                    // Both calls use the same collecting list inside names. That works because
                    // each returns a finished copy before the next one clears it.
                    foreach (string name in names.InSignature(field.Signature, field: true).Concat(Attributes(names, field.GetCustomAttributes())))
                    {
                        graph.Add(declared, name);
                    }
                }
                // Only attributes are read here: a property's type already appears in the
                // signatures of its accessors, which the method loop covers.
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
                    // Abstract and interface methods have no sequence points and so no file of
                    // their own; their signatures count for the type's files instead.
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
                    // An address of zero means there is no IL body to read, as with an abstract
                    // method.
                    if (method.RelativeVirtualAddress != 0)
                    {
                        MethodBodyBlock body = pe.GetMethodBody(method.RelativeVirtualAddress);
                        // A body without local variables has no signature for them.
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
        private List<string> Attributes(BuiltCodeNames names, CustomAttributeHandleCollection attributes) =>
            attributes.SelectMany(a => names.OfToken(md.GetCustomAttribute(a).Constructor)).ToList();

        /// <summary>
        /// Gives the source files a method's code lies in, without duplicates, or nothing when it
        /// has no sequence points or lies outside the game's sources.
        /// </summary>
        private IEnumerable<string> FilesOf(MethodDefinitionHandle method)
        {
            MethodDebugInformation info = pdb.GetMethodDebugInformation(method);
            // The symbols name a single document here when all sequence points are in one file. A
            // nil document together with a points blob means that the points span several files,
            // which the last line gathers.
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

        /// <summary>
        /// Cuts a build path down to the part after /src/Game/: "C:\w\src\Game\Match\board\X.cs"
        /// becomes "Match/board/X.cs". The backslashes must be replaced first or the search would
        /// miss paths written on Windows. Null means the file does not count.
        /// </summary>
        private string? Relative(DocumentHandle document)
        {
            string path = pdb.GetString(pdb.GetDocument(document).Name).Replace('\\', '/');
            int at = path.LastIndexOf("/src/Game/", StringComparison.Ordinal);
            // what the build generates under obj/ is no one's folder
            return at < 0 || path.Contains("/obj/", StringComparison.Ordinal) ? null : path[(at + "/src/Game/".Length)..];
        }

        /// <summary>
        /// Metadata holds the namespace on the outermost type only, so a nested type is named
        /// through its declaring types: Inner in Outer of namespace N is "N.Outer/Inner".
        /// GetTypeFromReference in BuiltCodeNames builds the same form, and a change to one must be
        /// made to both.
        /// </summary>
        private string Name(TypeDefinitionHandle handle)
        {
            TypeDefinition type = md.GetTypeDefinition(handle);
            string name = md.GetString(type.Name);
            return type.GetDeclaringType().IsNil ? Join(md.GetString(type.Namespace), name) : Name(type.GetDeclaringType()) + "/" + name;
        }

        private static string Join(string space, string name) => space.Length == 0 ? name : space + "." + name;

        /// <summary>
        /// Walks the IL one instruction at a time and yields the tokens that can name a type. Each
        /// operand must be skipped by its exact length, or the bytes after it would be taken for
        /// opcodes and everything that follows would be wrong.
        /// </summary>
        private static IEnumerable<EntityHandle> Tokens(BlobReader il)
        {
            while (il.RemainingBytes > 0)
            {
                int code = il.ReadByte();
                // 0xFE is the prefix of the two-byte opcodes: the bytes FE 06 become the code
                // 0xFE06, the form Operand expects.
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
                    // Besides long branches and 32-bit constants this takes the token of a string
                    // literal (0x72), which names no type.
                    case 4:
                        il.ReadInt32();
                        break;
                    case 8:
                        il.ReadInt64();
                        break;
                    // The high byte of a token is its metadata table. The bytes 28 01 00 00 0A are
                    // a call with token 0x0A000001, the first row of the member references.
                    case 5:
                        int token = il.ReadInt32();
                        EntityHandle handle = MetadataTokens.EntityHandle(token);
                        // Lets through the kinds OfToken can resolve. The standalone signature of
                        // an indirect call (0x29) is dropped here.
                        if (handle.Kind is HandleKind.TypeDefinition or HandleKind.TypeReference or HandleKind.TypeSpecification
                            or HandleKind.MethodDefinition or HandleKind.MemberReference or HandleKind.FieldDefinition or HandleKind.MethodSpecification)
                        {
                            yield return handle;
                        }
                        break;
                    case 6:
                        // A switch holds a count and then that many four-byte targets: with three
                        // cases the operand is 4 + 12 = 16 bytes.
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
    }
}
