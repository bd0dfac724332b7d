/*
 * Builds a graph of which types in a compiled assembly use which others, for checks that compare
 * it with allowed uses. Read opens the assembly and Build walks its type definitions, passing
 * handles to AddEntity and signature blobs to AddBlob. These two call each other wherever a handle
 * leads to a signature or a signature to a further one, and both end in Link, which alone writes
 * TypeUses. ScanIl feeds them the tokens in method bodies, finding them with opcode tables filled
 * once by the static constructor. UsesBetween then folds the finished type graph into groups such
 * as namespaces.
 */
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.Emit;
using System.Reflection.PortableExecutable;

namespace Duskrun.Tests.Structure;

/// <summary>
/// Which type of an assembly uses which, read from its compiled metadata: base types, interfaces,
/// field, method and property signatures, locals, and every type, method and field token in method
/// bodies. Nested and compiler-made types count as their outermost declaring type; the compiler's own top-level
/// types (the module type, array initialisers, generated regular expressions) are left out.
/// </summary>
sealed class TypeGraph
{
    /// <summary>Using type's full name → full names of the types it uses (inside the assembly only).</summary>
    public readonly Dictionary<string, HashSet<string>> TypeUses = new(StringComparer.Ordinal);
    /// <summary>Full name of every outermost type → its namespace.</summary>
    public readonly Dictionary<string, string> Types = new(StringComparer.Ordinal);

    /// <summary>
    /// Reads from the PEReader that Read disposes on returning, so only code running under Build
    /// may touch it. The public dictionaries hold plain strings and outlive it.
    /// </summary>
    readonly MetadataReader _md;
    readonly Dictionary<TypeDefinitionHandle, string> _outerName = new();
    readonly Dictionary<TypeDefinitionHandle, string> _outerNamespace = new();

    TypeGraph(MetadataReader md) { _md = md; }

    /// <summary>Which group of types uses which other group, each type placed in its group by <paramref name="groupOf"/>.</summary>
    public Dictionary<string, HashSet<string>> UsesBetween(Func<string, string> groupOf)
    {
        // A group that uses no other group gets no key here, so callers must look groups up with
        // TryGetValue or iterate.
        var uses = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        foreach (var (user, used) in TypeUses)
        {
            // Names passed to groupOf are also keys of Types, because Build and Link leave out the
            // same compiler-made types. A groupOf that indexes Types directly relies on this.
            string from = groupOf(user);
            foreach (var type in used)
            {
                string to = groupOf(type);
                // Uses within one group are dropped: if N.A uses N.B and M.C, grouping by
                // namespace yields only N -> M.
                if (to == from) continue;
                if (!uses.TryGetValue(from, out var set)) uses[from] = set = new HashSet<string>(StringComparer.Ordinal);
                set.Add(to);
            }
        }
        return uses;
    }

    public static TypeGraph Read(string assemblyPath)
    {
        using var pe = new PEReader(File.OpenRead(assemblyPath));
        var g = new TypeGraph(pe.GetMetadataReader());
        g.Build(pe);
        return g;
    }

    void Build(PEReader pe)
    {
        // Needs its own pass first: Link looks up the outer name of the used type, which may come
        // later in the table than its user.
        foreach (var h in _md.TypeDefinitions) Outer(h);
        foreach (var h in _md.TypeDefinitions)
        {
            var user = h;
            var td = _md.GetTypeDefinition(h);
            // Tests the outermost name, so a closure class nested in Foo is still scanned and its
            // uses count as Foo's.
            if (CompilerMade(h)) continue;
            // Assigned by indexer because a nested type writes its outermost type's entry again,
            // with the same value; Add would throw.
            Types[_outerName[h]] = _outerNamespace[h];
            AddEntity(user, td.BaseType);
            foreach (var ih in td.GetInterfaceImplementations()) AddEntity(user, _md.GetInterfaceImplementation(ih).Interface);
            foreach (var fh in td.GetFields()) AddBlob(user, _md.GetFieldDefinition(fh).Signature);
            foreach (var ph in td.GetProperties()) AddBlob(user, _md.GetPropertyDefinition(ph).Signature);
            foreach (var mh in td.GetMethods())
            {
                var m = _md.GetMethodDefinition(mh);
                AddBlob(user, m.Signature);
                // A zero address means there is no IL body, as with abstract methods; the
                // signature above has still been counted.
                if (m.RelativeVirtualAddress == 0) continue;
                var body = pe.GetMethodBody(m.RelativeVirtualAddress);
                if (!body.LocalSignature.IsNil) AddBlob(user, _md.GetStandaloneSignature(body.LocalSignature).Signature);
                ScanIl(user, body.GetILBytes() ?? Array.Empty<byte>());
            }
        }
    }

    void Outer(TypeDefinitionHandle h)
    {
        // Climbs to the type with no declaring type. The namespace must be read there, since
        // metadata gives nested types an empty one.
        var outer = h;
        while (true)
        {
            var d = _md.GetTypeDefinition(outer).GetDeclaringType();
            if (d.IsNil) break;
            outer = d;
        }
        var od = _md.GetTypeDefinition(outer);
        string ns = _md.GetString(od.Namespace);
        _outerNamespace[h] = ns;
        _outerName[h] = ns.Length == 0 ? _md.GetString(od.Name) : ns + "." + _md.GetString(od.Name);
    }

    bool CompilerMade(TypeDefinitionHandle h)
    {
        string name = _outerName[h];
        // Without a dot, LastIndexOf gives -1 and the slice starts at 0, so "<Module>" is tested
        // whole; "N.<X>" is tested as "<X>".
        return name[(name.LastIndexOf('.') + 1)..].StartsWith('<');
    }

    void Link(TypeDefinitionHandle user, TypeDefinitionHandle used)
    {
        string un = _outerName[user], dn = _outerName[used];
        // Both names are outermost ones, so a type using its own nested types, or these using each
        // other, adds nothing. A type without outside uses therefore has no key in TypeUses.
        if (un == dn || CompilerMade(used)) return;
        if (!TypeUses.TryGetValue(un, out var types)) TypeUses[un] = types = new HashSet<string>(StringComparer.Ordinal);
        types.Add(dn);
    }

    void AddEntity(TypeDefinitionHandle user, EntityHandle e)
    {
        if (e.IsNil) return;
        // Type references have no case because they point outside the assembly, which the graph
        // doesn't cover. A nil handle, such as the base type of an interface, has already returned
        // above.
        switch (e.Kind)
        {
            case HandleKind.TypeDefinition: Link(user, (TypeDefinitionHandle)e); break;
            case HandleKind.TypeSpecification: AddBlob(user, _md.GetTypeSpecification((TypeSpecificationHandle)e).Signature); break;
            case HandleKind.MethodDefinition:
                {
                    var m = _md.GetMethodDefinition((MethodDefinitionHandle)e);
                    Link(user, m.GetDeclaringType());
                    AddBlob(user, m.Signature);
                    break;
                }
            case HandleKind.FieldDefinition:
                {
                    var f = _md.GetFieldDefinition((FieldDefinitionHandle)e);
                    Link(user, f.GetDeclaringType());
                    AddBlob(user, f.Signature);
                    break;
                }
            case HandleKind.MemberReference:
                {
                    var r = _md.GetMemberReference((MemberReferenceHandle)e);
                    // For a method of an outside type the parent adds nothing, but the signature
                    // may still name types of this assembly.
                    AddEntity(user, r.Parent);
                    AddBlob(user, r.Signature);
                    break;
                }
            case HandleKind.MethodSpecification:
                {
                    var s = _md.GetMethodSpecification((MethodSpecificationHandle)e);
                    // The generic method and its type arguments are recorded separately: a call to
                    // M<Foo>() counts M's declaring type and signature here, and Foo through the
                    // blob below.
                    AddEntity(user, s.Method);
                    AddBlob(user, s.Signature);
                    break;
                }
        }
    }

    /// <summary>Finds every type token inside a signature blob (definitions, references and instantiations).</summary>
    void AddBlob(TypeDefinitionHandle user, BlobHandle blob)
    {
        if (blob.IsNil) return;
        var r = _md.GetBlobReader(blob);
        // The decoder's results are thrown away; links are recorded as the provider is called.
        // Those made before an exception therefore stay, and only the rest of that signature is
        // lost.
        var provider = new TokenCollector(this, user);
        // Signatures are decoded by kind; anything the decoder does not know is skipped.
        try
        {
            var decoder = new SignatureDecoder<int, object?>(provider, _md, null);
            var header = r.ReadSignatureHeader();
            // The header is read only to choose a decoder method. Each of these reads it again, so
            // the reader must go back to the start.
            r.Reset();
            switch (header.Kind)
            {
                case SignatureKind.Method:
                case SignatureKind.Property: decoder.DecodeMethodSignature(ref r); break;
                case SignatureKind.Field: decoder.DecodeFieldSignature(ref r); break;
                case SignatureKind.LocalVariables: decoder.DecodeLocalSignature(ref r); break;
                case SignatureKind.MethodSpecification: decoder.DecodeMethodSpecificationSignature(ref r); break;
                // An array type such as Foo[] starts with byte 0x1D, whose low four bits (13)
                // match no kind above, so it is decoded as a bare type.
                default: r.Reset(); decoder.DecodeType(ref r); break;
            }
        }
        catch (BadImageFormatException) { }
        catch (InvalidOperationException) { }
    }

    void ScanIl(TypeDefinitionHandle user, byte[] il)
    {
        int i = 0;
        while (i < il.Length)
        {
            OpCode op;
            // 0xFE is the prefix of the two-byte opcodes, so the second byte picks the entry. From
            // here on, i stands at the operand.
            if (il[i] == 0xFE) { op = TwoByte[il[i + 1]]; i += 2; }
            else { op = OneByte[il[i]]; i += 1; }
            // Each operand must be skipped by its exact size, or the bytes that follow would be
            // read as the wrong opcodes and yield false tokens.
            switch (op.OperandType)
            {
                case OperandType.InlineNone: break;
                case OperandType.ShortInlineBrTarget:
                case OperandType.ShortInlineI:
                case OperandType.ShortInlineVar: i += 1; break;
                case OperandType.InlineVar: i += 2; break;
                case OperandType.InlineI8:
                case OperandType.InlineR: i += 8; break;
                case OperandType.InlineSwitch:
                    int n = BitConverter.ToInt32(il, i);
                    // A switch holds a four-byte count and then that many four-byte targets: with
                    // n = 3 the operand takes 16 bytes.
                    i += 4 + 4 * n;
                    break;
                case OperandType.InlineField:
                case OperandType.InlineMethod:
                case OperandType.InlineTok:
                case OperandType.InlineType:
                    int token = BitConverter.ToInt32(il, i);
                    i += 4;
                    AddEntity(user, MetadataTokens.EntityHandle(token));
                    break;
                // The remaining operands are four bytes long and name no type, field or method by
                // token: long branches, int and float constants, strings and call-site signatures.
                default: i += 4; break;
            }
        }
    }

    static readonly OpCode[] OneByte = new OpCode[256];
    static readonly OpCode[] TwoByte = new OpCode[256];

    static TypeGraph()
    {
        foreach (var f in typeof(OpCodes).GetFields())
        {
            if (f.GetValue(null) is not OpCode op) continue;
            // Two-byte opcodes have negative short values, hence the unchecked cast. For example,
            // ceq is 0xFE01 and goes to TwoByte[1], while ret is 0x2A and goes to OneByte[0x2A].
            ushort v = unchecked((ushort)op.Value);
            if (op.Size == 1) OneByte[v] = op;
            else TwoByte[v & 0xFF] = op;
        }
    }

    /// <summary>
    /// Works by side effect: the decoder wants a value for each type, but the int is a dummy.
    /// Composite types can return 0 because the decoder has already visited their parts: for a
    /// field of type List&lt;Foo&gt;, Foo reaches GetTypeFromDefinition before
    /// GetGenericInstantiation is called.
    /// </summary>
    sealed class TokenCollector : ISignatureTypeProvider<int, object?>
    {
        readonly TypeGraph _g;
        readonly TypeDefinitionHandle _user;
        public TokenCollector(TypeGraph g, TypeDefinitionHandle user) { _g = g; _user = user; }

        public int GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind)
        { _g.Link(_user, handle); return 0; }
        public int GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) => 0;
        public int GetTypeFromSpecification(MetadataReader reader, object? genericContext, TypeSpecificationHandle handle, byte rawTypeKind)
        { _g.AddBlob(_user, reader.GetTypeSpecification(handle).Signature); return 0; }
        public int GetPrimitiveType(PrimitiveTypeCode typeCode) => 0;
        public int GetSZArrayType(int elementType) => 0;
        public int GetArrayType(int elementType, ArrayShape shape) => 0;
        public int GetByReferenceType(int elementType) => 0;
        public int GetPointerType(int elementType) => 0;
        public int GetPinnedType(int elementType) => 0;
        public int GetGenericInstantiation(int genericType, System.Collections.Immutable.ImmutableArray<int> typeArguments) => 0;
        public int GetGenericMethodParameter(object? genericContext, int index) => 0;
        public int GetGenericTypeParameter(object? genericContext, int index) => 0;
        public int GetFunctionPointerType(MethodSignature<int> signature) => 0;
        public int GetModifiedType(int modifier, int unmodifiedType, bool isRequired) => 0;
    }
}
