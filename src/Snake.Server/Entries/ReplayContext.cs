using System.Reflection;
using System.Runtime.Loader;

namespace Snake.Server.Entries;

/// <summary>
/// A load context with copies of its own of the game's assemblies (the game and its engine), and so statics of
/// its own: the level's contact signals are the game's class-wide ones, and two replays side by side in one
/// context would hear each other's contacts. Everything else comes from the server's own context.
/// </summary>
internal sealed class ReplayContext(string name) : AssemblyLoadContext(name)
{
    private static readonly string[] Game = ["Snake", "Snake.Engine"];

    protected override Assembly? Load(AssemblyName assemblyName)
        => Array.IndexOf(Game, assemblyName.Name) >= 0 ? LoadFromAssemblyPath(Path.Combine(AppContext.BaseDirectory, assemblyName.Name + ".dll")) : null;
}
