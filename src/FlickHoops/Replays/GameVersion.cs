using System.Reflection;
using System.Security.Cryptography;
using System.Text;
using FlickHoops.Engine;

namespace FlickHoops.Replays;

/// <summary>
/// This build's version as replays carry it: the release number and a build id made from the compiled game (the
/// engine, the game and the program, which compile deterministically) and the shipped catalogues. A replay plays
/// only on the build that recorded it: any change to them may change what a flick does.
/// </summary>
public static class GameVersion
{
    private static string? _current;

    public static string Current => _current ??= Make();

    private static string Make()
    {
        var program = typeof(GameVersion).Assembly;
        var release = program.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "0";
        var id = new StringBuilder();
        foreach (var assembly in new[] { typeof(EngineRuntime).Assembly, typeof(Game.GameController).Assembly, program })
            id.Append(assembly.ManifestModule.ModuleVersionId.ToString("N"));
        var catalogues = Path.Combine(Resources.ContentRoot, "catalogues");
        if (Directory.Exists(catalogues))
            foreach (var file in Directory.GetFiles(catalogues, "*.json").Order(StringComparer.Ordinal))
                id.Append(Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(file))));
        return release + "+" + Convert.ToHexStringLower(SHA256.HashData(Encoding.ASCII.GetBytes(id.ToString())))[..12];
    }
}
