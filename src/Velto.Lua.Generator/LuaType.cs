/*
 * Maps a host type to the C# snippets that generated code uses to read, test and push its values.
 * For is the single way in: it tries the special types, then enums, arrays, known types, lists,
 * delegates, structs and classes, and returns null for whatever is left. The order matters, since
 * the later cases are broader and would take in the earlier ones. Arrays and lists call For again
 * on their element type, so one that cannot cross rules out the whole. The snippets assume a
 * variable L in the code around them.
 */
using System;
using System.Linq;
using Microsoft.CodeAnalysis;

namespace Velto.Lua.Generator;

/// <summary>How values of one host type cross to Lua and back: the code that reads, tests and pushes them.</summary>
internal sealed class LuaType
{
    /// <summary>
    /// Written with global:: so that the names resolve the same in whatever namespace the generated
    /// code stands.
    /// </summary>
    private const string Arg = "global::Velto.Lua.Binding.LuaArg";
    private const string Check = "global::Velto.Lua.Binding.LuaCheck";
    private const string Push = "global::Velto.Lua.Binding.LuaPush";

    private LuaType(string name, Func<string, string> read, string check, Func<string, string> push)
    {
        Name = name;
        Read = read;
        CheckMethod = check;
        PushValue = push;
    }

    /// <summary>The C# name of the type, fully qualified.</summary>
    public string Name { get; }

    /// <summary>An expression that reads the value at a stack index, given as code.</summary>
    public Func<string, string> Read { get; }

    /// <summary>The test that tells whether a value at an index can be this type, given "L, index".</summary>
    public string CheckMethod { get; }

    /// <summary>A statement that pushes a value, given as code.</summary>
    public Func<string, string> PushValue { get; }

    /// <summary>The delegate type whose maker the conversions need, if any.</summary>
    public INamedTypeSymbol? Delegate { get; private set; }

    /// <summary>Element types of arrays and lists, whose readers the conversions need.</summary>
    public LuaType? Element { get; private set; }

    public bool IsDelegate => Delegate is not null;

    /// <summary>The conversion of a type, or null when the type cannot cross.</summary>
    public static LuaType? For(ITypeSymbol type, Func<ITypeSymbol, string> elementReader, Func<INamedTypeSymbol, string> maker)
    {
        // Makes string? and string one type. An int? is unaffected: it is a struct of its own,
        // Nullable<int>, and ends at null below.
        type = type.WithNullableAnnotation(NullableAnnotation.NotAnnotated);
        var name = type.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat);
        switch (type.SpecialType)
        {
            case SpecialType.System_Boolean:
                return new(name, i => $"{Arg}.Bool(L, {i})", $"{Check}.IsBool", v => $"{Push}.Bool(L, {v});");
            case SpecialType.System_Int32:
                return Number(name, i => $"{Arg}.Int(L, {i})");
            case SpecialType.System_Int64:
                return Number(name, i => $"{Arg}.Long(L, {i})");
            case SpecialType.System_Single:
                return Number(name, i => $"{Arg}.Float(L, {i})");
            case SpecialType.System_Double:
                return Number(name, i => $"{Arg}.Double(L, {i})");
            case SpecialType.System_Byte:
            case SpecialType.System_SByte:
            case SpecialType.System_Int16:
            case SpecialType.System_UInt16:
            case SpecialType.System_UInt32:
            case SpecialType.System_UInt64:
                // These share the double reader and narrow it. For a byte at index 2 the cast is
                // checked((byte)…Double(L, 2)), so 300 throws an OverflowException instead of
                // wrapping to 44, while 3.7 is cut to 3.
                return Number(name, i => $"checked(({name}){Arg}.Double(L, {i}))");
            case SpecialType.System_String:
                return new(name, i => $"{Arg}.Text(L, {i})!", $"{Check}.IsText", v => $"{Push}.Text(L, {v});");
            case SpecialType.System_Object:
                return new(name, i => $"{Arg}.Any(L, {i})!", $"{Check}.IsAny", v => $"{Push}.Any(L, {v});");
        }

        if (type.TypeKind == TypeKind.Enum)
            return Number(name, i => $"({name}){Arg}.Long(L, {i})", v => $"(double)(long){v}");

        if (type is IArrayTypeSymbol array)
        {
            if (array.Rank != 1)
                return null;
            // Must precede the general array case: a byte[] crosses as a Lua string, not as a
            // sequence of numbers. A List<byte> is still a sequence.
            if (array.ElementType.SpecialType == SpecialType.System_Byte)
                return new(name, i => $"{Arg}.Bytes(L, {i})!", $"{Check}.IsText", v => $"{Push}.Bytes(L, {v});");
            // Recursion covers nesting: int[][] asks for int[], which asks for int. With int?[]
            // the innermost answer is null and so is the result.
            if (For(array.ElementType, elementReader, maker) is not { } element)
                return null;
            var elementName = element.Name;
            // The & takes a function's address, so elementReader must return the name of a static
            // method. Reading converts element by element, but pushing hands over the array itself
            // as an object.
            return new(name, i => $"{Arg}.Array<{elementName}>(L, {i}, &{elementReader(array.ElementType)})!",
                $"{Check}.IsSequence<{elementName}>", v => $"{Push}.Object(L, {v});")
            { Element = element };
        }

        // Type parameters, pointers and dynamic end here.
        if (type is not INamedTypeSymbol named)
            return null;

        // These have conversions of their own and must be caught before the struct and class
        // cases, which would treat them as plain objects. For the first group the type's short
        // name is also the method name, as in LuaArg.Vector2(L, 1).
        switch (named.ToDisplayString())
        {
            case "System.Numerics.Vector2":
            case "System.Numerics.Vector3":
            case "System.Numerics.Vector4":
            case "System.Numerics.Quaternion":
            case "Velto.Color":
                return new(name, i => $"{Arg}.{named.Name}(L, {i})", $"{Check}.IsTable", v => $"{Push}.{named.Name}(L, {v});");
            case "Velto.Lua.LuaFunction":
                return new(name, i => $"{Arg}.Function(L, {i})!", $"{Check}.IsFunction", v => $"{Push}.Handle(L, {v});");
            case "Velto.Lua.LuaTable":
                return new(name, i => $"{Arg}.Table(L, {i})!", $"{Check}.IsTable", v => $"{Push}.Handle(L, {v});");
        }

        // Only List<T> itself counts; an IList<int> falls through to the interface case and
        // crosses as an object.
        if (named.IsGenericType && named.ConstructedFrom.ToDisplayString() == "System.Collections.Generic.List<T>")
        {
            var itemType = named.TypeArguments[0];
            if (For(itemType, elementReader, maker) is not { } item)
                return null;
            return new(name, i => $"{Arg}.List<{item.Name}>(L, {i}, &{elementReader(itemType)})!",
                $"{Check}.IsSequence<{item.Name}>", v => $"{Push}.Object(L, {v});")
            { Element = item };
        }

        if (named.TypeKind == TypeKind.Delegate)
        {
            // Generated code outside the generic declaration cannot name Action<T>; a closed
            // Action<int> passes.
            if (named.IsGenericType && named.TypeArguments.Any(t => t.TypeKind == TypeKind.TypeParameter))
                return null;
            return new(name, i => $"{Arg}.Delegate<{name}>(L, {i}, &{maker(named)})!", $"{Check}.IsDelegate<{name}>",
                v => $"{Push}.Object(L, {v});")
            { Delegate = named };
        }

        if (named.IsGenericType && named.TypeArguments.Any(t => t.TypeKind == TypeKind.TypeParameter))
            return null;
        // Other structs travel boxed. Ref structs such as Span<int> cannot be boxed, and a boxed
        // int? would become an int or null, so both are refused. The check asks just for some
        // object; the struct's own type appears only in the read.
        if (named is { TypeKind: TypeKind.Struct, IsRefLikeType: false }
            && named.ConstructedFrom.SpecialType != SpecialType.System_Nullable_T)
            return new(name, i => $"{Arg}.Boxed<{name}>(L, {i})", $"{Check}.IsObject<object>",
                v => $"{Push}.Object(L, (object){v});");
        if (named.TypeKind is TypeKind.Class or TypeKind.Interface)
            return new(name, i => $"{Arg}.Object<{name}>(L, {i})!", $"{Check}.IsObject<{name}>", v => $"{Push}.Object(L, {v});");
        // Reached by ref structs, nullable value types and types the compiler could not resolve.
        return null;
    }

    /// <summary>
    /// Without asDouble the value is passed on as it stands, which suits types that C# converts to
    /// double implicitly.
    /// </summary>
    private static LuaType Number(string name, Func<string, string> read, Func<string, string>? asDouble = null) =>
        new(name, read, "global::Velto.Lua.Binding.LuaCheck.IsNumber",
            v => $"{Push}.Number(L, {(asDouble ?? (x => x))(v)});");
}
