using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Quillbrae.Game.Tests.Core.Wiring;

/// <summary>
/// Where the game raises and hears each event key, read from its compiled method bodies. Each body is walked once with a
/// small model of the evaluation stack, so the key given to a raise or a listen is found however it got there: a constant,
/// a helper's parameter, a local, a field, an array of keys walked by a loop, a captured variable or a nullable key.
/// </summary>
sealed class EventSites
{
    const string Dispatcher = "Quillbrae.Game.Core.Events.EventDispatcher";

    public Dictionary<EventKey, SortedSet<string>> Raisers { get; } = [];

    public Dictionary<EventKey, SortedSet<string>> Listeners { get; } = [];

    /// <summary>For each key, the argument types that its raisers pass and its listeners take, each with who uses them.</summary>
    public Dictionary<EventKey, Dictionary<string, SortedSet<string>>> Shapes { get; } = [];

    /// <summary>Raises and listens whose key can't be told from the code, each with where it stands.</summary>
    public List<string> Untold { get; } = [];

    public static EventSites Of(Assembly assembly)
    {
        using var pe = new PEReader(File.OpenRead(assembly.Location));
        var sites = new EventSites();
        new Reader(pe).Read(sites);
        return sites;
    }

    /// <summary>What the stack model knows of a slot. Loads are kept symbolic and resolved once every body is read.</summary>
    abstract record Value;

    sealed record Constant(int Number, string Origin) : Value;

    sealed record Argument(string Method, int Index) : Value;

    sealed record Local(string Method, int Index) : Value;

    sealed record FieldValue(string Field) : Value;

    sealed record Element(Value Array) : Value;

    sealed record ArrayMade(string Site) : Value;

    sealed record Returned(string Method) : Value;

    sealed record Token(EntityHandle Handle) : Value;

    sealed record Either(Value One, Value Other) : Value;

    sealed record Opaque(string What) : Value;

    static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!)
        .ToDictionary(code => code.Value);

    sealed class Reader(PEReader pe)
    {
        readonly MetadataReader md = pe.GetMetadataReader();
        readonly Dictionary<(string Method, int Index), List<Value>> arguments = [];
        readonly Dictionary<(string Method, int Index), List<Value>> locals = [];
        readonly Dictionary<string, List<Value>> fields = [];
        readonly Dictionary<string, List<Value>> returns = [];
        readonly List<(Value Array, Value Item)> elements = [];
        readonly Dictionary<string, string> namesOfMethods = [];
        readonly Dictionary<string, HashSet<string>> callers = [];
        readonly List<(bool Raise, Value Key, Value? Listener, string Shape, string Site)> sites = [];

        public void Read(EventSites result)
        {
            foreach (var typeHandle in md.TypeDefinitions)
            {
                var type = md.GetTypeDefinition(typeHandle);
                if (TypeName(typeHandle) == Dispatcher)
                    continue;
                foreach (var methodHandle in type.GetMethods())
                {
                    var method = md.GetMethodDefinition(methodHandle);
                    if (method.RelativeVirtualAddress == 0)
                        continue;
                    var key = MethodKey(methodHandle);
                    namesOfMethods[key] = Readable(typeHandle, md.GetString(method.Name));
                    Walk(key, method, pe.GetMethodBody(method.RelativeVirtualAddress));
                }
            }
            foreach (var (raise, keyValue, listener, shape, site) in sites)
            {
                foreach (var atom in Resolve(keyValue, []))
                {
                    if (atom is Constant constant)
                    {
                        var key = (EventKey)constant.Number;
                        var names = Who(constant.Origin, site, listener).ToList();
                        if (names.Count == 0)
                            continue;
                        var table = raise ? result.Raisers : result.Listeners;
                        if (!table.TryGetValue(key, out var who))
                            table[key] = who = [];
                        who.UnionWith(names);
                        if (!result.Shapes.TryGetValue(key, out var shapes))
                            result.Shapes[key] = shapes = [];
                        if (!shapes.TryGetValue(shape, out var users))
                            shapes[shape] = users = [];
                        users.UnionWith(names);
                    }
                    else
                        result.Untold.Add($"{(raise ? "raise" : "listen")} in {namesOfMethods[site]}: {atom}");
                }
            }
        }

        /// <summary>
        /// Who raises or hears, by the method that chose the key. A static constructor stands for the method that uses what
        /// it built, and a method that only passes on a listener that it was given stands for those that give it one (so a
        /// way to listen that nothing uses hears nothing).
        /// </summary>
        IEnumerable<string> Who(string origin, string site, Value? listener)
        {
            if (origin.Contains("::.cctor/", StringComparison.Ordinal))
                origin = site;
            if (origin == site && listener is Argument given && given.Method == site)
                return callers.GetValueOrDefault(site, []).Select(giver => namesOfMethods.GetValueOrDefault(giver, giver));
            return [namesOfMethods.GetValueOrDefault(origin, origin)];
        }

        void Walk(string method, MethodDefinition definition, MethodBodyBlock body)
        {
            var signature = Signature(definition.Signature);
            var saved = new Dictionary<int, List<Value>>();
            foreach (var region in body.ExceptionRegions)
            {
                saved[region.HandlerOffset] = region.Kind is ExceptionRegionKind.Catch or ExceptionRegionKind.Filter ? [new Opaque("exception")] : [];
                if (region.Kind == ExceptionRegionKind.Filter)
                    saved[region.FilterOffset] = [new Opaque("exception")];
            }
            var il = body.GetILReader();
            List<Value>? stack = [];
            while (il.RemainingBytes > 0)
            {
                var offset = il.Offset;
                if (saved.TryGetValue(offset, out var known))
                    stack = stack is null ? [.. known] : Merge(known, stack);
                stack ??= [];
                var (code, operand, targets) = Next(ref il);
                var op = (ILOpCode)(ushort)code.Value;

                Value Pop() => stack.Count > 0 ? Last(stack) : new Opaque("empty stack");
                void Push(Value value) => stack.Add(value);

                switch (op)
                {
                    case >= ILOpCode.Ldc_i4_m1 and <= ILOpCode.Ldc_i4_8:
                        Push(new Constant(op - ILOpCode.Ldc_i4_0, method));
                        break;
                    case ILOpCode.Ldc_i4 or ILOpCode.Ldc_i4_s:
                        Push(new Constant((int)operand, method));
                        break;
                    case >= ILOpCode.Ldarg_0 and <= ILOpCode.Ldarg_3:
                        Push(new Argument(method, op - ILOpCode.Ldarg_0));
                        break;
                    case ILOpCode.Ldarg or ILOpCode.Ldarg_s or ILOpCode.Ldarga or ILOpCode.Ldarga_s:
                        Push(new Argument(method, (int)operand));
                        break;
                    case ILOpCode.Starg or ILOpCode.Starg_s:
                        Add(arguments, (method, (int)operand), Pop());
                        break;
                    case >= ILOpCode.Ldloc_0 and <= ILOpCode.Ldloc_3:
                        Push(new Local(method, op - ILOpCode.Ldloc_0));
                        break;
                    case ILOpCode.Ldloc or ILOpCode.Ldloc_s or ILOpCode.Ldloca or ILOpCode.Ldloca_s:
                        Push(new Local(method, (int)operand));
                        break;
                    case >= ILOpCode.Stloc_0 and <= ILOpCode.Stloc_3:
                        Add(locals, (method, op - ILOpCode.Stloc_0), Pop());
                        break;
                    case ILOpCode.Stloc or ILOpCode.Stloc_s:
                        Add(locals, (method, (int)operand), Pop());
                        break;
                    case ILOpCode.Ldfld or ILOpCode.Ldflda:
                        Pop();
                        Push(new FieldValue(FieldKey(MetadataTokens.EntityHandle((int)operand))));
                        break;
                    case ILOpCode.Ldsfld or ILOpCode.Ldsflda:
                        Push(new FieldValue(FieldKey(MetadataTokens.EntityHandle((int)operand))));
                        break;
                    case ILOpCode.Stfld:
                        {
                            var value = Pop();
                            Pop();
                            Add(fields, FieldKey(MetadataTokens.EntityHandle((int)operand)), value);
                            break;
                        }
                    case ILOpCode.Stsfld:
                        Add(fields, FieldKey(MetadataTokens.EntityHandle((int)operand)), Pop());
                        break;
                    case ILOpCode.Newarr:
                        Pop();
                        Push(new ArrayMade($"{method}@{offset}"));
                        break;
                    case >= ILOpCode.Stelem_i and <= ILOpCode.Stelem_ref or ILOpCode.Stelem:
                        {
                            var item = Pop();
                            Pop();
                            elements.Add((Pop(), item));
                            break;
                        }
                    case >= ILOpCode.Ldelem_i1 and <= ILOpCode.Ldelem_ref or ILOpCode.Ldelem or ILOpCode.Ldelema:
                        Pop();
                        Push(new Element(Pop()));
                        break;
                    case ILOpCode.Ldtoken:
                        Push(new Token(MetadataTokens.EntityHandle((int)operand)));
                        break;
                    case ILOpCode.Dup:
                        {
                            var top = Pop();
                            Push(top);
                            Push(top);
                            break;
                        }
                    case ILOpCode.Box or ILOpCode.Unbox_any or ILOpCode.Ldobj or >= ILOpCode.Conv_i1 and <= ILOpCode.Conv_u8
                        or ILOpCode.Conv_i or ILOpCode.Conv_u:
                        Push(Pop());
                        break;
                    case ILOpCode.Call or ILOpCode.Callvirt or ILOpCode.Newobj:
                        Call(method, op, MetadataTokens.EntityHandle((int)operand), stack);
                        break;
                    case ILOpCode.Ret:
                        if (signature.Returns && stack.Count > 0)
                            Add(returns, method, Pop());
                        break;
                    default:
                        var pops = code.StackBehaviourPop switch
                        {
                            StackBehaviour.Pop0 => 0,
                            StackBehaviour.Pop1 or StackBehaviour.Popi or StackBehaviour.Popref => 1,
                            StackBehaviour.Pop1_pop1 or StackBehaviour.Popi_pop1 or StackBehaviour.Popi_popi or StackBehaviour.Popi_popi8
                                or StackBehaviour.Popi_popr4 or StackBehaviour.Popi_popr8 or StackBehaviour.Popref_pop1
                                or StackBehaviour.Popref_popi => 2,
                            StackBehaviour.Varpop => op == ILOpCode.Calli ? CalliPops(operand) : 0,
                            _ => 3,
                        };
                        for (var i = 0; i < pops; i++)
                            Pop();
                        var pushes = code.StackBehaviourPush switch
                        {
                            StackBehaviour.Push0 => 0,
                            StackBehaviour.Push1_push1 => 2,
                            StackBehaviour.Varpush => op == ILOpCode.Calli && CalliReturns(operand) ? 1 : 0,
                            _ => 1,
                        };
                        for (var i = 0; i < pushes; i++)
                            Push(new Opaque(code.Name ?? "?"));
                        break;
                }

                if (op is ILOpCode.Leave or ILOpCode.Leave_s)
                    stack.Clear();
                foreach (var target in targets)
                    saved[target] = saved.TryGetValue(target, out var before) ? Merge(before, stack) : [.. stack];
                if (op is ILOpCode.Br or ILOpCode.Br_s or ILOpCode.Leave or ILOpCode.Leave_s or ILOpCode.Ret or ILOpCode.Throw
                    or ILOpCode.Rethrow or ILOpCode.Endfinally or ILOpCode.Endfilter or ILOpCode.Jmp)
                    stack = null;
            }
        }

        /// <summary>Reads one instruction: its operation, its operand, and where it may branch to.</summary>
        static (OpCode Code, long Operand, int[] Targets) Next(ref BlobReader il)
        {
            var first = il.ReadByte();
            var code = OpCodesByValue[first == 0xFE ? unchecked((short)(0xFE00 | il.ReadByte())) : first];
            switch (code.OperandType)
            {
                case OperandType.ShortInlineBrTarget:
                    {
                        var distance = il.ReadSByte();
                        return (code, 0, [il.Offset + distance]);
                    }
                case OperandType.InlineBrTarget:
                    {
                        var distance = il.ReadInt32();
                        return (code, 0, [il.Offset + distance]);
                    }
                case OperandType.ShortInlineI:
                    return (code, code == OpCodes.Ldc_I4_S ? il.ReadSByte() : il.ReadByte(), []);
                case OperandType.ShortInlineVar:
                    return (code, il.ReadByte(), []);
                case OperandType.InlineVar:
                    return (code, il.ReadUInt16(), []);
                case OperandType.InlineI or OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineSig
                    or OperandType.InlineString or OperandType.InlineTok or OperandType.InlineType or OperandType.ShortInlineR:
                    return (code, il.ReadInt32(), []);
                case OperandType.InlineI8 or OperandType.InlineR:
                    return (code, il.ReadInt64(), []);
                case OperandType.InlineSwitch:
                    {
                        var relative = new int[il.ReadInt32()];
                        for (var i = 0; i < relative.Length; i++)
                            relative[i] = il.ReadInt32();
                        var end = il.Offset;
                        return (code, 0, [.. relative.Select(distance => end + distance)]);
                    }
                default:
                    return (code, 0, []);
            }
        }

        /// <summary>The argument types of a raise or a listen, from the type arguments of the generic form called.</summary>
        string Shape(EntityHandle target)
        {
            if (target.Kind != HandleKind.MethodSpecification)
                return "()";
            var types = new TypeNames(md).TypeArguments((MethodSpecificationHandle)target);
            return $"({string.Join(", ", types.Select(type => System.Text.RegularExpressions.Regex.Replace(type, @"[\w`]+\.", "")))})";
        }

        /// <summary>Where two paths meet, as after the two arms of a conditional, a slot holds what either path left there.</summary>
        static List<Value> Merge(List<Value> one, List<Value> other) =>
            one.Count != other.Count ? [.. other] : [.. one.Zip(other, (a, b) => a == b ? a : new Either(a, b))];

        void Call(string caller, ILOpCode op, EntityHandle target, List<Value> stack)
        {
            var (type, name, signatureHandle) = Target(target);
            var signature = Signature(signatureHandle);
            var taken = signature.Parameters + (signature.HasThis && op != ILOpCode.Newobj ? 1 : 0);
            var args = new Value[taken];
            for (var i = taken - 1; i >= 0; i--)
                args[i] = stack.Count > 0 ? Last(stack) : new Opaque("empty stack");
            var callee = $"{type}::{name}/{signature.Parameters}";

            if (type == Dispatcher && name is "TriggerEvent" or "AddEventListener")
                sites.Add((name == "TriggerEvent", args[0], name == "TriggerEvent" ? null : args[1], Shape(target), caller));
            else if (type == "System.Runtime.CompilerServices.RuntimeHelpers" && name == "InitializeArray"
                && args is [var array, Token { Handle.Kind: HandleKind.FieldDefinition } token])
            {
                foreach (var number in InitialData((FieldDefinitionHandle)token.Handle))
                    elements.Add((array, new Constant(number, caller)));
            }
            else if (type == "System.Nullable`1")
            {
                // A nullable key keeps the key it was made from.
                if (name == ".ctor" && op == ILOpCode.Newobj)
                    stack.Add(args[0]);
                else if (name == ".ctor")
                    Store(args[0], args[1]);
                else if (name is "get_Value" or "GetValueOrDefault")
                    stack.Add(args[0]);
                else if (signature.Returns)
                    stack.Add(new Opaque(name));
                return;
            }
            if (!callers.TryGetValue(callee, out var known))
                callers[callee] = known = [];
            known.Add(caller);
            for (var i = 0; i < taken; i++)
                Add(arguments, (callee, i + (op == ILOpCode.Newobj ? 1 : 0)), args[i]);
            if (op == ILOpCode.Newobj)
                stack.Add(new Opaque($"new {type}"));
            else if (signature.Returns)
                stack.Add(new Returned(callee));
        }

        void Store(Value place, Value value)
        {
            switch (place)
            {
                case Local local:
                    Add(locals, (local.Method, local.Index), value);
                    break;
                case FieldValue field:
                    Add(fields, field.Field, value);
                    break;
                case Argument argument:
                    Add(arguments, (argument.Method, argument.Index), value);
                    break;
            }
        }

        HashSet<Value> Resolve(Value value, HashSet<Value> seen)
        {
            if (!seen.Add(value))
                return [];
            IEnumerable<Value> sources = value switch
            {
                Argument argument => arguments.GetValueOrDefault((argument.Method, argument.Index))
                    ?? [new Opaque($"parameter {argument.Index} of {namesOfMethods.GetValueOrDefault(argument.Method, argument.Method)}, which nothing calls")],
                Local local => locals.GetValueOrDefault((local.Method, local.Index)) ?? [],
                FieldValue field => fields.GetValueOrDefault(field.Field) ?? [new Opaque($"field {field.Field}, which nothing sets")],
                Either either => [either.One, either.Other],
                Returned returned => returns.GetValueOrDefault(returned.Method) ?? [new Opaque($"what {returned.Method} gives")],
                Element element => Resolve(element.Array, [.. seen])
                    .OfType<ArrayMade>()
                    .SelectMany(made => elements.Where(stored => Resolve(stored.Array, [.. seen]).Contains(made)).Select(stored => stored.Item)),
                _ => [],
            };
            if (value is Constant or ArrayMade or Opaque or Token)
                return [value];
            var atoms = new HashSet<Value>();
            foreach (var source in sources)
                atoms.UnionWith(Resolve(source, seen));
            return atoms;
        }

        IEnumerable<int> InitialData(FieldDefinitionHandle handle)
        {
            var field = md.GetFieldDefinition(handle);
            var rva = field.GetRelativeVirtualAddress();
            var fieldType = new TypeNames(md).Of(field);
            var size = md.TypeDefinitions
                .Select(t => (Name: TypeName(t), Layout: md.GetTypeDefinition(t).GetLayout()))
                .FirstOrDefault(t => t.Name == fieldType).Layout.Size;
            var data = pe.GetSectionData(rva).GetReader(0, size);
            while (data.RemainingBytes >= 4)
                yield return data.ReadInt32();
        }

        (string Type, string Name, BlobHandle Signature) Target(EntityHandle handle)
        {
            switch (handle.Kind)
            {
                case HandleKind.MethodDefinition:
                    {
                        var method = md.GetMethodDefinition((MethodDefinitionHandle)handle);
                        return (TypeName(method.GetDeclaringType()), md.GetString(method.Name), method.Signature);
                    }
                case HandleKind.MemberReference:
                    {
                        var member = md.GetMemberReference((MemberReferenceHandle)handle);
                        return (ParentName(member.Parent), md.GetString(member.Name), member.Signature);
                    }
                case HandleKind.MethodSpecification:
                    return Target(md.GetMethodSpecification((MethodSpecificationHandle)handle).Method);
                default:
                    throw new InvalidOperationException($"A call to a {handle.Kind}.");
            }
        }

        string ParentName(EntityHandle parent) => parent.Kind switch
        {
            HandleKind.TypeDefinition => TypeName((TypeDefinitionHandle)parent),
            HandleKind.TypeReference => TypeName((TypeReferenceHandle)parent),
            HandleKind.TypeSpecification => GenericName((TypeSpecificationHandle)parent),
            _ => parent.Kind.ToString(),
        };

        string GenericName(TypeSpecificationHandle handle)
        {
            var blob = md.GetBlobReader(md.GetTypeSpecification(handle).Signature);
            if (blob.ReadSignatureTypeCode() != SignatureTypeCode.GenericTypeInstance)
                return "?";
            blob.ReadSignatureTypeCode();
            var generic = blob.ReadTypeHandle();
            return generic.Kind == HandleKind.TypeDefinition
                ? TypeName((TypeDefinitionHandle)generic)
                : TypeName((TypeReferenceHandle)generic);
        }

        string FieldKey(EntityHandle handle)
        {
            if (handle.Kind == HandleKind.FieldDefinition)
            {
                var field = md.GetFieldDefinition((FieldDefinitionHandle)handle);
                return $"{TypeName(field.GetDeclaringType())}::{md.GetString(field.Name)}";
            }
            var member = md.GetMemberReference((MemberReferenceHandle)handle);
            return $"{ParentName(member.Parent)}::{md.GetString(member.Name)}";
        }

        string MethodKey(MethodDefinitionHandle handle)
        {
            var method = md.GetMethodDefinition(handle);
            return $"{TypeName(method.GetDeclaringType())}::{md.GetString(method.Name)}/{Signature(method.Signature).Parameters}";
        }

        string TypeName(TypeDefinitionHandle handle)
        {
            var type = md.GetTypeDefinition(handle);
            var name = md.GetString(type.Name);
            return type.GetDeclaringType() is { IsNil: false } outer
                ? $"{TypeName(outer)}/{name}"
                : Qualified(md.GetString(type.Namespace), name);
        }

        string TypeName(TypeReferenceHandle handle)
        {
            var type = md.GetTypeReference(handle);
            var name = md.GetString(type.Name);
            return type.ResolutionScope.Kind == HandleKind.TypeReference
                ? $"{TypeName((TypeReferenceHandle)type.ResolutionScope)}/{name}"
                : Qualified(md.GetString(type.Namespace), name);
        }

        static string Qualified(string space, string name) => space.Length == 0 ? name : $"{space}.{name}";

        /// <summary>The name a developer knows a method by: the method that a lambda, a local function or an iterator was written in.</summary>
        string Readable(TypeDefinitionHandle typeHandle, string methodName)
        {
            var type = md.GetTypeDefinition(typeHandle);
            var typeName = md.GetString(type.Name);
            while (typeName.StartsWith('<') && type.GetDeclaringType() is { IsNil: false } outer)
            {
                if (!methodName.StartsWith('<') && typeName.IndexOf('>') > 1)
                    methodName = typeName;
                type = md.GetTypeDefinition(outer);
                typeName = md.GetString(type.Name);
            }
            if (methodName.StartsWith('<') && methodName.IndexOf('>') > 1)
                methodName = methodName[1..methodName.IndexOf('>')];
            var generic = typeName.IndexOf('`');
            return $"{(generic > 0 ? typeName[..generic] : typeName)}.{methodName}";
        }

        (bool HasThis, int Parameters, bool Returns) Signature(BlobHandle handle)
        {
            var blob = md.GetBlobReader(handle);
            var header = blob.ReadSignatureHeader();
            if (header.IsGeneric)
                blob.ReadCompressedInteger();
            var parameters = blob.ReadCompressedInteger();
            var returnType = blob.ReadSignatureTypeCode();
            while (returnType is SignatureTypeCode.RequiredModifier or SignatureTypeCode.OptionalModifier)
            {
                blob.ReadTypeHandle();
                returnType = blob.ReadSignatureTypeCode();
            }
            return (header.IsInstance, parameters, returnType != SignatureTypeCode.Void);
        }

        int CalliPops(long token)
        {
            var signature = Signature(md.GetStandaloneSignature(MetadataTokens.StandaloneSignatureHandle((int)token)).Signature);
            return signature.Parameters + (signature.HasThis ? 1 : 0) + 1;
        }

        bool CalliReturns(long token) =>
            Signature(md.GetStandaloneSignature(MetadataTokens.StandaloneSignatureHandle((int)token)).Signature).Returns;

        static Value Last(List<Value> stack)
        {
            var top = stack[^1];
            stack.RemoveAt(stack.Count - 1);
            return top;
        }

        static void Add<TKey>(Dictionary<TKey, List<Value>> map, TKey key, Value value) where TKey : notnull
        {
            if (!map.TryGetValue(key, out var list))
                map[key] = list = [];
            list.Add(value);
        }
    }

    /// <summary>
    /// Names a type, read from its signature: a field's, to find the struct that holds an array's initial data, or an event's
    /// argument, from the type arguments of a generic call.
    /// </summary>
    sealed class TypeNames(MetadataReader md)
    {
        public List<string> TypeArguments(MethodSpecificationHandle handle)
        {
            var blob = md.GetBlobReader(md.GetMethodSpecification(handle).Signature);
            blob.ReadSignatureHeader();
            var count = blob.ReadCompressedInteger();
            var names = new List<string>(count);
            for (int i = 0; i < count; i++)
                names.Add(Read(ref blob));
            return names;
        }

        public string Of(FieldDefinition field)
        {
            var blob = md.GetBlobReader(field.Signature);
            blob.ReadSignatureHeader();
            return Read(ref blob);
        }

        string Read(ref BlobReader blob)
        {
            var code = blob.ReadSignatureTypeCode();
            switch (code)
            {
                case SignatureTypeCode.RequiredModifier or SignatureTypeCode.OptionalModifier:
                    blob.ReadTypeHandle();
                    return Read(ref blob);
                case SignatureTypeCode.Pinned:
                    return Read(ref blob);
                case SignatureTypeCode.SZArray:
                    return Read(ref blob) + "[]";
                case SignatureTypeCode.Array:
                    {
                        var element = Read(ref blob);
                        blob.ReadCompressedInteger();
                        for (int sizes = blob.ReadCompressedInteger(); sizes > 0; sizes--)
                            blob.ReadCompressedInteger();
                        for (int bounds = blob.ReadCompressedInteger(); bounds > 0; bounds--)
                            blob.ReadCompressedSignedInteger();
                        return element + "[,]";
                    }
                case SignatureTypeCode.ByReference:
                    return Read(ref blob) + "&";
                case SignatureTypeCode.Pointer:
                    return Read(ref blob) + "*";
                case SignatureTypeCode.GenericTypeParameter:
                    return "!" + blob.ReadCompressedInteger();
                case SignatureTypeCode.GenericMethodParameter:
                    return "!!" + blob.ReadCompressedInteger();
                case SignatureTypeCode.GenericTypeInstance:
                    {
                        var generic = Read(ref blob);
                        var arguments = new string[blob.ReadCompressedInteger()];
                        for (int i = 0; i < arguments.Length; i++)
                            arguments[i] = Read(ref blob);
                        return $"{generic}<{string.Join(", ", arguments)}>";
                    }
                case SignatureTypeCode.TypeHandle:
                    return Named(blob.ReadTypeHandle());
                case SignatureTypeCode.FunctionPointer:
                    {
                        if (blob.ReadSignatureHeader().IsGeneric)
                            blob.ReadCompressedInteger();
                        // The return type, then each parameter.
                        for (int types = blob.ReadCompressedInteger() + 1; types > 0; types--)
                            Read(ref blob);
                        return "method*";
                    }
                default:
                    // The primitive types, named as the metadata names them: Int32, String, Object…
                    return code.ToString();
            }
        }

        string Named(EntityHandle handle)
        {
            if (handle.Kind == HandleKind.TypeDefinition)
                return Defined((TypeDefinitionHandle)handle);
            if (handle.Kind != HandleKind.TypeReference)
                return "generic";
            var type = md.GetTypeReference((TypeReferenceHandle)handle);
            return Qualified(md.GetString(type.Namespace), md.GetString(type.Name));
        }

        string Defined(TypeDefinitionHandle handle)
        {
            var type = md.GetTypeDefinition(handle);
            var name = md.GetString(type.Name);
            return type.GetDeclaringType() is { IsNil: false } outer ? $"{Defined(outer)}/{name}" : Qualified(md.GetString(type.Namespace), name);
        }

        static string Qualified(string space, string name) => space.Length == 0 ? name : $"{space}.{name}";
    }
}
