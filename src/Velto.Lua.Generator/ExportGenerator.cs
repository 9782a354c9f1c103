using Microsoft.CodeAnalysis;

namespace Velto.Lua.Generator;

[Generator]
public sealed class ExportGenerator : IIncrementalGenerator
{
    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
    }
}
