// Writes the Lua reference, or with --check tells whether the committed one still matches the export tables.
//   dotnet run --project tools/LuaReference -- docs/lua-reference.md
//   dotnet run --project tools/LuaReference -- --check docs/lua-reference.md
using System.Reflection;
using System.Text;

const string Key = "Velto.Lua.Reference";
const string Regenerate = "dotnet run --project tools/LuaReference -- docs/lua-reference.md";

var check = args.Length == 2 && args[0] == "--check";
if (args.Length != (check ? 2 : 1))
{
    Console.Error.WriteLine("usage: LuaReference [--check] FILE");
    return 2;
}

var path = args[^1];
var document = Write([typeof(Velto.Lua.LuaExports).Assembly, typeof(Tolvan.LuaExports).Assembly]);
if (!check)
{
    File.WriteAllText(path, document);
    return 0;
}

var committed = File.Exists(path) ? File.ReadAllText(path) : "";
if (committed == document)
    return 0;
Console.Error.WriteLine($"{path} does not match the export tables; regenerate it with: {Regenerate}");
return 1;

static string Write(Assembly[] assemblies)
{
    // Each entry is "namespace|name|text"; a namespace gathers the entries of every assembly that exports into it.
    var entries = assemblies
        .SelectMany(a => a.GetCustomAttributes<AssemblyMetadataAttribute>())
        .Where(a => a.Key == Key && a.Value is not null)
        .Select(a => a.Value!.Split('|', 3))
        .Select(parts => (Namespace: parts[0], Name: parts[1], Text: parts[2]))
        .OrderBy(e => e.Namespace, StringComparer.Ordinal)
        .ThenBy(e => e.Name, StringComparer.Ordinal)
        .GroupBy(e => e.Namespace)
        .ToList();

    var text = new StringBuilder();
    text.Append("""
        # Lua reference

        Everything that a script reaches of the host and the engine, written from the export tables; nothing else is
        reachable. Do not edit it by hand: `./test` fails when it no longer matches, and
        `dotnet run --project tools/LuaReference -- docs/lua-reference.md` writes it again.

        How to read it:

        - A class sits in the table of its namespace (`ClientCommon.FileManager`) and is also a global under its short
          name while that name is free. `Class.New(...)` constructs; `obj:Method(...)` calls on an instance,
          `Class.Method(...)` a static method; `obj.Name` reads a field or property and `obj.Name = v` writes it.
        - An event is subscribed with `obj.E = obj.E + f` and left with `obj.E = obj.E - f`.
        - Overloads are chosen by the count of arguments, then by their types; a number with a fraction goes to the
          overload that takes one rather than to one that takes an `integer` in the same place. A wrong argument, an
          unknown member or a destroyed object raises a Lua error that names the member.
        - `integer` and `number` are Lua numbers, 64-bit integers included. Enumerations are plain numbers. Bytes are Lua
          strings, NULs intact. Vectors and colours are plain tables. A Lua function is accepted for any delegate and a
          Lua sequence for any array or list; arrays (`Length`) and lists (`Count`) that come back index from 0.
        - A map that comes back is read by key: `map[key]` is the value or nil, `map[key] = v` sets it and nil removes
          it, `map.Count` counts the entries, and `map.Keys` and `map.Values` are lists in the map's own order.
        - `ref` and `out` values come back as further results, after the result, in order.

        ## Namespaces


        """);
    foreach (var group in entries)
        text.Append($"- [{Title(group.Key)}](#{Anchor(group.Key)}): {Count(group.Count())}\n");
    foreach (var group in entries)
    {
        text.Append($"\n## {Title(group.Key)}\n");
        foreach (var entry in group)
            text.Append('\n').Append(entry.Text.Replace("\r\n", "\n"));
    }

    return text.ToString();
}

static string Count(int entries) => entries == 1 ? "1 entry" : $"{entries} entries";

static string Title(string luaNamespace) => luaNamespace == "" ? "Globals" : luaNamespace;

static string Anchor(string luaNamespace) => Title(luaNamespace).ToLowerInvariant().Replace(".", "");
