using System.Diagnostics;

namespace Tolvan.Tests;

/// <summary>The system's own programs that make, test and read archives and signatures beside ours.</summary>
public static class Tools
{
    /// <summary>Runs a program to its end and gives its standard output; a nonzero exit fails the test with its errors.</summary>
    public static string Run(string workingFolder, string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program)
        {
            WorkingDirectory = workingFolder,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        start.Environment["LC_ALL"] = "C.UTF-8";

        using var process = Process.Start(start)!;
        process.StandardInput.Close();
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"{program} {string.Join(' ', arguments)} exited {process.ExitCode}: {errors.Result}{output}");
        return output;
    }

    /// <summary>Runs a Python script with the arguments after it.</summary>
    public static string Python(string workingFolder, string script, params string[] arguments) =>
        Run(workingFolder, "python3", ["-c", script, .. arguments]);

    /// <summary>Every file and folder under a folder, by relative path with "/", files with their bytes.</summary>
    public static SortedDictionary<string, byte[]?> Tree(string folder)
    {
        var tree = new SortedDictionary<string, byte[]?>(StringComparer.Ordinal);
        foreach (var path in Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories))
        {
            var name = Path.GetRelativePath(folder, path).Replace('\\', '/');
            tree[name] = File.Exists(path) ? File.ReadAllBytes(path) : null;
        }

        return tree;
    }

    public static void AssertSameTree(string expected, string actual)
    {
        var want = Tree(expected);
        var got = Tree(actual);
        Assert.Equal(want.Keys, got.Keys);
        foreach (var (name, bytes) in want)
            Assert.True(bytes is null ? got[name] is null : got[name]?.AsSpan().SequenceEqual(bytes) == true, $"{name} differs");
    }
}
