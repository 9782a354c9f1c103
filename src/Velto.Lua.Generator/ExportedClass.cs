/*
 * Decides which members of one exported type Lua can reach, and sorts them by how they are bound.
 * Read is the way in: it picks the kind, works out the names to export, looks up the symbols
 * behind each name and hands them to Add. Add files them under constructors, methods, values or
 * nested enums, or notes them as unreachable. Whether a type can cross is asked of LuaType, so
 * both stay in agreement. Problems are appended to the caller's error list, and reading goes on
 * after them.
 */
using System.Collections.Generic;
using System.Collections.Immutable;
using System.Linq;
using Microsoft.CodeAnalysis;

namespace Velto.Lua.Generator;

internal enum ClassKind
{
    Class,
    Enum,
    Delegate,
}

/// <summary>One line of the export table, read: the class and the members of it that Lua reaches.</summary>
internal sealed class ExportedClass
{
    // A ToString that a class declares is its own, and exported with the rest; these never are.
    private static readonly HashSet<string> ObjectMembers = ["Equals", "GetHashCode", "GetType"];

    private ExportedClass(INamedTypeSymbol type, ClassKind kind)
    {
        Type = type;
        Kind = kind;
    }

    public INamedTypeSymbol Type { get; }

    public ClassKind Kind { get; }

    /// <summary>The Lua table the class goes in: its namespace, dotted; "" for the global table.</summary>
    public string Namespace => Type.ContainingNamespace.IsGlobalNamespace ? "" : Type.ContainingNamespace.ToDisplayString();

    public string LuaName => Type.Name;

    /// <summary>
    /// A nested type is named by its direct owner alone, without the namespace: an enum Mode inside
    /// Game.Door gives "Door.Mode", while Door itself gives "Game.Door".
    /// </summary>
    public string FullLuaName => Type.ContainingType is { } owner
        ? $"{owner.Name}.{Type.Name}"
        : Namespace == "" ? LuaName : $"{Namespace}.{LuaName}";

    public List<IMethodSymbol> Constructors { get; } = [];

    /// <summary>
    /// One entry per name, holding just the overloads that can cross, so an entry has at least one.
    /// </summary>
    public List<(string Name, List<IMethodSymbol> Overloads)> Methods { get; } = [];

    /// <summary>
    /// Properties, fields and events together; a user has to tell them apart by symbol type.
    /// </summary>
    public List<ISymbol> Values { get; } = [];

    public List<INamedTypeSymbol> NestedEnums { get; } = [];

    /// <summary>Public members left out because their types cannot cross, for the generated file's reader.</summary>
    public List<string> Unreachable { get; } = [];

    /// <summary>How many classes stand above it: bases register first.</summary>
    public int Depth
    {
        get
        {
            // Counts object too: a class with no written base has depth 1, one derived from it 2.
            // Sorting by ascending depth therefore puts a base before its subclasses.
            var depth = 0;
            for (var t = Type.BaseType; t is not null; t = t.BaseType)
                depth++;
            return depth;
        }
    }

    public static ExportedClass Read(INamedTypeSymbol type, ImmutableArray<string> listed, List<string> errors)
    {
        var kind = type.TypeKind switch
        {
            TypeKind.Enum => ClassKind.Enum,
            TypeKind.Delegate => ClassKind.Delegate,
            _ => ClassKind.Class,
        };
        var exported = new ExportedClass(type, kind);
        // Enums and delegates are complete with type and kind; names listed for them are not
        // looked at.
        if (kind != ClassKind.Class)
            return exported;

        if (type.TypeKind == TypeKind.Struct)
            errors.Add($"{type.Name} is a struct: Lua sees values of this kind as tables, not as classes");

        // An empty list means every public member, and then members that cannot cross are skipped
        // without an error. A name that was asked for explicitly must work or be reported.
        var all = listed.IsEmpty;
        // GetMembers gives what the type itself declares, not what it inherits. Constructors go by
        // the name "New"; the Concat adds it for a class whose only constructor is the implicit
        // one, which the first filter drops. Distinct folds overloads into one name, as Add takes
        // them all at once.
        var names = all
            ? type.GetMembers().Where(m => m.DeclaredAccessibility == Accessibility.Public && !m.IsImplicitlyDeclared)
                .Select(m => m is IMethodSymbol { MethodKind: MethodKind.Constructor } ? "New" : m.Name)
                .Concat(type.InstanceConstructors.Any(c => c.DeclaredAccessibility == Accessibility.Public) ? ["New"] : [])
                .Distinct().ToList()
            : listed.ToList();

        foreach (var name in names)
        {
            // "New" accepts implicit constructors, unlike IsPublic, so a class without a written
            // constructor can still be created.
            var found = name == "New"
                ? type.InstanceConstructors.Where(c => c.DeclaredAccessibility == Accessibility.Public).Cast<ISymbol>().ToList()
                : type.GetMembers(name).Where(IsPublic).ToList();
            if (found.Count == 0 && !all)
            {
                errors.Add($"{type.Name} has no public member \"{name}\" to export");
                continue;
            }

            if (!exported.Add(name, found) && !all)
                errors.Add($"{type.Name}.{name}: its types cannot cross to Lua");
        }

        return exported;
    }

    /// <summary>ToString, Equals and the rest of every object's members; a static method of the same name is not.</summary>
    private static bool IsObjectMember(IMethodSymbol method) =>
        ObjectMembers.Contains(method.Name) && !method.IsStatic;

    private static bool IsPublic(ISymbol symbol) =>
        symbol.DeclaredAccessibility == Accessibility.Public && !symbol.IsImplicitlyDeclared;

    /// <summary>Adds what goes by one name; false when none of it can cross.</summary>
    private bool Add(string name, List<ISymbol> found)
    {
        if (name == "New")
        {
            // Neither kind can be instantiated, even if an abstract class has public constructors.
            if (Type.IsAbstract || Type.IsStatic)
                return false;
            Constructors.AddRange(found.Cast<IMethodSymbol>().Where(Crosses));
            return Constructors.Count > 0;
        }

        // Accessors, operators and generic methods drop out here. A name such as "get_Size" then
        // matches no case below either and yields false.
        var methods = found.OfType<IMethodSymbol>()
            .Where(m => m.MethodKind == MethodKind.Ordinary && !m.IsGenericMethod && !IsObjectMember(m)).ToList();
        if (methods.Count > 0)
        {
            // Overloads are judged one by one: if Play(string) crosses and Play(Span<int>) does
            // not, Play is exported with the first and the second is noted.
            var crossing = methods.Where(Crosses).ToList();
            foreach (var method in methods.Except(crossing))
                Unreachable.Add(method.ToDisplayString());
            if (crossing.Count > 0)
                Methods.Add((name, crossing));
            return crossing.Count > 0;
        }

        var added = false;
        foreach (var symbol in found)
        {
            switch (symbol)
            {
                case INamedTypeSymbol { TypeKind: TypeKind.Enum } nested:
                    NestedEnums.Add(nested);
                    added = true;
                    break;
                // The three guarded cases must stand before the unguarded one below, which catches
                // what their conditions turn away, indexers included.
                case IPropertySymbol { IsIndexer: false } property when Crosses(property.Type):
                case IFieldSymbol field when Crosses(field.Type):
                case IEventSymbol @event when Crosses(@event.Type):
                    Values.Add(symbol);
                    added = true;
                    break;
                case IPropertySymbol or IFieldSymbol or IEventSymbol:
                    Unreachable.Add(symbol.ToDisplayString());
                    break;
            }
        }

        return added;
    }

    /// <summary>
    /// A void method has no return type to test. Parameters passed by ref, out or in are judged by
    /// their type alone.
    /// </summary>
    private static bool Crosses(IMethodSymbol method) =>
        (method.ReturnsVoid || (!method.ReturnsByRef && Crosses(method.ReturnType)))
        && method.Parameters.All(p => p.RefKind != RefKind.RefReadOnlyParameter && Crosses(p.Type));

    /// <summary>
    /// Only null or not null matters here. The two callbacks are used inside the code-building
    /// functions, which this test does not run, so their text is never seen.
    /// </summary>
    public static bool Crosses(ITypeSymbol type) => LuaType.For(type, _ => "x", _ => "x") is not null;
}
