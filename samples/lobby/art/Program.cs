// Writes the sample lobby's art and sounds below the sample folder given (default: samples/lobby of the current
// folder). Everything is computed, nothing is random, so running it twice writes the same bytes; its output is kept
// in the repository, and packing reads only that.
using LobbyArt;

var sample = Path.GetFullPath(args.Length > 0 ? args[0] : "samples/lobby");
if (!File.Exists(Path.Combine(sample, "settings.json")))
{
    Console.Error.WriteLine($"{sample}: not the sample lobby (no settings.json); pass the sample's folder");
    return 2;
}

var common = Path.Combine(sample, "Assets/Dummy/Mirovesta-lua/res/Common");
LobbyAtlas.Write(Path.Combine(common, "Texture"), Path.Combine(common, "Atlas"));
LobbySounds.Write(Path.Combine(common, "Sound"));
Console.WriteLine($"wrote the lobby's atlas and sounds below {common}");
return 0;
