using System.Collections.Generic;
using System.Collections.Immutable;
using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Text;

namespace Velto.Lua.Generator;

/// <summary>
/// Reads an assembly's export table (its <c>LuaExport</c> attributes) and writes one direct call thunk for each
/// exported member, with the code that registers the classes with a Lua state: <c>{Assembly}.LuaExports.Bind()</c>,
/// and the entries of the Lua reference that describe them.
/// </summary>
[Generator]
public sealed class ExportGenerator : IIncrementalGenerator
{
    private const string AttributeName = "Velto.Lua.LuaExportAttribute";

    private static readonly DiagnosticDescriptor CannotExport = new(
        "VLUA001", "A listed member cannot be exported", "{0}", "Lua", DiagnosticSeverity.Error, true);

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        context.RegisterSourceOutput(context.CompilationProvider, static (output, compilation) =>
        {
            var lines = compilation.Assembly.GetAttributes()
                .Where(a => a.AttributeClass?.ToDisplayString() == AttributeName)
                .Select(Line)
                .Where(line => line.Type is not null)
                .ToList();

            // A class may be listed on several lines, each kept by a subsystem of its own: their members add up, and
            // a line that lists none exports them all.
            lines = [.. lines.GroupBy(line => line.Type!, SymbolEqualityComparer.Default).Select(group => (
                (INamedTypeSymbol?)group.Key,
                group.Any(line => line.Members.IsEmpty) ? ImmutableArray<string>.Empty : group.SelectMany(line => line.Members).Distinct().ToImmutableArray()))];
            if (lines.Count == 0)
                return;

            var errors = new List<string>();
            var classes = lines.Select(line => ExportedClass.Read(line.Type!, line.Members, errors)).ToList();
            foreach (var error in errors)
                output.ReportDiagnostic(Diagnostic.Create(CannotExport, Location.None, error));

            var source = new ExportWriter(compilation.AssemblyName ?? "Exports", classes).Write();
            output.AddSource("LuaExports.g.cs", SourceText.From(source, System.Text.Encoding.UTF8));
            var reference = new ReferenceWriter(classes, compilation.Assembly).Write();
            output.AddSource("LuaReference.g.cs", SourceText.From(reference, System.Text.Encoding.UTF8));
        });
    }

    private static (INamedTypeSymbol? Type, ImmutableArray<string> Members) Line(AttributeData attribute)
    {
        var type = attribute.ConstructorArguments.Length > 0
            ? attribute.ConstructorArguments[0].Value as INamedTypeSymbol
            : null;
        var members = attribute.ConstructorArguments.Length > 1
            ? attribute.ConstructorArguments[1].Values.Select(v => (string)v.Value!).ToImmutableArray()
            : ImmutableArray<string>.Empty;
        return (type, members);
    }
}
