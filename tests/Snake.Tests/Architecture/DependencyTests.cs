using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using NetArchTest.Rules;
using Snake.Engine;
using Snake.Play;

namespace Snake.Tests.Architecture;

/// <summary>
/// The game's folders depend one way: no folder uses another that uses it back, directly or round a loop.
/// The engine knows neither the game nor the window library. A folder's uses are read both from the compiled
/// game (its types' references) and from its source, which also sees what the compiler leaves out: a constant
/// of another folder is copied into the code that reads it, so only the source shows that use.
/// </summary>
public sealed partial class DependencyTests
{
    private static readonly Assembly Game = typeof(LevelController).Assembly;
    private static readonly Assembly Engine = typeof(GameLoop).Assembly;

    /// <summary>The game's folders, by namespace: each folder is one namespace under the game's.</summary>
    private static IReadOnlyList<string> Folders { get; } =
        [.. Game.GetTypes().Select(t => t.Namespace).OfType<string>().Where(n => n.StartsWith("Snake.", StringComparison.Ordinal)).Distinct().Order(StringComparer.Ordinal)];

    [Fact]
    public void No_two_folders_of_the_game_depend_on_each_other_round_any_loop()
    {
        Assert.Contains("Snake.Play", Folders);
        Assert.True(Folders.Count >= 10, string.Join(", ", Folders));
        var inSource = SourceUses(GameSource());
        var uses = Folders.ToDictionary(f => f, f => Folders.Where(other => other != f && (DependsOn(f, other) || inSource.Contains((f, other)))).ToList());

        // The check sees real uses: the level's play reads the settings, the scenes build the menus.
        Assert.Contains("Snake.Settings", uses["Snake.Play"]);
        Assert.Contains("Snake.Menus", uses["Snake.Scenes"]);
        Assert.DoesNotContain("Snake.Play", uses["Snake.Settings"]);

        var loop = FindLoop(uses);
        Assert.True(loop is null, $"The folders depend on each other in a loop: {string.Join(" -> ", loop ?? [])}");
    }

    /// <summary>Each host says what it is made of in one list: nothing registers itself from its own file when the program loads.</summary>
    [Fact]
    public void No_module_initializer_registers_anything()
    {
        var src = Path.GetFullPath(Path.Combine(SourceRoot(), ".."));
        var found = Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            .Where(f => CommentsAndStrings().Replace(File.ReadAllText(f), " ").Contains("ModuleInitializer", StringComparison.Ordinal))
            .Select(f => Path.GetRelativePath(src, f));
        Assert.Empty(found);
    }

    /// <summary>The source reading sees a use through a using directive, a qualified name and a name relative to the game's namespace, constants included.</summary>
    [Fact]
    public void The_source_shows_a_use_the_compiled_game_leaves_out()
    {
        var uses = SourceUses([
            ("namespace Snake.Alpha;\nusing Snake.Beta;\ninternal static class A { public const int X = B.Y; }", "A.cs"),
            ("namespace Snake.Beta;\ninternal static class B { public const int Y = Snake.Gamma.C.Z + Delta.D.W; }", "B.cs"),
            ("namespace Snake.Gamma;\n// Snake.Alpha is named only in this comment.\ninternal static class C { public const int Z = 1; }", "C.cs"),
            ("namespace Snake.Delta;\ninternal static class D { public const string W = \"Snake.Alpha\"; }", "D.cs"),
        ]);

        Assert.Equal([("Snake.Alpha", "Snake.Beta"), ("Snake.Beta", "Snake.Delta"), ("Snake.Beta", "Snake.Gamma")], uses.Order());
    }

    [Fact]
    public void The_loop_check_finds_a_loop_where_there_is_one()
    {
        var uses = new Dictionary<string, List<string>> { ["A"] = ["B"], ["B"] = ["C"], ["C"] = ["A"], ["D"] = ["A"] };
        Assert.Equal(["A", "B", "C", "A"], FindLoop(uses));
        Assert.Null(FindLoop(new Dictionary<string, List<string>> { ["A"] = ["B"], ["B"] = [], ["C"] = ["A", "B"] }));
    }

    [Fact]
    public void The_engine_uses_neither_the_game_nor_the_window_library()
    {
        var result = Types.InAssembly(Engine).ShouldNot().HaveDependencyOnAny([.. Folders, "Raylib_cs"]).GetResult();
        Assert.True(result.IsSuccessful, "The engine depends on the game or the window library: " + string.Join(", ", result.FailingTypeNames ?? []));
    }

    /// <summary>The game's source files, with their text: every .cs file under src/Snake but its build output.</summary>
    private static string SourceRoot([CallerFilePath] string here = "") => Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "src", "Snake"));

    private static List<(string Text, string Path)> GameSource()
    {
        var root = SourceRoot();
        Assert.True(Directory.Exists(root), root);
        return [.. Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal) && !f.Contains(Path.DirectorySeparatorChar + "bin" + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            .Select(f => (File.ReadAllText(f), f))];
    }

    /// <summary>
    /// Which folder's source names which other folder: by a using directive, by a name qualified from
    /// <c>Snake.</c>, or by one of the folder's types named relative to the game's namespace
    /// (<c>ClassicMode.DailySeed</c> inside <c>Snake.CampaignMode</c>). Comments and string literals are left out.
    /// </summary>
    private static HashSet<(string From, string To)> SourceUses(IEnumerable<(string Text, string Path)> files)
    {
        var parsed = files.Select(f => (Namespace: NamespaceLine().Match(f.Text), Code: CommentsAndStrings().Replace(f.Text, " "))).Where(f => f.Namespace.Success)
            .Select(f => (Folder: f.Namespace.Groups[1].Value, f.Code)).ToList();
        var types = new Dictionary<string, HashSet<string>>();
        foreach (var (folder, code) in parsed)
        {
            var declared = types.TryGetValue(folder, out var set) ? set : types[folder] = [];
            declared.UnionWith(TypeDeclaration().Matches(code).Select(m => m.Groups[1].Value));
        }

        var uses = new HashSet<(string, string)>();
        foreach (var (from, code) in parsed)
        {
            foreach (Match use in UsingDirective().Matches(code))
            {
                Add(from, Folder(use.Groups[1].Value));
            }

            foreach (Match name in QualifiedName().Matches(code))
            {
                var (prefix, member) = (name.Groups[1].Value, name.Groups[2].Value);
                if (prefix.StartsWith("Snake.", StringComparison.Ordinal))
                {
                    Add(from, Folder(prefix + "." + member));
                }
                else if (types.TryGetValue("Snake." + prefix, out var declared) && declared.Contains(member))
                {
                    Add(from, "Snake." + prefix);
                }
            }
        }

        return uses;

        // The longest folder a dotted name lies in, or null.
        string? Folder(string dotted)
        {
            for (var name = dotted; name.Contains('.', StringComparison.Ordinal); name = name[..name.LastIndexOf('.')])
            {
                if (types.ContainsKey(name))
                {
                    return name;
                }
            }

            return null;
        }

        void Add(string from, string? to)
        {
            if (to is not null && to != from)
            {
                uses.Add((from, to));
            }
        }
    }

    [GeneratedRegex(@"^\s*namespace\s+(Snake\.[A-Za-z.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    [GeneratedRegex(@"^\s*(?:global\s+)?using\s+(?:static\s+)?(?:\w+\s*=\s*)?(Snake\.[A-Za-z.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex UsingDirective();

    [GeneratedRegex(@"\b(?:class|struct|record|enum|interface)\s+(?:struct\s+|class\s+)?([A-Z]\w*)")]
    private static partial Regex TypeDeclaration();

    // Line and block comments, verbatim, interpolated and plain strings, and character literals.
    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/|@""(?:[^""]|"""")*""|\$?""(?:[^""\\\n]|\\.)*""|'(?:[^'\\\n]|\\.)'", RegexOptions.Singleline)]
    private static partial Regex CommentsAndStrings();

    // A dotted name and the name after it: "Snake.Play" and "SceneNames" in "Snake.Play.SceneNames", "ClassicMode" and "DailySeed".
    [GeneratedRegex(@"(?<![\w.])((?:Snake\.)?[A-Z]\w*(?:\.[A-Z]\w*)*?)\.([A-Z]\w*)")]
    private static partial Regex QualifiedName();

    private static bool DependsOn(string folder, string other)
        => !Types.InAssembly(Game).That().ResideInNamespace(folder).ShouldNot().HaveDependencyOn(other).GetResult().IsSuccessful;

    /// <summary>A loop of folders, the first repeated at its end, or null when there is none.</summary>
    private static List<string>? FindLoop(IReadOnlyDictionary<string, List<string>> uses)
    {
        var done = new HashSet<string>();
        var path = new List<string>();
        List<string>? Walk(string folder)
        {
            var at = path.IndexOf(folder);
            if (at >= 0)
            {
                return [.. path[at..], folder];
            }

            if (!done.Add(folder))
            {
                return null;
            }

            path.Add(folder);
            foreach (var next in uses.TryGetValue(folder, out var list) ? list : [])
            {
                if (Walk(next) is { } loop)
                {
                    return loop;
                }
            }

            path.RemoveAt(path.Count - 1);
            return null;
        }

        foreach (var folder in uses.Keys.Order(StringComparer.Ordinal))
        {
            if (Walk(folder) is { } loop)
            {
                return loop;
            }
        }

        return null;
    }
}
