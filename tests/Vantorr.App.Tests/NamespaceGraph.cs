/*
 * Turns built assemblies and source text into a directed graph of namespace uses and finds loops
 * in it. The constructor sends each accepted type through an AssemblyScan, which follows metadata
 * handles and signatures to Use and on to Add, the one place that writes edges. The same walk
 * fills the table of constants, which AddConstantUses then matches against the sources.
 * MutualUses, Cycles and Uses read only the edges, so constant uses have to be added before those
 * are asked.
 */
using System;
using System.Collections.Generic;
using System.Collections.Immutable;
using System.IO;
using System.Linq;
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Text.RegularExpressions;

namespace Vantorr.App.Tests;

/// <summary>
/// Which namespace uses which, read from the built assemblies: base types, interfaces, constraints,
/// attributes, field, method, property and local signatures, catch types, and every type, field and
/// method token in the method bodies (so a call, a cast or a <c>typeof</c> counts). Constants are
/// copied into the caller by the compiler and leave no trace in metadata, so uses of another
/// namespace's constants are added from the sources (<see cref="AddConstantUses"/>).
/// </summary>
public sealed partial class NamespaceGraph
{
    /// <summary>
    /// The outer key is the user, the inner key the used namespace. A namespace that uses none of
    /// the others has no entry, so lookups need TryGetValue.
    /// </summary>
    readonly Dictionary<string, Dictionary<string, string>> edges = new(StringComparer.Ordinal);

    // "A uses B" → one example of where, for the failure message.
    public IReadOnlyDictionary<string, Dictionary<string, string>> Edges => edges;

    // Public constants of each type, for the source scan: "Type" → (namespace, constant names).
    readonly Dictionary<string, List<(string ns, HashSet<string> names)>> constantsByTypeName = new(StringComparer.Ordinal);

    /// <summary>
    /// Filled by the constructor alone, and it includes namespaces without any edge.
    /// </summary>
    public ISet<string> Namespaces { get; } = new HashSet<string>(StringComparer.Ordinal);

    /// <summary>
    /// Also applied to the target of each use, which keeps framework namespaces such as System out
    /// of the edges.
    /// </summary>
    readonly Func<string, bool> ours;

    /// <summary>Reads the assemblies; namespaces <paramref name="ours"/> accepts are the graph's nodes.</summary>
    public NamespaceGraph(IEnumerable<string> assemblyPaths, Func<string, bool> ours)
    {
        this.ours = ours;
        foreach (string path in assemblyPaths)
        {
            // The metadata reader works on memory owned by the PEReader, so a scan must finish
            // before these are disposed. The graph keeps only strings, which outlive them.
            using var stream = File.OpenRead(path);
            using var pe = new PEReader(stream);
            MetadataReader md = pe.GetMetadataReader();
            var scan = new AssemblyScan(this, md, pe);
            foreach (TypeDefinitionHandle h in md.TypeDefinitions)
            {
                // Nested types, among them the closures and iterators the compiler generates, are
                // charged to the namespace of their outermost type.
                string ns = scan.NamespaceOf(h);
                if (ns.Length == 0 || !ours(ns)) continue;   // <Module> and compiler helpers at the root
                Namespaces.Add(ns);
                scan.Type(h, ns);
            }
        }
    }

    /// <summary>
    /// Each accepted use in the order found, repeats included, whereas the edges keep one example
    /// for each pair.
    /// </summary>
    public List<(string from, string to, string where)> AllUses { get; } = new();

    void Add(string from, string to, string where)
    {
        // Uses within one namespace are dropped here, so no node has an edge to itself; Cycles
        // relies on that.
        if (from == to || to.Length == 0 || !ours(to)) return;
        AllUses.Add((from, to, where));
        if (!edges.TryGetValue(from, out var targets)) edges[from] = targets = new Dictionary<string, string>(StringComparer.Ordinal);
        // TryAdd keeps the first example found and ignores later ones.
        targets.TryAdd(to, where);
    }

    /// <summary>
    /// Matches only the file-scoped form, at the start of a line: "namespace Vantorr.Game;" gives
    /// Vantorr.Game in group 1.
    /// </summary>
    [GeneratedRegex(@"^namespace\s+([A-Za-z_][A-Za-z0-9_.]*)\s*;", RegexOptions.Multiline)]
    private static partial Regex FileNamespace();

    /// <summary>
    /// For Limits.Most, group 1 is Limits and group 2 is Most. The part before the dot must begin
    /// with a capital, which passes over most locals.
    /// </summary>
    [GeneratedRegex(@"\b([A-Z][A-Za-z0-9_]*)\.([A-Za-z_][A-Za-z0-9_]*)\b")]
    private static partial Regex MemberAccess();

    /// <summary>
    /// Comments and literals are matched by one pattern so that whichever starts first wins: a //
    /// inside a string does not start a comment, and a quote inside a comment does not start a
    /// string. Singleline lets a block comment span lines.
    /// </summary>
    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/|@""(?:[^""]|"""")*""|""(?:[^""\\\n]|\\.)*""|'(?:[^'\\\n]|\\.)*'", RegexOptions.Singleline)]
    private static partial Regex CommentOrLiteral();

    /// <summary>Adds "Type.Constant" uses of another namespace's constants, found in the sources.</summary>
    public void AddConstantUses(string sourceRoot)
    {
        foreach (string path in Directory.EnumerateFiles(sourceRoot, "*.cs", SearchOption.AllDirectories))
        {
            string sep = Path.DirectorySeparatorChar.ToString();
            // Build output can hold generated C# files, which are not the project's own sources.
            if (path.Contains(sep + "obj" + sep, StringComparison.Ordinal) || path.Contains(sep + "bin" + sep, StringComparison.Ordinal)) continue;
            string code = File.ReadAllText(path);
            Match m = FileNamespace().Match(code);
            if (!m.Success) continue;
            string from = m.Groups[1].Value;
            // Otherwise a constant merely mentioned in a comment or a string would count as a use.
            // The space keeps the text on either side from joining into one name.
            code = CommentOrLiteral().Replace(code, " ");
            foreach (Match use in MemberAccess().Matches(code))
            {
                // Most matches are ordinary member accesses; only a type name recorded with
                // constants during the assembly scan goes on.
                if (!constantsByTypeName.TryGetValue(use.Groups[1].Value, out var homes)) continue;
                var holders = homes.Where(h => h.names.Contains(use.Groups[2].Value)).ToList();
                // a type name two namespaces share is left to the metadata (it cannot be told apart here)
                if (holders.Count == 1)
                    Add(from, holders[0].ns, $"{Path.GetFileName(path)}: {use.Value}");
            }
        }
    }

    /// <summary>Pairs of namespaces that use each other, with one example each way.</summary>
    public IEnumerable<string> MutualUses()
    {
        // Both levels are sorted and a pair is reported only from its ordinally smaller name, so
        // it appears once and in a steady order. ByCall and Target give one entry, starting with
        // ByCall.
        foreach (var (a, targets) in edges.OrderBy(e => e.Key, StringComparer.Ordinal))
            foreach (var (b, where) in targets.OrderBy(e => e.Key, StringComparer.Ordinal))
                if (string.CompareOrdinal(a, b) < 0 && edges.TryGetValue(b, out var back) && back.TryGetValue(a, out string? whereBack))
                    yield return $"{a} ⇄ {b}\n    {a} → {b}: {where}\n    {b} → {a}: {whereBack}";
    }

    /// <summary>Namespaces that reach themselves through two or more others (a longer cycle).</summary>
    public IEnumerable<string> Cycles()
    {
        // Tarjan's strongly connected components
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        // The lowest visit number known to be reachable from a node through nodes still on the
        // stack.
        var low = new Dictionary<string, int>(StringComparer.Ordinal);
        var stack = new Stack<string>();
        // Mirrors the stack so that membership can be tested without walking it.
        var onStack = new HashSet<string>(StringComparer.Ordinal);
        var result = new List<string>();
        int next = 0;
        // Visits depth first. For A → B → C → A the numbers are 0, 1 and 2; C finds A on the stack
        // and gets low 0, which passes back through B to A. Only A then has low equal to index,
        // and it pops all three as one component.
        void Visit(string v)
        {
            index[v] = low[v] = next++;
            stack.Push(v);
            onStack.Add(v);
            if (edges.TryGetValue(v, out var targets))
                foreach (string w in targets.Keys)
                {
                    // The recursive call must come first, since it settles low[w].
                    if (!index.ContainsKey(w)) { Visit(w); low[v] = Math.Min(low[v], low[w]); }
                    else if (onStack.Contains(w)) low[v] = Math.Min(low[v], index[w]);
                }
            // A node that can reach an earlier one on the stack stays there, to be popped by the
            // first-visited node of its component.
            if (low[v] != index[v]) return;
            var component = new List<string>();
            string x;
            do { x = stack.Pop(); onStack.Remove(x); component.Add(x); } while (x != v);
            // A component of one is no loop, because self uses were dropped in Add. A mutual pair
            // is a component of two, so it is listed here as well as in MutualUses.
            if (component.Count > 1) result.Add(string.Join(", ", component.OrderBy(n => n, StringComparer.Ordinal)));
        }
        // Each node with outgoing uses is tried as a start, as the graph may be in separate
        // pieces. A node without any can't be part of a loop.
        foreach (string v in edges.Keys.OrderBy(n => n, StringComparer.Ordinal))
            if (!index.ContainsKey(v)) Visit(v);
        return result;
    }

    /// <summary>
    /// Direct uses only: a path through a third namespace gives false.
    /// </summary>
    public bool Uses(string from, string to) => edges.TryGetValue(from, out var t) && t.ContainsKey(to);

    /// <summary>
    /// Walks the metadata of one assembly. It is also the signature decoder's type provider: the
    /// decoder calls back for each type it meets, and the callback records the use. The strings
    /// that the callbacks return are not read.
    /// </summary>
    sealed class AssemblyScan : ISignatureTypeProvider<string, object?>
    {
        /// <summary>
        /// Maps each opcode to its kind of operand, taken by reflection from the framework's own
        /// list. Body needs it to know how many bytes to step over.
        /// </summary>
        static readonly Dictionary<short, OperandType> Operands = typeof(OpCodes)
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(f => (OpCode)f.GetValue(null)!)
            .ToDictionary(o => o.Value, o => o.OperandType);

        readonly NamespaceGraph graph;
        readonly MetadataReader md;
        readonly PEReader pe;
        /// <summary>
        /// The namespace and member being scanned. The decoder's callbacks have no parameter for
        /// them, so Type sets both fields before it decodes anything.
        /// </summary>
        string from = "";
        string where = "";

        public AssemblyScan(NamespaceGraph graph, MetadataReader md, PEReader pe)
        {
            this.graph = graph;
            this.md = md;
            this.pe = pe;
        }

        /// <summary>
        /// Metadata leaves the namespace of a nested type empty, so the loop climbs to the
        /// outermost type, which carries it.
        /// </summary>
        public string NamespaceOf(TypeDefinitionHandle h)
        {
            TypeDefinition t = md.GetTypeDefinition(h);
            while (t.IsNested) t = md.GetTypeDefinition(t.GetDeclaringType());
            return md.GetString(t.Namespace);
        }

        /// <summary>
        /// For a reference, nesting shows in the resolution scope: it is another type reference
        /// while the type is nested, and an assembly or module at the outermost level.
        /// </summary>
        string NamespaceOf(TypeReferenceHandle h)
        {
            TypeReference t = md.GetTypeReference(h);
            while (t.ResolutionScope.Kind == HandleKind.TypeReference) t = md.GetTypeReference((TypeReferenceHandle)t.ResolutionScope);
            return md.GetString(t.Namespace);
        }

        /// <summary>
        /// Recurses outwards and joins with plus signs, giving names such as Namespace.Outer+Inner.
        /// </summary>
        string Name(TypeReferenceHandle h)
        {
            TypeReference t = md.GetTypeReference(h);
            string name = md.GetString(t.Name);
            return t.ResolutionScope.Kind == HandleKind.TypeReference
                ? Name((TypeReferenceHandle)t.ResolutionScope) + "+" + name
                : md.GetString(t.Namespace) + "." + name;
        }

        string Name(TypeDefinitionHandle h)
        {
            TypeDefinition t = md.GetTypeDefinition(h);
            string name = md.GetString(t.Name);
            return t.IsNested ? Name(t.GetDeclaringType()) + "+" + name : md.GetString(t.Namespace) + "." + name;
        }

        void Use(TypeDefinitionHandle h)
        {
            string ns = NamespaceOf(h);
            // Add repeats this test; making it here avoids building names for uses inside one
            // namespace.
            if (ns != from) graph.Add(from, ns, where + " uses " + Name(h));
        }

        void Use(TypeReferenceHandle h)
        {
            string ns = NamespaceOf(h);
            if (ns != from) graph.Add(from, ns, where + " uses " + Name(h));
        }

        /// <summary>
        /// A definition lives in this assembly, a reference in another. A specification is a
        /// constructed type such as List&lt;X&gt;, whose signature is decoded so that both List and
        /// X reach the callbacks. Other kinds are ignored.
        /// </summary>
        void UseType(EntityHandle h)
        {
            switch (h.Kind)
            {
                case HandleKind.TypeDefinition: Use((TypeDefinitionHandle)h); break;
                case HandleKind.TypeReference: Use((TypeReferenceHandle)h); break;
                case HandleKind.TypeSpecification: md.GetTypeSpecification((TypeSpecificationHandle)h).DecodeSignature(this, null); break;
            }
        }

        /// <summary>
        /// Takes any token found in a method body, an attribute or an override. Besides the
        /// declaring type it decodes the member's signature, so calling a method also counts as
        /// using the namespaces of its parameter and return types, even if the caller never writes
        /// them.
        /// </summary>
        void UseMember(EntityHandle h)
        {
            switch (h.Kind)
            {
                case HandleKind.TypeDefinition or HandleKind.TypeReference or HandleKind.TypeSpecification:
                    UseType(h);
                    break;
                case HandleKind.FieldDefinition:
                    FieldDefinition f = md.GetFieldDefinition((FieldDefinitionHandle)h);
                    UseType(f.GetDeclaringType());
                    f.DecodeSignature(this, null);
                    break;
                case HandleKind.MethodDefinition:
                    MethodDefinition m = md.GetMethodDefinition((MethodDefinitionHandle)h);
                    UseType(m.GetDeclaringType());
                    m.DecodeSignature(this, null);
                    break;
                case HandleKind.MemberReference:
                    MemberReference r = md.GetMemberReference((MemberReferenceHandle)h);
                    // The parent is a method definition at a call site with variable arguments;
                    // otherwise it is normally the declaring type.
                    if (r.Parent.Kind is HandleKind.MethodDefinition) UseMember(r.Parent);
                    else UseType(r.Parent);
                    if (r.GetKind() == MemberReferenceKind.Method) r.DecodeMethodSignature(this, null);
                    else r.DecodeFieldSignature(this, null);
                    break;
                // A generic method called with type arguments: the method itself is followed
                // first, then the signature that holds the arguments.
                case HandleKind.MethodSpecification:
                    MethodSpecification s = md.GetMethodSpecification((MethodSpecificationHandle)h);
                    UseMember(s.Method);
                    s.DecodeSignature(this, null);
                    break;
                // Serves both the local variables passed in by Body and the signature token of an
                // indirect call; the kind decides which decoder fits.
                case HandleKind.StandaloneSignature:
                    StandaloneSignature sig = md.GetStandaloneSignature((StandaloneSignatureHandle)h);
                    if (sig.GetKind() == StandaloneSignatureKind.Method) sig.DecodeMethodSignature(this, null);
                    else sig.DecodeLocalSignature(this, null);
                    break;
            }
        }

        void Attributes(CustomAttributeHandleCollection attributes)
        {
            foreach (CustomAttributeHandle a in attributes)
                UseMember(md.GetCustomAttribute(a).Constructor);
        }

        void Constraints(GenericParameterHandleCollection parameters)
        {
            foreach (GenericParameterHandle p in parameters)
                foreach (GenericParameterConstraintHandle c in md.GetGenericParameter(p).GetConstraints())
                    UseType(md.GetGenericParameterConstraint(c).Type);
        }

        /// <summary>
        /// Records all uses of one type. The field where is set again before each member, so that
        /// the example in a failure message names the member responsible.
        /// </summary>
        public void Type(TypeDefinitionHandle h, string ns)
        {
            from = ns;
            TypeDefinition t = md.GetTypeDefinition(h);
            where = Name(h);
            // Interfaces have no base type, so the handle can be nil.
            if (!t.BaseType.IsNil) UseType(t.BaseType);
            foreach (InterfaceImplementationHandle i in t.GetInterfaceImplementations())
                UseType(md.GetInterfaceImplementation(i).Interface);
            Attributes(t.GetCustomAttributes());
            Constraints(t.GetGenericParameters());

            var constants = new HashSet<string>(StringComparer.Ordinal);
            foreach (FieldDefinitionHandle fh in t.GetFields())
            {
                FieldDefinition f = md.GetFieldDefinition(fh);
                where = Name(h) + "." + md.GetString(f.Name);
                f.DecodeSignature(this, null);
                Attributes(f.GetCustomAttributes());
                // Literal marks const fields of any visibility, and enum members too, since the
                // compiler copies both as plain values.
                if ((f.Attributes & FieldAttributes.Literal) != 0) constants.Add(md.GetString(f.Name));
            }
            // The source scan looks types up by simple name, so nested types are left out.
            if (constants.Count > 0 && !t.IsNested)
            {
                string name = md.GetString(t.Name);
                // Several types can share a simple name, so each name holds a list;
                // AddConstantUses drops a match when more than one of them has the constant.
                if (!graph.constantsByTypeName.TryGetValue(name, out var homes)) graph.constantsByTypeName[name] = homes = new();
                homes.Add((ns, constants));
            }

            foreach (PropertyDefinitionHandle ph in t.GetProperties())
            {
                PropertyDefinition p = md.GetPropertyDefinition(ph);
                where = Name(h) + "." + md.GetString(p.Name);
                p.DecodeSignature(this, null);
                Attributes(p.GetCustomAttributes());
            }
            foreach (EventDefinitionHandle eh in t.GetEvents())
            {
                EventDefinition e = md.GetEventDefinition(eh);
                where = Name(h) + "." + md.GetString(e.Name);
                UseType(e.Type);
            }
            // Explicit implementations and overrides name the member they stand for in a table of
            // their own, apart from the method's signature.
            foreach (MethodImplementationHandle mi in t.GetMethodImplementations())
                UseMember(md.GetMethodImplementation(mi).MethodDeclaration);

            foreach (MethodDefinitionHandle mh in t.GetMethods())
            {
                MethodDefinition m = md.GetMethodDefinition(mh);
                where = Name(h) + "." + md.GetString(m.Name) + "()";
                m.DecodeSignature(this, null);
                Attributes(m.GetCustomAttributes());
                Constraints(m.GetGenericParameters());
                foreach (ParameterHandle p in m.GetParameters())
                    Attributes(md.GetParameter(p).GetCustomAttributes());
                // Abstract, interface and extern methods have address 0 and no body to read.
                if (m.RelativeVirtualAddress != 0) Body(pe.GetMethodBody(m.RelativeVirtualAddress));
            }
        }

        /// <summary>
        /// Reads the instructions one by one. Every operand must be consumed at its exact size, or
        /// the next operand byte would be taken for an opcode and the rest of the body misread.
        /// </summary>
        void Body(MethodBodyBlock body)
        {
            // A method without locals has a nil signature.
            if (!body.LocalSignature.IsNil) UseMember(body.LocalSignature);
            // Finally, fault and filter regions carry no catch type.
            foreach (ExceptionRegion r in body.ExceptionRegions)
                if (!r.CatchType.IsNil) UseType(r.CatchType);
            BlobReader il = body.GetILReader();
            while (il.RemainingBytes > 0)
            {
                short code = il.ReadByte();
                // 0xFE introduces a two-byte opcode. FE 01 becomes 0xFE01, which is -511 as a
                // short and matches how OpCode.Value stores it, hence the unchecked cast.
                if (code == 0xFE) code = unchecked((short)(0xFE00 | il.ReadByte()));
                switch (Operands[code])
                {
                    case OperandType.InlineNone: break;
                    case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar: il.Offset += 1; break;
                    case OperandType.InlineVar: il.Offset += 2; break;
                    // A string operand is a token too, but it points at text and not at a type, so
                    // it is skipped with the other 4-byte operands.
                    case OperandType.InlineBrTarget or OperandType.InlineI or OperandType.ShortInlineR or OperandType.InlineString: il.Offset += 4; break;
                    case OperandType.InlineI8 or OperandType.InlineR: il.Offset += 8; break;
                    case OperandType.InlineSwitch:
                        int targets = il.ReadInt32();
                        // The operand is a count followed by that many 4-byte targets: a switch
                        // with 3 cases skips 12 bytes after the count.
                        il.Offset += 4 * targets;
                        break;
                    case OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineSig or OperandType.InlineTok or OperandType.InlineType:
                        // These operand kinds are all 4-byte metadata tokens, and UseMember sorts
                        // them by handle kind.
                        UseMember(MetadataTokens.EntityHandle(il.ReadInt32()));
                        break;
                    // Throwing on an unlisted kind keeps a body from being half read and its uses
                    // lost without notice.
                    default: throw new InvalidOperationException($"operand kind {Operands[code]} of opcode 0x{code:X} not read");
                }
            }
        }

        /// <summary>
        /// The two callbacks for named types do the recording; types wrapped in arrays, pointers or
        /// generics arrive here as well.
        /// </summary>
        public string GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind)
        {
            Use(handle);
            return "";
        }

        public string GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind)
        {
            Use(handle);
            return "";
        }

        public string GetTypeFromSpecification(MetadataReader reader, object? genericContext, TypeSpecificationHandle handle, byte rawTypeKind)
        {
            // The nested signature is decoded with the same provider, so its types are recorded in
            // turn.
            reader.GetTypeSpecification(handle).DecodeSignature(this, genericContext);
            return "";
        }

        /// <summary>
        /// Primitives belong to no namespace of interest. For the composite forms below, the
        /// decoder has already reported the element types and type arguments, so nothing is left to
        /// record.
        /// </summary>
        public string GetPrimitiveType(PrimitiveTypeCode typeCode) => "";
        public string GetSZArrayType(string elementType) => "";
        public string GetArrayType(string elementType, ArrayShape shape) => "";
        public string GetByReferenceType(string elementType) => "";
        public string GetPointerType(string elementType) => "";
        public string GetPinnedType(string elementType) => "";
        public string GetGenericInstantiation(string genericType, ImmutableArray<string> typeArguments) => "";
        public string GetGenericMethodParameter(object? genericContext, int index) => "";
        public string GetGenericTypeParameter(object? genericContext, int index) => "";
        public string GetFunctionPointerType(MethodSignature<string> signature) => "";
        public string GetModifiedType(string modifier, string unmodifiedType, bool isRequired) => "";
    }
}
