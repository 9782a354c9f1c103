using System.Runtime.CompilerServices;
using Velto;

namespace Tolvan.Tests;

/// <summary>
/// Makes the host's components and state behaviours known by name before any test runs, as the program does at
/// start-up, so that a test of a template or controller that names one passes alone as in the suite.
/// </summary>
internal static class HostTypes
{
    [ModuleInitializer]
    internal static void Register() => ComponentTypes.Register(typeof(LobbyCore.AppConst).Assembly);
}
